namespace DishDungeon.Engine.Core;

/// <summary>
/// Pause and resume of the application as the host reports them (the window minimised or left, then back), a
/// service of the world. Listeners hear each change once, on the main thread.
/// </summary>
public sealed class ApplicationLifecycle
{
    public bool IsPaused { get; private set; }

    /// <summary>Raised with true on pause and false on resume.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Reports the host's state; a repeat of the current state is not a change.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>The world's lifecycle, made on first use.</summary>
    public static ApplicationLifecycle Get(World world)
    {
        var lifecycle = world.GetService<ApplicationLifecycle>();
        if (lifecycle == null)
        {
            lifecycle = new ApplicationLifecycle();
            world.SetService(lifecycle);
        }

        return lifecycle;
    }
}
