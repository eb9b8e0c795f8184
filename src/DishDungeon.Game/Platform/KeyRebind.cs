using DishDungeon.Engine.Input;

namespace DishDungeon.Game.Platform;

/// <summary>
/// What a rebinding did: bound the key, took it from another action (which got the old key in exchange, or kept
/// what else it had), or refused a key that moves the focus or backs out.
/// </summary>
public readonly record struct KeyRebind(KeyRebind.EOutcome Outcome, KeyCode Code, KeyAction Action, KeyAction? Other = null)
{
    public enum EOutcome
    {
        Bound,
        Swapped,
        Refused,
    }
}
