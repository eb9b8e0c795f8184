using DishDungeon.Engine.Input;

namespace DishDungeon.Game.Platform;

/// <summary>
/// One thing a key can be bound to: the game key it sends, the keys it has until the player changes them, and a
/// key that always stays with it (Esc backs out).
/// </summary>
public sealed record KeyAction(InputKey Key, KeyCode[] Defaults, KeyCode FixedKey = KeyCode.None)
{
    /// <summary>1 to 9 for a skill's key, 0 for any other.</summary>
    public int SkillNumber => Key is >= InputKey.Digit1 and <= InputKey.Digit9 ? System.Numerics.BitOperations.Log2((ulong)Key) - System.Numerics.BitOperations.Log2((ulong)InputKey.Digit1) + 1 : 0;

    /// <summary>The action's name in the bindings file: the game key's name ("Attack", "Digit1", "NextTab").</summary>
    public string Name => Key.ToString();
}
