using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Shop;

/// <summary>The controller of a shop scene.</summary>
public sealed class HomeScene : Component
{
    /// <summary>The quest chosen in the quest select, read by the battle scene.</summary>
    [ThreadStatic]
    public static int t_targetQuestId;
}
