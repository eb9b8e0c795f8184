using DishDungeon.Engine.Core;
using R3;

namespace DishDungeon.Game.Platform;

/// <summary>
/// The application's pause and resume as the host sees them (the window losing or regaining focus, being
/// minimised, closing), a service of the world: the host reports, scenes that keep time or save subscribe.
/// </summary>
public sealed class ApplicationLifecycle
{
    private readonly Subject<bool> _onPause = new();

    /// <summary>True on pause, false on resume; repeated reports of the same state are passed on once.</summary>
    public Observable<bool> OnPause => _onPause;

    public bool IsPaused { get; private set; }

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
