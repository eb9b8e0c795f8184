using System.Globalization;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;
using R3;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The bottom menu: opens the other screens and popups, shows the shop level and the two hints.</summary>
public sealed class BottomViewPresenter : UIPresenter
{
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    public BottomView? View { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        if (View == null)
        {
            return;
        }

        var maxStage = HomeScene.IsMaxStage(Record());
        if (View.ShopLvText != null)
        {
            View.ShopLvText.Text = maxStage ? "LV.MAX" : "LV." + ((Record()?.CurrentStageIndex ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
        }

        var screens = UIManager?.Screens;
        Wire(View.PowerUpButton, OpenDoor(screens?.PowerUp));
        Wire(View.BuildButton, maxStage ? null : OpenDoor(screens?.NextStage));
        Wire(View.QustButton, OpenDoor(screens?.QuestSelect));
        Wire(View.RecipeButton, ShowRecipeList);
        Wire(View.OptionButton, OpenOption);
        Wire(View.ShareButton, Share);
        Wire(View.RankingButton, static () => GameServiceManager.Instance?.ShowLeaderboard());
        Wire(View.LedgerButton, OpenDoor(UIManager?.GetPresenter(UIManager.ESlot.LedgerView) as IHomePanel));
    }

    public void ShowRecipeList() => RecipeList.Show(Record());

    /// <summary>The dia purse by expiry, bought dia first, each list soonest first.</summary>
    public static void OpenDiamondPopup(SaveData? record)
    {
        var popup = PopupManager.CreatePopup<RowScrollPopup>(PopupManager.EPopupType.GachaParcent);
        if (popup == null)
        {
            return;
        }

        popup.SetTitle(LocalizeManager.GetString(TextKeys.DiaExpiryTitle));
        if (record == null)
        {
            return;
        }

        AddDiaRows(popup, record, DiaParam.EAcquisitionType.Charge, TextKeys.DiaBought);
        AddDiaRows(popup, record, DiaParam.EAcquisitionType.Free, TextKeys.DiaFree);
    }

    protected override void Update()
    {
        var record = Record();
        if (View == null || record == null)
        {
            return;
        }

        var anyStock = false;
        foreach (var item in record.SaleItemParams)
        {
            anyStock |= item.HaveCount.Value > 0;
        }

        View.QuestBalloon?.SetActive(!anyStock);
        var powerUp = UIManager?.Screens?.PowerUp;
        View.StatusBalloon?.SetActive(powerUp?.IsEnableBuyLvUp() == true);
    }

    private static void AddDiaRows(RowScrollPopup popup, SaveData record, DiaParam.EAcquisitionType type, string heading)
    {
        popup.AddSingle(LocalizeManager.GetString(heading));
        var entries = record.DiaParams.Where(d => d.AcquisitionType == type)
            .Select(d => (d.Value, Date: SaveDate.ParseOr(d.EffectiveDate, DateTime.MinValue)))
            .OrderBy(d => d.Date);
        foreach (var (value, date) in entries)
        {
            popup.AddDoubleTight(
                LocalizeManager.GetString(TextKeys.DiaAmount, LocalizeManager.ETableType.Default, value),
                LocalizeManager.GetString(TextKeys.DiaExpiresAt) + date.ToString(DateFormat, CultureInfo.InvariantCulture));
        }

        popup.AddSpace();
    }

    /// <summary>A screen that has no presenter yet leaves its button visibly unavailable.</summary>
    private static void Wire(UIBasicButton? button, Action? press)
    {
        if (button == null)
        {
            return;
        }

        if (press == null)
        {
            button.Interactable = false;
            return;
        }

        button.OnClickObserver.Subscribe(press, static (_, act) => act()).AddTo(button.GameObject);
    }

    // Null only for a presenter tried on its own, without the shop's other screens.
    private static Action? OpenDoor(IHomePanel? panel) => panel == null ? null : panel.Show;

    private void Share()
    {
        PostManager.ExecScreenShot(static () => PostManager.PostTwieetScreenShotHome());
    }

    private void OpenOption()
    {
        var popup = PopupManager.CreatePopup<OptionPopup>(PopupManager.EPopupType.Option);
        var record = Record();
        if (popup == null || record == null)
        {
            return;
        }

        popup.CharaToggle?.SetIsOnWithoutNotify(record.IsEnableCharacter.Value);
        popup.BgmToggle?.SetIsOnWithoutNotify(record.IsEnableBGM);
        popup.SeToggle?.SetIsOnWithoutNotify(record.IsEnableSE);
        popup.VibToggle?.SetIsOnWithoutNotify(record.IsVibration);
        if (GameSystem.Instance?.Application.CanVibrate == false)
        {
            popup.VibToggle?.GameObject.Parent?.SetActive(false);
        }

        WireDesktop(popup, GameSystem.Instance?.Desktop);

        popup.CharaToggle?.OnValueChanged.Subscribe(record, static (on, r) => r.IsEnableCharacter.Value = on).AddTo(popup.GameObject);
        popup.BgmToggle?.OnValueChanged.Subscribe(record, static (on, r) =>
        {
            var was = r.IsEnableBGM;
            r.IsEnableBGM = on;
            r.SetupSoundSetting(GameSystem.Instance?.Desktop);
            if (on && !was)
            {
                HomeScene.PlayBGM();
            }
        }).AddTo(popup.GameObject);
        popup.SeToggle?.OnValueChanged.Subscribe(record, static (on, r) =>
        {
            r.IsEnableSE = on;
            r.SetupSoundSetting(GameSystem.Instance?.Desktop);
        }).AddTo(popup.GameObject);
        popup.VibToggle?.OnValueChanged.Subscribe(record, static (on, r) =>
        {
            r.IsVibration = on;
            r.SetupVibrationSetting();
        }).AddTo(popup.GameObject);
        Press(popup.AppPageButton, () => OpenLink(NetworkDef.AppURL));
        Press(popup.PrivacyButton, () => OpenLink(NetworkDef.PrivacyPolicyURL));
        Press(popup.DiaLimitButton, () => OpenDiamondPopup(Record()));
        Press(popup.HowToPlayButton, static () => PopupManager.CreatePopup<HowToPlayPopup>(PopupManager.EPopupType.HowToPlay));
        if (popup.GameServiceButton is { } service)
        {
            LabelService(service, GameServiceManager.Instance?.IsSignedIn == true);
            service.OnClickObserver.Subscribe(service, static (_, button) => SwitchSignIn(button)).AddTo(popup.GameObject);
        }
    }

    /// <summary>The background switches take effect at once and are kept; without a desktop host they are not shown.</summary>
    private void WireDesktop(OptionPopup popup, IDesktopPreferences? preferences)
    {
        popup.VolumeSlider?.GameObject.Parent?.SetActive(preferences != null);
        popup.MusicVolumeSlider?.GameObject.SetActive(preferences != null);
        popup.EffectsVolumeSlider?.GameObject.SetActive(preferences != null);
        popup.PauseInBackgroundToggle?.GameObject.Parent?.SetActive(preferences != null);
        popup.MuteInBackgroundToggle?.GameObject.Parent?.SetActive(preferences != null);
        popup.LanguageButton?.GameObject.Parent?.SetActive(preferences != null);
        popup.FrameCapButton?.GameObject.Parent?.SetActive(preferences != null);
        popup.VSyncToggle?.GameObject.Parent?.SetActive(preferences != null);
        if (preferences == null)
        {
            return;
        }

        var lifecycle = ApplicationLifecycle.For(World);
        popup.VolumeSlider?.SetValueWithoutNotify(preferences.MasterVolume);

        // The volume is heard at once while the bar is dragged, and kept when the options close.
        popup.VolumeSlider?.OnValueChanged.Subscribe(preferences, static (volume, p) => p.MasterVolume = volume).AddTo(popup.GameObject);

        // Each bar sits beside its switch, the mute: a switch off stays silent whatever its bar says.
        popup.MusicVolumeSlider?.SetValueWithoutNotify(preferences.MusicVolume);
        popup.EffectsVolumeSlider?.SetValueWithoutNotify(preferences.EffectsVolume);
        popup.MusicVolumeSlider?.OnValueChanged.Subscribe((preferences, Record), static (volume, s) =>
        {
            s.preferences.MusicVolume = volume;
            s.Record()?.SetupSoundSetting(s.preferences);
        }).AddTo(popup.GameObject);
        popup.EffectsVolumeSlider?.OnValueChanged.Subscribe((preferences, Record), static (volume, s) =>
        {
            s.preferences.EffectsVolume = volume;
            s.Record()?.SetupSoundSetting(s.preferences);
        }).AddTo(popup.GameObject);
        Disposable.Create(preferences, static p => p.Keep()).AddTo(popup.GameObject);
        if (popup.LanguageButton is { } language)
        {
            language.OnClickObserver.Subscribe((preferences, language, World), static (_, s) => SwitchLanguage(s.preferences, s.language, s.World)).AddTo(language.GameObject);
        }

        if (popup.FrameCapButton is { } cap)
        {
            cap.SetText(FrameCapText(preferences.FrameCap));
            cap.OnClickObserver.Subscribe((preferences, cap), static (_, s) =>
            {
                s.preferences.FrameCap = NextFrameCap(s.preferences.FrameCap);
                s.cap.SetText(FrameCapText(s.preferences.FrameCap));
                s.preferences.Keep();
            }).AddTo(cap.GameObject);
        }

        popup.VSyncToggle?.SetIsOnWithoutNotify(preferences.VSync);
        popup.VSyncToggle?.OnValueChanged.Subscribe(preferences, static (on, p) =>
        {
            p.VSync = on;
            p.Keep();
        }).AddTo(popup.GameObject);
        popup.PauseInBackgroundToggle?.SetIsOnWithoutNotify(preferences.PauseInBackground);
        popup.MuteInBackgroundToggle?.SetIsOnWithoutNotify(preferences.MuteInBackground);
        popup.PauseInBackgroundToggle?.OnValueChanged.Subscribe((preferences, lifecycle), static (on, s) =>
        {
            s.preferences.PauseInBackground = s.lifecycle.PauseInBackground = on;
            s.preferences.Keep();
        }).AddTo(popup.GameObject);
        popup.MuteInBackgroundToggle?.OnValueChanged.Subscribe((preferences, lifecycle), static (on, s) =>
        {
            s.preferences.MuteInBackground = s.lifecycle.MuteInBackground = on;
            s.preferences.Keep();
        }).AddTo(popup.GameObject);
    }

    /// <summary>30, 60, 120, none, then 30 again.</summary>
    private static int NextFrameCap(int cap) => cap switch
    {
        30 => 60,
        60 => 120,
        120 => 0,
        _ => 30,
    };

    private static string FrameCapText(int cap) =>
        cap > 0 ? cap.ToString(CultureInfo.InvariantCulture) : LocalizeManager.GetString(TextKeys.FrameCapOff);

    /// <summary>The next language at once: every text on screen follows, and the choice is kept for the next start.</summary>
    private static void SwitchLanguage(IDesktopPreferences preferences, UIBasicButton button, World world)
    {
        var next = LanguageChoice.Next(LocalizeManager.CurrentLocale);
        LocalizeManager.SwitchLanguage(world, LanguageChoice.CodeOf(next));
        button.SetText(FontNotice.LanguageLabel(world, next));
        preferences.Language = LanguageChoice.CodeOf(next);
        preferences.Keep();
    }

    private static void Press(UIBasicButton? button, Action press)
    {
        button?.OnClickObserver.Subscribe(press, static (_, act) => act()).AddTo(button.GameObject);
    }

    private static void LabelService(UIBasicButton button, bool signedIn) =>
        button.SetText(LocalizeManager.GetString(signedIn ? TextKeys.SignOut : TextKeys.SignIn));

    private static void SwitchSignIn(UIBasicButton button)
    {
        var service = GameServiceManager.Instance;
        if (service == null)
        {
            return;
        }

        if (service.IsSignedIn)
        {
            service.SignOut();
            LabelService(button, false);
            return;
        }

        button.Interactable = false;
        service.Authenticate(success =>
        {
            if (button.IsDestroyed)
            {
                return;
            }

            button.Interactable = true;
            LabelService(button, success);
        });
    }

    private void OpenLink(string url)
    {
        if (ShopVisitRequests.IsOpenableLink(url))
        {
            Scene?.Dialogs.OpenLink(url);
        }
        else
        {
            Log.Warning("[BottomViewPresenter]refused a non-web address");
        }
    }
}
