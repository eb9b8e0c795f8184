using DishDungeon.Engine.Core;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using R3;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Core;

/// <summary>The global game system: start-up settings, the back key state and pointer-over-UI queries.</summary>
public sealed class GameSystem : UEXSingleton<GameSystem>
{
    public const int TargetFrameRate = 60;

    /// <summary>Whether the back key is held; notifies on each change.</summary>
    public static ReadOnlyReactiveProperty<bool> OnBackKey => GameSession.Current.State.BackKey;

    /// <summary>True during exactly the frame in which the back key went down.</summary>
    public static bool OnBackKeyDown => GameSession.Current.State.BackKeyDown;

    /// <summary>The host's application services, set when the boot scene is built.</summary>
    public IApplicationPlatform Application { get; set; } = new HeadlessApplicationPlatform();

    /// <summary>The desktop's own choices; null where there are none.</summary>
    public IDesktopPreferences? Desktop { get; set; }

    // The game system's own run, whichever world happens to be current.
    private SessionState State => GameSession.Of(World).State;

    private bool _ownsBackKey;

    /// <summary>Loads the record and applies the start-up settings, in the order the rest of the game expects.</summary>
    public void Initialize()
    {
        GameObject.DontDestroyOnLoad();
        SaveDataManager.Initialize();
        var saves = SaveDataManager.Find(World);
        var record = saves?.Record;
        if (saves != null)
        {
            // The purse is the run's from the boot on: whatever listens to it before the shop opens hears it.
            Wallet.Open(World, saves);
        }

        record?.SetupSoundSetting(Desktop);
        record?.SetupVibrationSetting();
        World.Time.TargetFrameRate = TargetFrameRate;
        Application.MultiTouchEnabled = false;
        Application.ScreenSleepEnabled = false;
        var sounds = ContextManager.SoundContext;
        UEXSoundManager.InitializeSE(sounds?.SEAudioClips);
        UEXSoundManager.InitializeBGM(sounds?.BGMAudioClips);
    }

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
        if (input.BackPressed)
        {
            state.BackKey.Value = true;
        }

        state.BackKey.Value = input.BackHeld;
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
