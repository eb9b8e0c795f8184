using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Dev;

/// <summary>
/// Desktop choices kept nowhere (a keep is only counted): the popups page shows the keys popup with them where no
/// desktop host gives its own, and tests hand them to a headless shop.
/// </summary>
public sealed class ThrowawayPreferences : IDesktopPreferences
{
    public float MasterVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public float EffectsVolume { get; set; } = 1f;

    public string? Language { get; set; }

    public int FrameCap { get; set; } = 60;

    public bool VSync { get; set; } = true;

    public bool PauseInBackground { get; set; }

    public bool MuteInBackground { get; set; }

    public KeyBindings KeyBindings { get; } = new();

    public int TextSize { get; set; } = 100;

    public bool ReducedMotion { get; set; }

    public bool ShowFrameRate { get; set; }

    public IDesktopPreferences.EWindowMode WindowMode { get; set; }

    /// <summary>How many times the choices were to be kept.</summary>
    public int Keeps { get; private set; }

    public void Keep() => Keeps++;
}
