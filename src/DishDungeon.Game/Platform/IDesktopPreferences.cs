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
    /// <summary>Every text's size in percent of its designed size: 100, 115, 130 or 150.</summary>
    int TextSize { get; set; }

    /// <summary>No screen shake and no flashing bursts.</summary>
    bool ReducedMotion { get; set; }

    /// <summary>A small frame rate counter in a corner, drawn by the host.</summary>
    bool ShowFrameRate { get; set; }

    /// <summary>The window's mode as the options ask for it; the host applies it and F11's changes show here.</summary>
    EWindowMode WindowMode { get; set; }

    /// <summary>Keeps the choices for the next start.</summary>
    void Keep();

    /// <summary>How the game fills the screen: a window, a borderless window over the whole display, or the display's own mode.</summary>
    public enum EWindowMode
    {
        Windowed,
        Borderless,
        Exclusive,
    }
}
