using DishDungeon.Engine.Core;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using R3;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.SceneFlow;

/// <summary>The global game system: start-up settings, the back key state and pointer-over-UI queries.</summary>
public sealed class GameSystem : UEXSingleton<GameSystem>
{
    public const int TargetFrameRate = 60;

    // Static like the screens that read them, but per thread so parallel test worlds stay apart.
    [ThreadStatic]
    private static ReactiveProperty<bool>? t_onBackKey;

    [ThreadStatic]
    private static bool t_onBackKeyDown;

    [ThreadStatic]
    private static GameSystem? t_backKeyOwner;

    /// <summary>Whether the back key is held; notifies on each change.</summary>
    public static ReadOnlyReactiveProperty<bool> OnBackKey => BackKey;

    /// <summary>True during exactly the frame in which the back key went down.</summary>
    public static bool OnBackKeyDown => t_onBackKeyDown;

    /// <summary>The host's application services, set when the boot scene is built.</summary>
    public IApplicationPlatform Application { get; set; } = new HeadlessApplicationPlatform();

    private static ReactiveProperty<bool> BackKey => t_onBackKey ??= new ReactiveProperty<bool>(false);

    /// <summary>Loads the record and applies the start-up settings, in the order the rest of the game expects.</summary>
    public void Initialize()
    {
        GameObject.DontDestroyOnLoad();
        SaveDataManager.Initialize();
        var record = SaveDataManager.SaveData;
        record?.SetupSoundSetting();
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
        t_backKeyOwner = this;
        // A press and release inside one frame is still a press: its listeners hear it go down and up.
        var input = World.Input;
        t_onBackKeyDown = input.BackPressed;
        if (input.BackPressed)
        {
            BackKey.Value = true;
        }

        BackKey.Value = input.BackHeld;
    }

    protected override void OnDestroy()
    {
        // A new run on this thread starts with the key released and no stale subscribers; a duplicate that
        // removes itself at creation leaves the live state alone.
        if (!ReferenceEquals(t_backKeyOwner, this))
        {
            return;
        }

        t_backKeyOwner = null;
        t_onBackKeyDown = false;
        t_onBackKey?.Dispose();
        t_onBackKey = null;
    }
}
