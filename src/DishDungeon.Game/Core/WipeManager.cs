namespace DishDungeon.Game.Core;

/// <summary>The global owner of the one scene-change cover; every entry point does nothing without one.</summary>
public sealed class WipeManager : UEXSingleton<WipeManager>
{
    /// <summary>The cover, set when the manager is built.</summary>
    public WipeElement? Element { get; set; }

    /// <summary>Covers the screen; <paramref name="onComplete"/> runs 0.3 s later.</summary>
    public static void Show(Action? onComplete = null) => CurrentElement()?.Show(onComplete);

    /// <summary>Uncovers the screen; <paramref name="onComplete"/> runs 0.3 s later.</summary>
    public static void Hide(Action? onComplete = null) => CurrentElement()?.Hide(onComplete);

    /// <summary>Uncovers the screen at once.</summary>
    public static void HideImmediate() => CurrentElement()?.HideImmediate();

    private static WipeElement? CurrentElement()
    {
        var element = Instance?.Element;
        return element is { IsDestroyed: false } ? element : null;
    }
}
