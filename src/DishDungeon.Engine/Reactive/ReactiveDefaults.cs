using DishDungeon.Engine.Logging;
using R3;

namespace DishDungeon.Engine.Reactive;

/// <summary>Points the reactive library's default frame and time providers at the engine's clock.</summary>
public static class ReactiveDefaults
{
    private static int _installed;

    /// <summary>Installs the providers once per process; later calls do nothing.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1)
        {
            return;
        }

        ObservableSystem.DefaultFrameProvider = new CurrentWorldFrameProvider();
        ObservableSystem.DefaultTimeProvider = new CurrentWorldTimeProvider();
        ObservableSystem.RegisterUnhandledExceptionHandler(e => Log.Error($"[Reactive]{e}"));
    }
}
