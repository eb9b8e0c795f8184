namespace DishDungeon.Game.Platform;

/// <summary>
/// The player's choices for the game in the background, kept by a host with windows (on the machine, not in the
/// save record); the options show their switches only where a host gives them.
/// </summary>
public interface IBackgroundPreferences
{
    bool PauseInBackground { get; set; }

    bool MuteInBackground { get; set; }

    /// <summary>Keeps the choices for the next start.</summary>
    void Keep();
}
