using Microsoft.Xna.Framework.Audio;

namespace DishDungeon.Desktop.Audio;

/// <summary>Fades the whole sound output out while the game is silenced in the background, and back in on return.</summary>
public sealed class BackgroundSound
{
    /// <summary>Seconds from full sound to silence and back.</summary>
    public const float FadeSeconds = 0.5f;

    private float _level = 1f;

    /// <summary>The output's level now, 0 to 1.</summary>
    public float Level => _level;

    /// <summary>Moves the level one frame toward silence or full sound; the device is told only when it changes.</summary>
    public void Update(float deltaSeconds, bool silenced)
    {
        var target = silenced ? 0f : 1f;
        if (_level == target)
        {
            return;
        }

        var step = Math.Max(0f, deltaSeconds) / FadeSeconds;
        _level = silenced ? Math.Max(target, _level - step) : Math.Min(target, _level + step);
        try
        {
            SoundEffect.MasterVolume = _level;
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            // Without a sound device there is nothing to fade.
        }
    }
}
