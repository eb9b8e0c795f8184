/*
 * Opens the options in a headless shop and checks the tabs, the display settings and how
 * preferences survive a restart or a damaged file. Shop loads a real PlayerPreferences from the
 * scenario's player folder, enters the shop and hands the scenario over; OpenOptions then brings
 * up the popup. Preferences reads the object that the static GameSystem.Instance holds, so it has
 * to be asked again after a restart.
 */
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Screens;

/// <summary>The options' tabs and display settings in a shop whose preferences live in its player folder, as on the desktop.</summary>
public sealed class OptionsDisplayScenarioTests
{
    /// <summary>
    /// Changes tabs by mouse, by the tab keys and by the focus ring in turn, and takes the window's
    /// first height as the measure for the later ones.
    /// </summary>
    [Fact]
    public void TheTabsAreReachedByMouseByTheTabKeysAndByTheFocusRingAndKeepOneHeight()
    {
        using var game = Shop();
        var popup = OpenOptions(game);
        var window = popup.GameObject.Children.First(c => c.Name == "Window").GetComponent<RectTransform>()!;
        var height = window.Rect.Height;
        Assert.Equal(OptionPopup.SoundTab, popup.SelectedTab);
        Assert.True(popup.VolumeSlider!.IsActiveAndEnabled);
        // A control of another page being inactive is how the test knows that only the chosen page
        // is showing.
        Assert.False(popup.FrameCapButton!.IsActiveAndEnabled);

        game.Tap(popup.TabButtons[OptionPopup.DisplayTab].GameObject).StepFrames(2);
        Assert.Equal(OptionPopup.DisplayTab, popup.SelectedTab);
        Assert.True(popup.FrameCapButton.IsActiveAndEnabled);
        Assert.False(popup.VolumeSlider.IsActiveAndEnabled);
        Assert.Equal(height, window.Rect.Height, 1);

        // Page Down / the right shoulder goes on, round from the last tab to the first; Page Up goes back.
        game.PressKey(InputKey.NextTab).StepFrames(1);
        Assert.Equal(OptionPopup.GameTab, popup.SelectedTab);
        Assert.True(popup.LanguageButton!.IsActiveAndEnabled);
        Assert.Equal(height, window.Rect.Height, 1);
        game.PressKey(InputKey.NextTab).StepFrames(1);
        Assert.Equal(OptionPopup.SoundTab, popup.SelectedTab);
        game.PressKey(InputKey.PreviousTab).StepFrames(1);
        Assert.Equal(OptionPopup.GameTab, popup.SelectedTab);

        // The ring reaches the tab buttons and Enter presses one.
        var stack = FocusStack.Get(game.World);
        var display = popup.TabButtons[OptionPopup.DisplayTab].GameObject;
        // At most twenty presses of Tab look for the display button. A ring that never got there
        // shows up below, since the game tab is selected at this point and Enter must change it to
        // display.
        for (var i = 0; i < 20 && stack.Focused?.GameObject != display; i++)
        {
            game.PressKey(InputKey.Tab);
        }

        game.PressKey(InputKey.Enter).StepFrames(2);
        Assert.Equal(OptionPopup.DisplayTab, popup.SelectedTab);

        // Every row of every tab lies inside the window and every control on it can be pressed.
        foreach (var tab in new[] { OptionPopup.SoundTab, OptionPopup.DisplayTab, OptionPopup.GameTab })
        {
            game.Tap(popup.TabButtons[tab].GameObject).StepFrames(2);
            // Rows switched off on this host are passed over; the others must fit between the
            // window's top and bottom edges.
            foreach (var row in popup.Pages[tab].Children.Where(c => c.ActiveSelf))
            {
                var rect = row.GetComponent<RectTransform>()!.Rect;
                Assert.True(rect.Y >= window.Rect.Y && rect.Bottom <= window.Rect.Bottom, $"{row.Name} at {rect} leaves the window {window.Rect}");
            }

            foreach (var control in stack.Focusables(popup.Focus!))
            {
                // WhyNotTappable returns null for a control that can be pressed; anything else is
                // the reason, which the failed assertion then prints.
                Assert.Null(game.Driver.WhyNotTappable(control.GameObject));
            }
        }
    }

    /// <summary>
    /// Covers two sessions on one player folder: the first changes the settings, the second must
    /// start with them.
    /// </summary>
    [Fact]
    public void TheDisplaySettingsTakeEffectAtOnceAndAreReadBackAfterARestart()
    {
        // Restart below puts another scenario into this variable, so a finally block takes the
        // place of a using declaration.
        var game = Shop();
        try
        {
            var popup = OpenOptions(game);
            game.Tap(popup.TabButtons[OptionPopup.DisplayTab].GameObject).StepFrames(2);
            // A short label with room to grow in its row.
            var label = popup.VSyncToggle!.GameObject.Parent!.GetComponentInChildren<Label>()!;
            // The size at 100% is noted before the first tap, to be compared with the same label
            // at 150%.
            var before = label.ResolvedFontSize;

            // Text size goes round 100, 115, 130, 150; every label follows at once.
            foreach (var (size, text) in new[] { (115, "115%"), (130, "130%"), (150, "150%") })
            {
                game.Tap(popup.TextSizeButton!.GameObject).StepFrames(2);
                Assert.Equal(size, Preferences(game).TextSize);
                Assert.Equal(text, popup.TextSizeButton.Text!.Text);
                // The stored percentage becomes a factor for the labels: 115 gives 1.15.
                Assert.Equal(size / 100f, Accessibility.Get(game.World).TextScale, 3);
            }

            // A label of 20 has to pass 24 here, where the full 150% would be 30.
            Assert.True(label.ResolvedFontSize > before * 1.2f, $"{label.Text} at {label.ResolvedFontSize} after {before}");

            game.Tap(popup.ReducedMotionToggle!.GameObject).StepFrames(2);
            Assert.True(Accessibility.Get(game.World).ReducedMotion);
            game.Tap(popup.ShowFrameRateToggle!.GameObject).StepFrames(2);
            // One tap moves the cap from 60 to 120, the value looked for after the restart.
            game.Tap(popup.FrameCapButton!.GameObject).StepFrames(2);

            // The window's mode is for the host to apply: the options only ask for it.
            Assert.Equal(Expected(TextKeys.WindowModeWindowed), popup.WindowModeButton!.Text!.Text);
            game.Tap(popup.WindowModeButton.GameObject).StepFrames(2);
            Assert.Equal(IDesktopPreferences.EWindowMode.Borderless, Preferences(game).WindowMode);
            Assert.Equal(Expected(TextKeys.WindowModeBorderless), popup.WindowModeButton.Text!.Text);

            game = game.Restart();
            game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
            var again = Preferences(game);
            Assert.Equal((150, true, true, 120), (again.TextSize, again.ReducedMotion, again.ShowFrameRate, again.FrameCap));
            // Checked before the options are opened again, so the kept size must have been applied
            // by the start itself.
            Assert.Equal(1.5f, Accessibility.Get(game.World).TextScale, 3);
            Assert.True(Accessibility.Get(game.World).ReducedMotion);

            // Shown as kept when the options open again, and round again to the designed size.
            popup = OpenOptions(game);
            game.Tap(popup.TabButtons[OptionPopup.DisplayTab].GameObject).StepFrames(2);
            Assert.Equal("150%", popup.TextSizeButton!.Text!.Text);
            Assert.True(popup.ReducedMotionToggle!.IsOn);
            // 150 is the last step, so one more tap comes round to 100.
            game.Tap(popup.TextSizeButton.GameObject).StepFrames(2);
            Assert.Equal(1f, Accessibility.Get(game.World).TextScale, 3);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// Each case is a file that cannot be used as it stands. The name only labels the failure.
    /// </summary>
    [Theory]
    [InlineData("cut short", "{\"TextSize\": 150, \"Reduced")]
    [InlineData("not an object", "[1, 2, 3]")]
    [InlineData("the word null", "null")]
    [InlineData("empty", "")]
    [InlineData("wrong types", "{\"TextSize\": \"huge\", \"ReducedMotion\": 3}")]
    [InlineData("numbers out of range", "{\"TextSize\": 400, \"FrameCap\": -5, \"MasterVolume\": \"NaN\"}")]
    [InlineData("bytes that are not text", "\u0000\u00ff\u00fe{")]
    public void ADamagedPreferencesFileStartsTheShopWithTheDefaults(string name, string content)
    {
        using var game = Scenario.Start(s =>
        {
            s.Record = r => r.TutorialIndex.Value = 4;
            // The file has to be in place before Load runs two lines on, because Load is what
            // reads it. CreateDirectory does nothing when the folder is already there.
            Directory.CreateDirectory(s.Options.PlayerFolder);
            File.WriteAllText(Path.Combine(s.Options.PlayerFolder, PlayerPreferences.FileName), content);
            s.Options.Platform.Desktop = PlayerPreferences.Load(s.Options.PlayerFolder);
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));

        var preferences = Preferences(game);
        // The defaults are expected even where part of the file is readable: the cut short one
        // names a text size of 150, yet 100 must come out.
        Assert.True((100, 60, false) == (preferences.TextSize, preferences.FrameCap, preferences.ReducedMotion), name);
        Assert.Equal(1f, Accessibility.Get(game.World).TextScale);
        var popup = OpenOptions(game);
        Assert.True(popup.IsMain, name);
    }

    /// <summary>
    /// Looks the key up in the locale now in force, so the checks hold in whichever language the
    /// scenario runs. A key without a text gives an empty string.
    /// </summary>
    private static string Expected(string key) =>
        LocalizeManager.GetTable(LocalizeManager.ETableType.Default)!.TryGet(key, LocalizeManager.CurrentLocale, out var text) ? text : "";

    /// <summary>
    /// The cast holds only for scenarios whose Desktop was set from PlayerPreferences.Load, as each
    /// one in this class is.
    /// </summary>
    private static PlayerPreferences Preferences(Scenario game) => (PlayerPreferences)GameSystem.Instance!.Desktop!;

    private static Scenario Shop()
    {
        var game = Scenario.Start(s =>
        {
            s.Record = r => r.TutorialIndex.Value = 4;
            // Loaded inside the set-up callback, where the player folder is known and the game has
            // not yet started.
            s.Options.Platform.Desktop = PlayerPreferences.Load(s.Options.PlayerFolder);
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        return game;
    }

    private static OptionPopup OpenOptions(Scenario game)
    {
        game.TapKey(TextKeys.PopupOptions);
        // Waits until the popup exists and is the main one. While FindFirst still returns null the
        // pattern is simply false, so the null-forgiving read below comes after a proven find.
        game.StepUntil(() => game.World.FindFirst<OptionPopup>() is { IsMain: true }, 2, "the options");
        return game.World.FindFirst<OptionPopup>()!;
    }
}
