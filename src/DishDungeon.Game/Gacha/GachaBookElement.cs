using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Gacha;

/// <summary>One book of the row: it drops in and later flies off.</summary>
public sealed class GachaBookElement : Component
{
    public const string InState = "In";
    public const string OutState = "Out";

    public Animator? Animator { get; set; }

    public GachaBookView? View { get; set; }

    public void Show() => Animator?.Play(InState);

    public void Out() => Animator?.Play(OutState);
}
