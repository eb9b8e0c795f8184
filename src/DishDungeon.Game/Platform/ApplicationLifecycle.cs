using DishDungeon.Engine.Core;
using R3;

namespace DishDungeon.Game.Platform;

/// <summary>
/// The application going to the background and coming back as the host sees them (the window losing or
/// regaining focus, being minimised, closing), a service of the world: the host reports, scenes that save
/// subscribe. Going to the background is not a stop: the game runs on there unless the player chose
/// <see cref="PauseInBackground"/>, and coming back pays nothing, since the game was running all along.
/// </summary>
public sealed class ApplicationLifecycle
{
    private readonly Subject<bool> _onPause = new();

    /// <summary>True on pause, false on resume; repeated reports of the same state are passed on once.</summary>
    public Observable<bool> OnPause => _onPause;

    /// <summary>True while the application is in the background (focus lost, minimised, closing).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The player's choice: the game stops while in the background (the shop, timers, the music).</summary>
    public bool PauseInBackground { get; set; }

    /// <summary>The player's choice: the sound goes quiet while in the background, the game running on.</summary>
    public bool MuteInBackground { get; set; }

    /// <summary>True when the host steps no frames: in the background with <see cref="PauseInBackground"/> chosen.</summary>
    public bool IsHalted => IsPaused && PauseInBackground;

    /// <summary>True when the sound should be silent now: halted, or in the background with <see cref="MuteInBackground"/>.</summary>
    public bool IsSilenced => IsPaused && (PauseInBackground || MuteInBackground);

    public static ApplicationLifecycle For(World world)
    {
        var lifecycle = world.GetService<ApplicationLifecycle>();
        if (lifecycle == null)
        {
            lifecycle = new ApplicationLifecycle();
            world.SetService(lifecycle);
        }

        return lifecycle;
    }

    public void Pause(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        _onPause.OnNext(paused);
    }

    /// <summary>The application is closing: a last pause, so whoever saves on pause saves now.</summary>
    public void Close()
    {
        if (!IsPaused)
        {
            Pause(true);
        }
    }
}
