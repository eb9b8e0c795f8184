/*
 * Works the options popup, and the name input behind the power-up panel, with taps, drags and
 * keys, then checks texts, sound, language and what is kept. Shop starts a game with a prepared
 * record, DesktopShop one whose preferences are a ThrowawayPreferences that the test can inspect,
 * and both return once the shop is entered. OpenOptions and ShowTab lead from there to a tab. Two
 * small classes stand in for the host where its answers matter: AnswerLaterGamesService for
 * signing in and Haptics for vibration. Sound, locale and save data are read from static classes,
 * so the scenario must have been started first.
 */
using DishDungeon.Game.Dev;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Sound;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class OptionsScenarioTests
{
    /// <summary>
    /// The parcels are added out of order and with the kinds mixed, so the expected list can only
    /// come from grouping and sorting.
    /// </summary>
    [Fact]
    public void TheDiaExpiryListShowsBoughtDiaThenFreeDiaEachSoonestFirst()
    {
        using var game = Shop(r =>
        {
            Parcel(r, DiaParam.EAcquisitionType.Free, 50, new DateTime(2026, 9, 1, 0, 0, 0));
            Parcel(r, DiaParam.EAcquisitionType.Charge, 300, new DateTime(2026, 10, 2, 21, 5, 9));
            Parcel(r, DiaParam.EAcquisitionType.Free, 20, new DateTime(2026, 6, 30, 23, 59, 59));
            Parcel(r, DiaParam.EAcquisitionType.Charge, 100, new DateTime(2026, 5, 15, 8, 0, 0));
        });
        OpenOptions(game, OptionPopup.GameTab);

        game.TapKey(TextKeys.PopupDiaLimit);
        game.StepUntil(() => game.World.FindFirst<RowScrollPopup>() is { IsMain: true }, 2, "the dia expiry list");
        var popup = game.World.FindFirst<RowScrollPopup>()!;

        Assert.Equal("ダイヤ期限確認", popup.TitleText!.Text);
        // Each row is flattened to its left and right text with a bar between, a missing label
        // counting as empty. A heading therefore ends in the bar, and a spacing row is the bar
        // alone.
        Assert.Equal(
            [
                "有償ダイヤ|",
                "ダイヤ 100|期限:2026/05/15 08:00:00",
                "ダイヤ 300|期限:2026/10/02 21:05:09",
                "|",
                "無償ダイヤ|",
                "ダイヤ 20|期限:2026/06/30 23:59:59",
                "ダイヤ 50|期限:2026/09/01 00:00:00",
                "|",
            ],
            popup.Rows.Select(r => (r.LeftText?.Text ?? "") + "|" + (r.RightText?.Text ?? "")));
        // The first four rows show the layout of one group: a heading, a two-column row for each
        // of its two parcels and a gap.
        Assert.Equal(
            [RowScrollPopup.EElementType.Single, RowScrollPopup.EElementType.DoubleTight, RowScrollPopup.EElementType.DoubleTight, RowScrollPopup.EElementType.Space],
            popup.Rows.Take(4).Select(r => r.Type));
    }

    /// <summary>
    /// Tries a refused name and then an accepted one in the same popup, so a refusal must not stop
    /// the player from going on.
    /// </summary>
    [Fact]
    public void AnEmptyNameFromThePowerUpPanelIsRefusedAndANewOneIsShownAndKept()
    {
        using var game = Shop(r => r.CurrentCharacterParam.Name = "Serena");
        var panel = game.World.FindFirst<PlayerPowerUpView>()!;
        game.TapKey(TextKeys.HowToPowerUpTitle);
        // Waits for the panel to finish sliding in, as its buttons are still moving until then.
        game.StepUntil(() => panel.Slide!.Progress >= 1f, 2, "the power-up panel in");
        game.TapKey(TextKeys.PopupNameChange);
        game.StepUntil(() => game.World.FindFirst<NameChangePopup>() is { IsMain: true }, 2, "the name input");
        var popup = game.World.FindFirst<NameChangePopup>()!;

        // One backspace for each letter, six for "Serena", empties the field.
        game.TypeText(new string('\b', "Serena".Length));
        game.TapKey(TextKeys.PopupConfirm).StepFrames(2);

        // A refusal has three signs: the popup stays open, it says that it refuses, and the record
        // keeps the old name.
        Assert.True(popup.IsMain);
        Assert.True(popup.IsRefusing);
        Assert.Equal("Serena", SaveDataManager.SaveData!.CurrentCharacterParam.Name);

        game.TypeText("Mika");
        game.TapKey(TextKeys.PopupConfirm);
        game.StepUntil(() => popup.IsDestroyed, 2, "the name input closed");

        Assert.Equal("Mika", SaveDataManager.SaveData!.CurrentCharacterParam.Name);
        Assert.Equal("Mika", panel.CharacterView!.NameText!.Text);
        // The live record is checked at once, the stored one four seconds later, which leaves a
        // delayed write time to land.
        game.StepSeconds(4);
        Assert.Equal("Mika", game.StoredRecord().CurrentCharacterParam.Name);
    }

    /// <summary>
    /// Goes through signing out, a failed sign-in and a successful one, with the service holding
    /// each answer back so that the time in between can be seen.
    /// </summary>
    [Fact]
    public void TheGamesServiceButtonSignsOutAndInAndIsLabelledByTheAnswer()
    {
        var service = new AnswerLaterGamesService();
        using var game = Shop(null, service);
        // True because the service answers its first request at once, and that request comes while
        // the game starts.
        Assert.True(service.IsSignedIn);
        var options = OpenOptions(game, OptionPopup.GameTab);
        var button = options.GameServiceButton!;
        Assert.Equal("ログアウト", button.Text!.Text);

        // Signing out needs no answer, so the label has changed by the next frame.
        game.Tap(button.GameObject).StepFrames(1);
        Assert.False(service.IsSignedIn);
        Assert.Equal("ログイン", button.Text.Text);

        game.Tap(button.GameObject).StepFrames(1);
        // The button stays locked while the sign-in is open, so a second request cannot be sent
        // before the first is answered.
        Assert.False(button.Interactable);
        // A failed sign-in must unlock the button again and leave its label offering to log in.
        service.Answer(false);
        Assert.True(button.Interactable);
        Assert.Equal("ログイン", button.Text.Text);

        game.StepFrames(1).Tap(button.GameObject).StepFrames(1);
        Assert.False(button.Interactable);
        service.Answer(true);
        Assert.True(button.Interactable);
        Assert.Equal("ログアウト", button.Text.Text);
    }

    /// <summary>
    /// Each case swaps only the application platform; the name goes into the assertions to tell
    /// which case failed.
    /// </summary>
    [Theory]
    [InlineData("a phone shows the vibration switch", true)]
    [InlineData("the desktop hides it", false)]
    public void TheVibrationSwitchIsShownOnlyWhereTheHostCanVibrate(string name, bool canVibrate)
    {
        using var game = Scenario.Start(s =>
        {
            s.Record = r => r.TutorialIndex.Value = 4;
            s.Options.Platform.Application = new Haptics(canVibrate);
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));

        var popup = OpenOptions(game, OptionPopup.GameTab);

        Assert.True(canVibrate == popup.VibToggle!.IsActiveAndEnabled, name);
        Assert.True(popup.CharaToggle!.IsActiveAndEnabled, name);
        // The switch's parent is asked, since the whole row is hidden and not just the control in
        // it.
        Assert.False(popup.PauseInBackgroundToggle!.GameObject.Parent!.ActiveSelf, name + ": no background switches without a desktop host");
        Assert.False(popup.TabButtons[OptionPopup.DisplayTab].GameObject.ActiveSelf, name + ": no display tab without a desktop host");
        // The effects switch sits on the sound tab and counts as active only while that page is
        // open.
        ShowTab(game, popup, OptionPopup.SoundTab);
        Assert.True(popup.SeToggle!.IsActiveAndEnabled, name);
    }

    /// <summary>
    /// Follows each setting in two places, the running lifecycle or volume and the preferences
    /// object, and uses Keeps to tell when a change is stored.
    /// </summary>
    [Fact]
    public void TheDesktopVolumeAndBackgroundSwitchesTakeEffectAtOnceAndAreKept()
    {
        var kept = new ThrowawayPreferences();
        using var game = DesktopShop(kept);
        var popup = OpenOptions(game, OptionPopup.GameTab);
        var lifecycle = ApplicationLifecycle.For(game.World);

        game.Tap(popup.PauseInBackgroundToggle!.GameObject).StepFrames(2);
        Assert.True(lifecycle.PauseInBackground && kept.PauseInBackground);
        // The mute switch has not been touched yet, so the first tap must not have changed it as
        // well.
        Assert.False(lifecycle.MuteInBackground || kept.MuteInBackground);
        ShowTab(game, popup, OptionPopup.SoundTab);
        game.Tap(popup.MuteInBackgroundToggle!.GameObject).StepFrames(2);
        Assert.True(lifecycle.MuteInBackground && kept.MuteInBackground);
        // Two switches tapped, two keeps. This is the base for the counts below.
        Assert.Equal(2, kept.Keeps);

        // The volume bar is heard at once while dragged and kept once the options close.
        var bar = popup.VolumeSlider!.GameObject.GetComponent<Engine.Ui.RectTransform>()!.Rect;
        // Drags along the middle of the bar from 90% to 25% of its width. The range below allows
        // for a tenth in all around the target.
        game.Drag(new System.Numerics.Vector2(bar.X + (bar.Width * 0.9f), bar.Y + (bar.Height / 2)), new System.Numerics.Vector2(bar.X + (bar.Width * 0.25f), bar.Y + (bar.Height / 2)));
        Assert.InRange(kept.MasterVolume, 0.2f, 0.3f);
        // The volume has changed but the count has not: a drag sets the value and leaves the
        // keeping to the closing of the options, which makes it 3.
        Assert.Equal(2, kept.Keeps);
        game.Tap(popup.CloseButton!.GameObject).StepSeconds(1);
        Assert.Equal(3, kept.Keeps);
    }

    /// <summary>
    /// Measures loudness at the source of a sound that is really played, so a bar that moved
    /// without reaching its channel would fail.
    /// </summary>
    [Fact]
    public void TheMusicAndEffectsBarsSetTheirChannelAtOnceUnderTheirSwitches()
    {
        var kept = new ThrowawayPreferences { MusicVolume = 0.4f };
        using var game = DesktopShop(kept);

        // A kept volume is heard from the start, before the options are opened.
        Assert.Equal(0.4f, Heard(UEXSoundManager.PlayBGM(0, isForcePlay: true), music: true), 3);
        var popup = OpenOptions(game);
        Assert.Equal(0.4f, popup.MusicVolumeSlider!.Value, 3);

        DragTo(game, popup.MusicVolumeSlider!, 0.25f);
        DragTo(game, popup.EffectsVolumeSlider!, 0.5f);
        Assert.InRange(kept.MusicVolume, 0.2f, 0.3f);
        Assert.InRange(kept.EffectsVolume, 0.45f, 0.55f);
        // A new sound is started for each reading, so the level is the one a sound gets after the
        // drag.
        Assert.InRange(Heard(UEXSoundManager.PlayBGM(0, isForcePlay: true), music: true), 0.2f, 0.3f);
        Assert.InRange(Heard(UEXSoundManager.PlaySE(0), music: false), 0.45f, 0.55f);

        // The switch is the mute: off is silent whatever the bar says, and on again comes back at the bar's level.
        game.Tap(popup.BgmToggle!.GameObject).StepFrames(2);
        // With the switch off, PlayBGM returns a negative id and nothing is played, even when
        // forced.
        Assert.True(UEXSoundManager.PlayBGM(0, isForcePlay: true) < 0);
        game.Tap(popup.BgmToggle!.GameObject).StepFrames(2);
        Assert.InRange(Heard(UEXSoundManager.PlayBGM(0, isForcePlay: true), music: true), 0.2f, 0.3f);

        // By keys: Tab reaches the bars, the sideways arrows move the one under the ring a tenth at a time.
        var stack = FocusStack.Get(game.World);
        // Searches for the effects bar with at most twenty presses of Tab; the assertion below
        // catches a search that ran out.
        for (var i = 0; i < 20 && stack.Focused != popup.EffectsVolumeSlider; i++)
        {
            game.PressKey(InputKey.Tab);
        }

        Assert.Same(popup.EffectsVolumeSlider, stack.Focused);
        game.PressKey(InputKey.Right);
        game.PressKey(InputKey.Right);
        // Two presses of Right take the half to which the bar was dragged up to 0.6 and then 0.7.
        Assert.Equal(0.7f, kept.EffectsVolume, 3);
        Assert.Same(popup.EffectsVolumeSlider, stack.Focused);
    }

    /// <summary>
    /// Holds on to objects found while the game was Korean and reads them after each change, so the
    /// texts must change in place.
    /// </summary>
    [Fact]
    public void TheLanguageButtonSwitchesEveryTextOnScreenAtOnceAndKeepsTheChoice()
    {
        var kept = new ThrowawayPreferences { Language = "ko" };
        using var game = Scenario.Start(s =>
        {
            // No --lang: the kept choice wins over the machine's locale.
            s.Options.Locale = null;
            s.Record = r => r.TutorialIndex.Value = 4;
            s.Options.Platform.Desktop = kept;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        Assert.Equal(LocalizeManager.ELocale.KR, LocalizeManager.CurrentLocale);
        var popup = OpenOptions(game, OptionPopup.GameTab);
        var inPopup = new List<Engine.Ui.Label>();
        popup.GameObject.GetComponentsInChildren(inPopup);
        // The header is found by its Korean text once and then kept, as that text is gone after
        // the first tap.
        var header = inPopup.First(l => l.Text == Expected(TextKeys.PopupOptions, LocalizeManager.ELocale.KR));

        // Korean, then Chinese, then round through Japanese and English to Korean again: the popup's header and its rows follow.
        (LocalizeManager.ELocale Locale, string Code)[] round = [(LocalizeManager.ELocale.ZH, "zh-TW"), (LocalizeManager.ELocale.JP, "ja"), (LocalizeManager.ELocale.EN, "en"), (LocalizeManager.ELocale.KR, "ko")];
        foreach (var (locale, code) in round)
        {
            game.Tap(popup.LanguageButton!.GameObject).StepFrames(2);
            Assert.Equal(locale, LocalizeManager.CurrentLocale);
            Assert.Equal(code, kept.Language);
            Assert.Equal(Expected(TextKeys.PopupOptions, locale), header.Text);
            Assert.Equal(LanguageChoice.NameOf(locale), popup.LanguageButton!.GameObject.GetComponentInChildren<Engine.Ui.Label>()!.Text);
            // This row belongs to the sound tab, which is hidden while the game tab is open, so
            // its label has to be looked up with inactive ones included.
            Assert.Equal(Expected(TextKeys.PopupMusic, locale), popup.BgmToggle!.GameObject.Parent!.GetComponentInChildren<Engine.Ui.Label>(includeInactive: true)!.Text);
            Assert.Equal(Expected(TextKeys.OptionsDisplay, locale), popup.TabButtons[OptionPopup.DisplayTab].Text!.Text);
        }

        // Out of English, where the menu's button and the ranking's title are both "Ranking", the button keeps its own text.
        Assert.Contains(Labels(game), l => l.Text == Expected(TextKeys.RankingButton, LocalizeManager.ELocale.KR));
        Assert.DoesNotContain(Labels(game), l => l.Text == Expected(TextKeys.RankingTitle, LocalizeManager.ELocale.KR));

        // By keys: Tab reaches the button and Enter presses it.
        var stack = FocusStack.Get(game.World);
        for (var i = 0; i < 20 && stack.Focused?.GameObject != popup.LanguageButton!.GameObject; i++)
        {
            game.PressKey(InputKey.Tab);
        }

        // The round ended on Korean, so one more press must lead to Chinese again.
        game.PressKey(InputKey.Enter).StepFrames(2);
        Assert.Equal(LocalizeManager.ELocale.ZH, LocalizeManager.CurrentLocale);
    }

    /// <summary>
    /// Taps once round the caps and compares the stored number with the caption at each step.
    /// </summary>
    [Fact]
    public void TheFrameCapGoesRoundItsStepsAndVSyncSwitchesBothKept()
    {
        var kept = new ThrowawayPreferences();
        using var game = DesktopShop(kept);
        var popup = OpenOptions(game, OptionPopup.DisplayTab);
        var caption = popup.FrameCapButton!.GameObject.GetComponentInChildren<Engine.Ui.Label>()!;
        Assert.Equal("60", caption.Text);

        (int Cap, string Text)[] round = [(120, "120"), (0, Expected(TextKeys.FrameCapOff, LocalizeManager.ELocale.JP)), (30, "30"), (60, "60")];
        foreach (var (cap, text) in round)
        {
            game.Tap(popup.FrameCapButton!.GameObject).StepFrames(2);
            Assert.Equal((cap, text), (kept.FrameCap, caption.Text));
        }

        // Each of the four taps was kept at once, and the VSync switch below adds the fifth.
        Assert.Equal(4, kept.Keeps);
        game.Tap(popup.VSyncToggle!.GameObject).StepFrames(2);
        Assert.False(kept.VSync);
        Assert.Equal(5, kept.Keeps);
    }

    /// <summary>
    /// The scenario's own locale is left in place here, where the language test sets it to null;
    /// with it set, the kept "ko" must give way. The locale is settled by the start, so the shop
    /// need not be entered.
    /// </summary>
    [Fact]
    public void TheLanguageFlagWinsOverTheKeptChoice()
    {
        using var game = Scenario.Start(s => s.Options.Platform.Desktop = new ThrowawayPreferences { Language = "ko" });
        Assert.Equal(LocalizeManager.ELocale.JP, LocalizeManager.CurrentLocale);
    }

    /// <summary>
    /// Takes the locale as an argument so that a text can be looked up in a language other than the
    /// current one. A missing text comes back empty.
    /// </summary>
    private static string Expected(string key, LocalizeManager.ELocale locale) =>
        LocalizeManager.GetTable(LocalizeManager.ETableType.Default)!.TryGet(key, locale, out var text) ? text : "";

    private static List<Engine.Ui.Label> Labels(Scenario game)
    {
        var labels = new List<Engine.Ui.Label>();
        game.World.FindAll(labels);
        return labels;
    }

    /// <summary>
    /// Starts at 90% of the bar and lets go at the given fraction: on a bar 200 wide beginning at
    /// 100, a quarter is a drag from 280 to 150.
    /// </summary>
    private static void DragTo(Scenario game, Engine.Ui.Slider slider, float fraction)
    {
        var bar = slider.GameObject.GetComponent<Engine.Ui.RectTransform>()!.Rect;
        var y = bar.Y + (bar.Height / 2);
        game.Drag(new System.Numerics.Vector2(bar.X + (bar.Width * 0.9f), y), new System.Numerics.Vector2(bar.X + (bar.Width * fraction), y));
    }

    /// <summary>
    /// Reads the volume from the playing sound's own source. The id is checked first, because a
    /// negative one means that nothing was played and there is no source to read.
    /// </summary>
    private static float Heard(int uniqueId, bool music)
    {
        Assert.True(uniqueId >= 0);
        var played = music ? UEXSoundManager.GetBGMParam(uniqueId) : UEXSoundManager.GetSEParam(uniqueId);
        return played!.PlaySource!.Volume;
    }

    private static Scenario DesktopShop(ThrowawayPreferences kept)
    {
        var game = Scenario.Start(s =>
        {
            s.Record = r => r.TutorialIndex.Value = 4;
            s.Options.Platform.Desktop = kept;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        return game;
    }

    private static Scenario Shop(Action<SaveData>? record, IGamesService? games = null)
    {
        var game = Scenario.Start(s =>
        {
            s.Record = r =>
            {
                r.TutorialIndex.Value = 4;
                // The caller's changes come after the tutorial index is set, so they can override
                // it.
                record?.Invoke(r);
            };
            // Without a service of its own the test keeps the one the scenario came with.
            if (games != null)
            {
                s.Options.Platform.Games = games;
            }
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        return game;
    }

    /// <summary>
    /// Opens the popup, waits until it is the main one and then changes to the wanted tab, which is
    /// sound unless the caller names another.
    /// </summary>
    private static OptionPopup OpenOptions(Scenario game, int tab = OptionPopup.SoundTab)
    {
        game.TapKey(TextKeys.PopupOptions);
        game.StepUntil(() => game.World.FindFirst<OptionPopup>() is { IsMain: true }, 2, "the options");
        var popup = game.World.FindFirst<OptionPopup>()!;
        ShowTab(game, popup, tab);
        return popup;
    }

    /// <summary>Taps the tab's button, as a player would.</summary>
    private static void ShowTab(Scenario game, OptionPopup popup, int tab)
    {
        // No tap is sent when the tab is already open; the assertion below holds for both ways.
        if (popup.SelectedTab != tab)
        {
            game.Tap(popup.TabButtons[tab].GameObject).StepFrames(2);
        }

        Assert.Equal(tab, popup.SelectedTab);
    }

    /// <summary>
    /// Adds one parcel whose acquisition date lies six months before its expiry, so one expiring on
    /// 1 September was gained on 1 March. SaveDate turns both into the record's text form.
    /// </summary>
    private static void Parcel(SaveData record, DiaParam.EAcquisitionType type, int value, DateTime expiry) =>
        record.DiaParams.Add(new DiaParam { AcquisitionType = type, Value = value, GetDate = SaveDate.ToText(expiry.AddMonths(-6)), EffectiveDate = SaveDate.ToText(expiry) });

    /// <summary>Signs in silently at start-up, then holds each later sign-in until the test answers it.</summary>
    private sealed class AnswerLaterGamesService : IGamesService
    {
        /// <summary>
        /// The callback of the sign-in still waiting for Answer; null when none is.
        /// </summary>
        private Action<bool>? _pending;
        private bool _startedUp;

        public bool IsSignedIn { get; private set; }

        public void Activate()
        {
        }

        /// <summary>
        /// The first call succeeds before it returns. Later ones only store the callback, and a
        /// further call before Answer would replace it.
        /// </summary>
        public void Authenticate(Action<bool> onComplete)
        {
            if (!_startedUp)
            {
                _startedUp = true;
                IsSignedIn = true;
                onComplete(true);
                return;
            }

            _pending = onComplete;
        }

        /// <summary>
        /// Needs a sign-in to be waiting, as there is no callback to invoke otherwise. The field is
        /// cleared and IsSignedIn set before the callback runs, so the callback sees the new state
        /// and may itself start another sign-in.
        /// </summary>
        public void Answer(bool success)
        {
            var pending = _pending!;
            _pending = null;
            IsSignedIn = success;
            pending(success);
        }

        public void SignOut() => IsSignedIn = false;

        /// <summary>
        /// Reports success exactly when signed in and stores no score, in line with the empty list
        /// GetScores returns.
        /// </summary>
        public void ReportScore(string leaderboardId, long score, Action<bool> onComplete) => onComplete(IsSignedIn);

        public IReadOnlyList<LeaderboardScore> GetScores(string leaderboardId) => [];
    }

    /// <summary>
    /// Answers CanVibrate with the value the test chose and passes the version, quitting and
    /// opening an address on to the headless platform. The two settable switches merely hold their
    /// value here.
    /// </summary>
    private sealed class Haptics(bool canVibrate) : IApplicationPlatform
    {
        private readonly HeadlessApplicationPlatform _inner = new();

        public string Version => _inner.Version;

        public bool MultiTouchEnabled { get; set; }

        public bool ScreenSleepEnabled { get; set; }

        public bool CanVibrate => canVibrate;

        public void Quit() => _inner.Quit();

        public bool OpenUrl(string url) => _inner.OpenUrl(url);
    }
}
