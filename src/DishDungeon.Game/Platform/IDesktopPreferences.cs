namespace DishDungeon.Game.Platform;

/// <summary>
/// The desktop's own choices (the whole sound's volume, the game in the background), kept by a host with windows
/// on the machine, not in the save record; the options show them only where a host gives them.
/// </summary>
public interface IDesktopPreferences
{
    /// <summary>The whole sound's volume, 0 to 1, over the music and effects switches.</summary>
    float MasterVolume { get; set; }

    /// <summary>The music's volume, 0 to 1, under the master volume and the music switch.</summary>
    float MusicVolume { get; set; }

    /// <summary>The effects' volume, 0 to 1, under the master volume and the effects switch.</summary>
    float EffectsVolume { get; set; }

    /// <summary>The language chosen in the options ("ja", "en", "ko", "zh-TW"); null follows the machine.</summary>
    string? Language { get; set; }

    /// <summary>The most frames a second: 30, 60 or 120; 0 draws as fast as the machine allows.</summary>
    int FrameCap { get; set; }

    /// <summary>Frames wait for the screen's refresh.</summary>
    bool VSync { get; set; }

    bool PauseInBackground { get; set; }

    bool MuteInBackground { get; set; }

    /// <summary>The keyboard's keys for the game's actions; changed in place and kept by <see cref="Keep"/>.</summary>
    KeyBindings KeyBindings { get; }

    /// <summary>Keeps the choices for the next start.</summary>
    void Keep();
}
