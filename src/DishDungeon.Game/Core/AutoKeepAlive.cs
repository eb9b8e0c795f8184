using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Core;

/// <summary>Marks its object to survive scene changes, for the global managers of the boot scene.</summary>
public sealed class AutoKeepAlive : Component
{
    protected override void Awake() => GameObject.DontDestroyOnLoad();
}
