using Microsoft.Xna.Framework.Audio;

namespace DishDungeon.Desktop.Audio;

/// <summary>Fades the whole sound output out while the game is silenced in the background, and back in on return.</summary>
public sealed class BackgroundSound
{
    /// <summary>Seconds from full sound to silence and back.</summary>
    public const float FadeSeconds = 0.5f;

    private float _level = 1f;

    private float _applied = 1f;

    /// <summary>The output's level now, 0 to 1.</summary>
    public float Level => _level;

    /// <summary>
    /// Moves the level one frame toward silence or full sound, under the player's <paramref name="volume"/>; the
    /// device is told only when what it plays at changes.
    /// </summary>
    public void Update(float deltaSeconds, bool silenced, float volume = 1f)
    {
        var target = silenced ? 0f : 1f;
        if (_level != target)
        {
            var step = Math.Max(0f, deltaSeconds) / FadeSeconds;
            _level = silenced ? Math.Max(target, _level - step) : Math.Min(target, _level + step);
        }

        var output = _level * Math.Clamp(volume, 0f, 1f);
        if (output == _applied)
        {
            return;
        }

        _applied = output;
        try
        {
            SoundEffect.MasterVolume = output;
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            // Without a sound device there is nothing to fade.
        }
    }
}
