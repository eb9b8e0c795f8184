using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Gacha;

/// <summary>
/// One drawn recipe at a time: the book opens, the recipe's card rises with its name, price and flavour. A tap
/// cuts the entrance short or asks for the next recipe; an SSR entrance cannot be cut short.
/// </summary>
public sealed class GachaShowItemPhase : Component
{
    public const string InState = "In";
    public const string IdleState = "Idle";
    public const string OutState = "Out";

    private bool _isEnd;
    private bool _subscribed;

    /// <summary>The card's animator, the one whose state the phase reports.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The animators that play beside the card (light, book, flash), by rarity: normal and SSR.</summary>
    public List<Animator> Companions { get; } = new();

    /// <summary>The entrance of a normal and of an SSR recipe, swapped in by <see cref="SetRarity"/>.</summary>
    public AnimatorController?[] Controllers { get; set; } = new AnimatorController?[2];

    public GachaBookView? BookView { get; set; }

    public GachaItemFrameView? ItemFrameView { get; set; }

    public Label? ItemNameText { get; set; }

    public Label? ItemPriceText { get; set; }

    public Label? ItemFlavorText { get; set; }

    public Label? CounterText { get; set; }

    public Image? RarityTag { get; set; }

    /// <summary>The mark of a recipe the player did not own.</summary>
    public GameObject? NewMark { get; set; }

    public Button? SkipButton { get; set; }

    /// <summary>The full-screen tap area.</summary>
    public Button? EndButton { get; set; }

    /// <summary>Picture sets indexed by rarity: one picture per set is shown.</summary>
    public List<GameObject[]> Holders { get; } = new();

    public GameDef.ERarity Rarity { get; private set; }

    public void SetRarity(GameDef.ERarity rarity)
    {
        Rarity = rarity;
        foreach (var set in Holders)
        {
            for (var i = 0; i < set.Length; i++)
            {
                set[i].SetActive(i == (int)rarity);
            }
        }

        var controller = Controllers[rarity == GameDef.ERarity.SSR ? 1 : 0];
        if (Animator != null && controller != null && !ReferenceEquals(Animator.Controller, controller))
        {
            Animator.Controller = controller;
        }
    }

    public void Show()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            EndButton?.OnClick.Subscribe(_ => OnTap()).AddTo(this);
        }

        GameObject.SetActive(true);
        _isEnd = false;
        Play(InState);
        UEXSoundManager.PlaySE(SoundDef.ESEType.GachaInBook);
    }

    public void SetOut() => Play(OutState);

    public void Hide() => GameObject.SetActive(false);

    public bool IsIdle() => Animator?.IsCurrentState(IdleState) ?? false;

    public bool IsEnd() => _isEnd;

    /// <summary>What a tap on the full-screen area does.</summary>
    public void OnTap()
    {
        if (Animator == null || !Animator.IsCurrentState(InState))
        {
            _isEnd = true;
        }
        else if (Rarity != GameDef.ERarity.SSR)
        {
            Play(IdleState);
        }
    }

    private void Play(string state)
    {
        Animator?.Play(state);
        var ssr = Rarity == GameDef.ERarity.SSR;
        foreach (var companion in Companions)
        {
            var name = ssr && state == InState && companion.Controller?.FindState(InState + "SSR") != null ? InState + "SSR" : state;
            companion.Play(name);
        }
    }
}
