using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using R3;

namespace DishDungeon.Game.Services;

/// <summary>
/// Calls the player back while the game is away: the series of reminders is scheduled when the game is paused
/// or closed and cancelled, with every one already shown, when it comes back.
/// </summary>
public sealed class LocalPushNotificationManager : UEXSingleton<LocalPushNotificationManager>
{
    public const int DailyCount = 6;
    public const int WeeklyCount = 51;
    private const int DaySeconds = 86400;
    private const int WeekSeconds = 604800;

    private bool _initialized;
    private bool _isRegisterd;

    /// <summary>The service the reminders go to, set when the boot scene is built.</summary>
    public INotificationService? Service { get; set; }

    /// <summary>Where "now" comes from for the fire times.</summary>
    public IClock Clock { get; set; } = SystemClock.Instance;

    public bool IsRegistered => _isRegisterd;

    public void Initialize()
    {
        LocalNotificationWrapper.Use(Service, Clock);
        LocalNotificationWrapper.InitializeIfNeed();
        LocalNotificationWrapper.AllClear();
        _initialized = true;
    }

    public void Regist()
    {
        if (_isRegisterd)
        {
            return;
        }

        _isRegisterd = true;
        var times = new List<int>(1 + DailyCount + WeeklyCount);
        Reserve(times, TextKeys.NotifyBonusTimeTitle, TextKeys.NotifyBonusTimeText, GameDef.t_openRewordMaxTimeSec);
        for (var i = 0; i < DailyCount; i++)
        {
            Reserve(times, TextKeys.NotifyBonusReadyTitle, TextKeys.NotifyBonusReadyText, DaySeconds * (i + 1));
        }

        for (var i = 0; i < WeeklyCount; i++)
        {
            Reserve(times, TextKeys.NotifyLetsPlayTitle, TextKeys.NotifyLetsPlayText, WeekSeconds * (i + 1));
        }

        Log.Info($"[LocalPushNotificationManager]Regist() {string.Join(",", times)}");
    }

    public void UnRegist()
    {
        _isRegisterd = false;
        LocalNotificationWrapper.AllClear();
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed)
        {
            return;
        }

        ApplicationLifecycle.For(World).OnPause
            .Subscribe(this, static (paused, manager) => manager.OnPauseChanged(paused))
            .AddTo(GameObject);
    }

    protected override void OnDestroy()
    {
        // Closing from the background keeps the series of the pause; Regist does nothing the second time.
        if (_initialized)
        {
            Regist();
        }

        base.OnDestroy();
    }

    private void OnPauseChanged(bool paused)
    {
        if (!_initialized)
        {
            return;
        }

        if (paused)
        {
            Regist();
        }
        else
        {
            UnRegist();
        }
    }

    private static void Reserve(List<int> times, string titleKey, string textKey, int afterSec)
    {
        times.Add(afterSec);
        LocalNotificationWrapper.ReserveNotification(
            LocalizeManager.GetString(titleKey), LocalizeManager.GetString(textKey), afterSec);
    }
}
