namespace DishDungeon.Game.Data;

/// <summary>A table kept for its place in the holder; nothing reads it.</summary>
public sealed class GameContext
{
}
