using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Gacha;

/// <summary>One cell of the summary grid: the recipe in its frame, its name and a mark for new or experience.</summary>
public sealed class GachaResultElement : Component
{
    public const string InState = "In";
    public const string OutState = "Out";

    public Animator? Animator { get; set; }

    public GachaItemFrameView? ItemFrameView { get; set; }

    public Label? NameText { get; set; }

    /// <summary>The mark of a recipe the player did not own.</summary>
    public GameObject? NewObject { get; set; }

    /// <summary>The mark of experience added to an owned recipe.</summary>
    public GameObject? AddExpView { get; set; }

    public void SetIsNew(bool isNew)
    {
        NewObject?.SetActive(isNew);
        AddExpView?.SetActive(!isNew);
    }

    public void Show() => Animator?.Play(InState);

    public void Out() => Animator?.Play(OutState);
}
