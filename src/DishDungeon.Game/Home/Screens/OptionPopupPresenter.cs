/*
 * Connects the options popup's controls to the save record and, where there is a desktop host, to
 * its preferences. Wire first shows the stored values without raising change events, then
 * WireRecord and WireDesktop subscribe the handlers. Most desktop controls go through Cycle, for
 * buttons that step through choices, or Switch, for toggles; both change the preference and call
 * Keep at once. The volume bars do not, and rely on the Keep that WireDesktop ties to the popup's
 * own life.
 */
using System.Globalization;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Core;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// Wires the options to the record (the phone's switches) and to the desktop's preferences: every control takes
/// effect at once and is kept. Without a desktop host its rows are hidden, and so is the display tab.
/// </summary>
public sealed class OptionPopupPresenter(OptionPopup popup, SaveData record, IDesktopPreferences? preferences, World world)
{
    /// <summary>Shows the record's switches and the preferences and wires each control.</summary>
    public void Wire()
    {
        // Set without notifying, so that showing a stored value is not taken for the player's
        // choice.
        popup.CharaToggle?.SetIsOnWithoutNotify(record.IsEnableCharacter.Value);
        popup.BgmToggle?.SetIsOnWithoutNotify(record.IsEnableBGM);
        popup.SeToggle?.SetIsOnWithoutNotify(record.IsEnableSE);
        popup.VibToggle?.SetIsOnWithoutNotify(record.IsVibration);
        // Only a definite false hides the row. With no GameSystem the comparison is null == false,
        // which is not true, so the switch stays.
        if (GameSystem.Instance?.Application.CanVibrate == false)
        {
            popup.VibToggle?.GameObject.Parent?.SetActive(false);
        }

        WireRecord();
        WireDesktop();
    }

    /// <summary>30, 60, 120, none, then 30 again.</summary>
    public static int NextFrameCap(int cap) => cap switch
    {
        30 => 60,
        60 => 120,
        120 => 0,
        _ => 30,
    };

    /// <summary>The next text size, back to 100 % after the largest.</summary>
    public static int NextTextSize(int size)
    {
        // The sizes must not be empty, since the remainder below divides by their count.
        var sizes = PlayerPreferences.TextSizes;
        // Stays -1 when the size is not in the list, and the step below then lands on index 0, the
        // first size.
        var at = -1;
        for (var i = 0; i < sizes.Count; i++)
        {
            at = sizes[i] == size ? i : at;
        }

        // The remainder wraps the end round: with three sizes, index 2 gives 3 % 3 = 0.
        return sizes[(at + 1) % sizes.Count];
    }

    /// <summary>
    /// Windowed, borderless, exclusive, then windowed again; a value outside these also goes to
    /// windowed.
    /// </summary>
    public static IDesktopPreferences.EWindowMode NextWindowMode(IDesktopPreferences.EWindowMode mode) => mode switch
    {
        IDesktopPreferences.EWindowMode.Windowed => IDesktopPreferences.EWindowMode.Borderless,
        IDesktopPreferences.EWindowMode.Borderless => IDesktopPreferences.EWindowMode.Exclusive,
        _ => IDesktopPreferences.EWindowMode.Windowed,
    };

    /// <summary>
    /// An unknown mode reads as windowed, so the button always has a text.
    /// </summary>
    public static string WindowModeText(IDesktopPreferences.EWindowMode mode) => LocalizeManager.GetString(mode switch
    {
        IDesktopPreferences.EWindowMode.Borderless => TextKeys.WindowModeBorderless,
        IDesktopPreferences.EWindowMode.Exclusive => TextKeys.WindowModeExclusive,
        _ => TextKeys.WindowModeWindowed,
    });

    /// <summary>
    /// Zero is the value NextFrameCap gives for no cap, so it is shown as a word and not as a
    /// number.
    /// </summary>
    private static string FrameCapText(int cap) =>
        cap > 0 ? cap.ToString(CultureInfo.InvariantCulture) : LocalizeManager.GetString(TextKeys.FrameCapOff);

    private static string TextSizeText(int size) => size.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Each handler writes the record first and applies it afterwards, because the Setup methods
    /// are called on the record and take the new value from there. The subscriptions end with the
    /// popup.
    /// </summary>
    private void WireRecord()
    {
        popup.CharaToggle?.OnValueChanged.Subscribe(record, static (on, r) => r.IsEnableCharacter.Value = on).AddTo(popup.GameObject);
        popup.BgmToggle?.OnValueChanged.Subscribe(record, static (on, r) =>
        {
            // Read before the switch is overwritten; afterwards the two would be equal and the
            // music would never be started again. Only a change from off to on starts it.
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
    }

    private void WireDesktop()
    {
        // The rows are shown or hidden before the null check, so a popup without a desktop host
        // still gets its rows hidden.
        var shown = preferences != null;
        popup.VolumeSlider?.GameObject.Parent?.SetActive(shown);
        // Just the bar is hidden here and not its parent, because the mute switch beside it
        // belongs to the record and must stay without a desktop.
        popup.MusicVolumeSlider?.GameObject.SetActive(shown);
        popup.EffectsVolumeSlider?.GameObject.SetActive(shown);
        popup.PauseInBackgroundToggle?.GameObject.Parent?.SetActive(shown);
        popup.MuteInBackgroundToggle?.GameObject.Parent?.SetActive(shown);
        popup.LanguageButton?.GameObject.Parent?.SetActive(shown);
        popup.KeysButton?.GameObject.Parent?.SetActive(shown);
        popup.SetTabShown(OptionPopup.DisplayTab, shown);
        if (preferences == null)
        {
            return;
        }

        WireSound(preferences);
        WireDisplay(preferences);
        WireBackground(preferences);
        // Runs Keep when the popup's object goes and its subscriptions are disposed. This is what
        // stores the volumes, whose handlers run many times during a drag and do not call Keep
        // themselves.
        Disposable.Create(preferences, static p => p.Keep()).AddTo(popup.GameObject);
        if (popup.LanguageButton is { } language)
        {
            language.OnClickObserver.Subscribe((preferences, language, world), static (_, s) => SwitchLanguage(s.preferences, s.language, s.world)).AddTo(language.GameObject);
        }

        popup.KeysButton?.OnClickObserver.Subscribe((preferences, world), static (_, s) => KeyBindingsPresenter.Open(s.world, s.preferences)).AddTo(popup.GameObject);
    }

    private void WireSound(IDesktopPreferences preferences)
    {
        // The volume is heard at once while the bar is dragged, and kept when the options close.
        popup.VolumeSlider?.SetValueWithoutNotify(preferences.MasterVolume);
        popup.VolumeSlider?.OnValueChanged.Subscribe(preferences, static (volume, p) => p.MasterVolume = volume).AddTo(popup.GameObject);

        // Each bar sits beside its switch, the mute: a switch off stays silent whatever its bar says.
        popup.MusicVolumeSlider?.SetValueWithoutNotify(preferences.MusicVolume);
        popup.EffectsVolumeSlider?.SetValueWithoutNotify(preferences.EffectsVolume);
        // The preference is set before SetupSoundSetting, which gets both the record's switch and
        // the new volume, so dragging the bar does not undo a mute.
        popup.MusicVolumeSlider?.OnValueChanged.Subscribe((preferences, record), static (volume, s) =>
        {
            s.preferences.MusicVolume = volume;
            s.record.SetupSoundSetting(s.preferences);
        }).AddTo(popup.GameObject);
        popup.EffectsVolumeSlider?.OnValueChanged.Subscribe((preferences, record), static (volume, s) =>
        {
            s.preferences.EffectsVolume = volume;
            s.record.SetupSoundSetting(s.preferences);
        }).AddTo(popup.GameObject);
    }

    private void WireDisplay(IDesktopPreferences preferences)
    {
        Cycle(popup.WindowModeButton, preferences, static p => WindowModeText(p.WindowMode), static (p, _) => p.WindowMode = NextWindowMode(p.WindowMode));
        if (popup.WindowModeButton is { } mode)
        {
            // F11 changes the mode behind the options' back: the button follows.
            var shown = preferences.WindowMode;
            // shown is captured and updated here, so the text is rewritten only when the mode
            // differs from the last one seen. After a press on the button itself it is written
            // once more with the same text.
            popup.Refresh = () =>
            {
                if (preferences.WindowMode != shown)
                {
                    shown = preferences.WindowMode;
                    mode.SetText(WindowModeText(shown));
                }
            };
        }

        // Apply is handed the preferences, so the new size has to be in them before the call. The
        // same order holds for reduced motion below.
        Cycle(popup.TextSizeButton, preferences, static p => TextSizeText(p.TextSize), static (p, w) =>
        {
            p.TextSize = NextTextSize(p.TextSize);
            AccessibilityChoices.Apply(w, p);
        });
        Cycle(popup.FrameCapButton, preferences, static p => FrameCapText(p.FrameCap), static (p, _) => p.FrameCap = NextFrameCap(p.FrameCap));
        Switch(popup.VSyncToggle, preferences, static p => p.VSync, static (p, on, _) => p.VSync = on);
        Switch(popup.ReducedMotionToggle, preferences, static p => p.ReducedMotion, static (p, on, w) =>
        {
            p.ReducedMotion = on;
            AccessibilityChoices.Apply(w, p);
        });
        Switch(popup.ShowFrameRateToggle, preferences, static p => p.ShowFrameRate, static (p, on, _) => p.ShowFrameRate = on);
    }

    private void WireBackground(IDesktopPreferences preferences)
    {
        // Captured by the two handlers below, which is why they are not static like the others.
        var lifecycle = ApplicationLifecycle.For(world);
        // Sets the running lifecycle and the stored preference to the same value, so the choice
        // works now and again after a restart.
        Switch(popup.PauseInBackgroundToggle, preferences, static p => p.PauseInBackground, (p, on, _) => p.PauseInBackground = lifecycle.PauseInBackground = on);
        Switch(popup.MuteInBackgroundToggle, preferences, static p => p.MuteInBackground, (p, on, _) => p.MuteInBackground = lifecycle.MuteInBackground = on);
    }

    /// <summary>A button that shows its choice and goes on to the next at each press, taken at once and kept.</summary>
    private void Cycle(UIBasicButton? button, IDesktopPreferences preferences, Func<IDesktopPreferences, string> text, Action<IDesktopPreferences, World> next)
    {
        // A popup built without this control is allowed; the rest of the wiring goes on.
        if (button == null)
        {
            return;
        }

        button.SetText(text(preferences));
        button.OnClickObserver.Subscribe((preferences, button, text, next, world), static (_, s) =>
        {
            // The step comes before the text, which is read back from the preferences and so shows
            // the new choice. Keep comes last, to store what was just set.
            s.next(s.preferences, s.world);
            s.button.SetText(s.text(s.preferences));
            s.preferences.Keep();
        }).AddTo(button.GameObject);
    }

    /// <summary>A switch that shows its preference and sets it at each turn, taken at once and kept.</summary>
    private void Switch(Engine.Ui.Toggle? toggle, IDesktopPreferences preferences, Func<IDesktopPreferences, bool> read, Action<IDesktopPreferences, bool, World> set)
    {
        if (toggle == null)
        {
            return;
        }

        // Shown before the subscription and without notifying, so opening the options does not set
        // and store the preference again.
        toggle.SetIsOnWithoutNotify(read(preferences));
        toggle.OnValueChanged.Subscribe((preferences, set, world), static (on, s) =>
        {
            // The new state is passed in as well as the preferences, so a setter can also pass it
            // to something else, as WireBackground does.
            s.set(s.preferences, on, s.world);
            s.preferences.Keep();
        }).AddTo(popup.GameObject);
    }

    /// <summary>The next language at once: every text on screen follows, and the choice is kept for the next start.</summary>
    private static void SwitchLanguage(IDesktopPreferences preferences, UIBasicButton button, World world)
    {
        // Steps on from the language now in use, not from the stored preference, so the button
        // follows what is on screen.
        var next = LanguageChoice.Next(LocalizeManager.CurrentLocale);
        // The switch comes before the button's own label, which is set apart because it names the
        // chosen language. The preference then stores the same code that was switched to.
        LocalizeManager.SwitchLanguage(world, LanguageChoice.CodeOf(next));
        button.SetText(FontNotice.LanguageLabel(world, next));
        preferences.Language = LanguageChoice.CodeOf(next);
        preferences.Keep();
    }
}
