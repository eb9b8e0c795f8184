using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Gacha;

/// <summary>The orb that opens a draw; its colour hints at the best rarity drawn.</summary>
public sealed class GachaOrbPhase : Component
{
    public const string InState = "In";
    public const string OutState = "Out";

    /// <summary>Seconds before the end at which the orb swells and bursts.</summary>
    public const float BurstLead = 0.7f;

    private float _time = 4f;
    private float _timer;
    private bool _burst;

    public enum EOrbType
    {
        Blue = 0,
        Red = 1,
        Gold = 2,
    }

    /// <summary>How long the orb shows, in seconds.</summary>
    public float ShowTime
    {
        get => _time;
        set => _time = value;
    }

    /// <summary>Seconds the phase has been active; never reset.</summary>
    public float Timer => _timer;

    /// <summary>Picture sets indexed by <see cref="EOrbType"/>: one picture per set is shown.</summary>
    public List<GameObject[]> Holders { get; } = new();

    /// <summary>The animators of the orb and its light, played together.</summary>
    public List<Animator> Animators { get; } = new();

    public EOrbType OrbType { get; private set; }

    /// <summary>The name of the draw under the orb.</summary>
    public Engine.Ui.Label? TitleText { get; set; }

    /// <summary>How many recipes and what they cost, under the name.</summary>
    public Engine.Ui.Label? SubtitleText { get; set; }

    /// <summary>Gold if any recipe is SSR, else red if any is SR, else blue.</summary>
    public static EOrbType OrbTypeFor(GachaScene.GachaResult result) => result.BestRarity() switch
    {
        3 => EOrbType.Gold,
        2 => EOrbType.Red,
        _ => EOrbType.Blue,
    };

    public void Show(EOrbType type)
    {
        OrbType = type;
        GameObject.SetActive(true);
        foreach (var set in Holders)
        {
            for (var i = 0; i < set.Length; i++)
            {
                set[i].SetActive(i == (int)type);
            }
        }

        _burst = false;
        foreach (var animator in Animators)
        {
            animator.Play(InState);
        }

        UEXSoundManager.PlaySE(SoundDef.ESEType.GachaOrb);
    }

    public void Hide() => GameObject.SetActive(false);

    public bool IsEnd() => _timer >= _time;

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (!_burst && _timer >= _time - BurstLead)
        {
            _burst = true;
            foreach (var animator in Animators)
            {
                animator.Play(OutState);
            }

            UEXSoundManager.PlaySE(SoundDef.ESEType.GachaOrbOut);
        }
    }
}
