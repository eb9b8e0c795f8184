/*
 * An immutable, value-compared description of a channel, whose switches are all false unless an
 * object initializer or a with-expression sets them.
 */
namespace DishDungeon.Game.Platform;

/// <summary>A notification channel as the game registers it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description)
{
    public bool HighImportance { get; init; }

    public bool CanBypassDoNotDisturb { get; init; }

    public bool ShowsBadge { get; init; }

    public bool Lights { get; init; }

    public bool Vibrates { get; init; }

    public bool PublicOnLockScreen { get; init; }
}
