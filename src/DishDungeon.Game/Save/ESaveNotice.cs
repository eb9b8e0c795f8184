namespace DishDungeon.Game.Save;

/// <summary>What the player is told about their save at the next screen.</summary>
public enum ESaveNotice
{
    None = 0,

    /// <summary>The save was damaged; the previous good one was loaded.</summary>
    LoadedPrevious = 1,

    /// <summary>The save was damaged and no good copy was left: a new game, the damaged file kept.</summary>
    Damaged = 2,

    /// <summary>The save could not be read for lack of permission; it was left alone and is not saved over.</summary>
    PermissionDenied = 3,

    /// <summary>The player's folder cannot be written: progress is not being saved.</summary>
    CannotWrite = 4,
}
