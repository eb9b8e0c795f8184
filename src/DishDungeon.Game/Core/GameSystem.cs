using DishDungeon.Engine.Core;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Core;

/// <summary>The global game system: the host's application services, the back key's frame and pointer-over-UI queries.</summary>
public sealed class GameSystem : UEXSingleton<GameSystem>
{
    public const int TargetFrameRate = 60;

    /// <summary>True during exactly the frame in which the back key went down.</summary>
    public static bool OnBackKeyDown => GameSession.Current.State.BackKeyDown;

    /// <summary>The host's application services, set when the boot scene is built.</summary>
    public IApplicationPlatform Application { get; set; } = new HeadlessApplicationPlatform();

    /// <summary>The desktop's own choices; null where there are none.</summary>
    public IDesktopPreferences? Desktop { get; set; }

    // The game system's own run, whichever world happens to be current.
    private SessionState State => GameSession.Of(World).State;

    private bool _ownsBackKey;

    public static void QuitApplication() => Instance?.Application.Quit();

    /// <summary>True when the pointer is over at least one UI element of the loaded scenes.</summary>
    public static bool IsPointerOverUI()
    {
        var world = World.Current;
        return world != null && UiEventSystem.Get(world).IsPointerOverUi();
    }

    protected override void Update()
    {
        _ownsBackKey = true;
        var state = State;
        // A press and release inside one frame is still a press: its listeners hear it go down and up.
        var input = World.Input;
        state.BackKeyDown = input.BackPressed;
    }

    protected override void OnDestroy()
    {
        // A new game system of this run starts with the key released and no stale subscribers; a duplicate that
        // removes itself at creation leaves the live state alone.
        if (_ownsBackKey)
        {
            State.ResetBackKey();
        }
    }
}
