using DishDungeon.Engine.Core;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using R3;

namespace DishDungeon.Game.Ui;

/// <summary>
/// Shows the bindings in the keys popup and changes them: a row's button listens for the next key (Esc, or the
/// gamepad's B, stops listening), the key is bound at once, in the world's key map and in the player's file, and
/// the line under the rows says what became of it. Reset brings back the defaults.
/// </summary>
public sealed class KeyBindingsPresenter
{
    private readonly KeyBindingsPopup _popup;
    private readonly IDesktopPreferences _preferences;
    private readonly World _world;
    private KeyAction? _listening;

    private KeyBindingsPresenter(KeyBindingsPopup popup, IDesktopPreferences preferences, World world)
    {
        _popup = popup;
        _preferences = preferences;
        _world = world;
    }

    public KeyBindingsPopup Popup => _popup;

    /// <summary>The action a press of a key would bind now, or null.</summary>
    public KeyAction? Listening => _listening;

    /// <summary>Opens the keys popup over what is open; null without a popup manager.</summary>
    public static KeyBindingsPresenter? Open(World world, IDesktopPreferences preferences)
    {
        var popup = PopupManager.CreatePopup<KeyBindingsPopup>(PopupManager.EPopupType.KeyBindings);
        if (popup == null)
        {
            return null;
        }

        var presenter = new KeyBindingsPresenter(popup, preferences, world);
        presenter.Wire();
        return presenter;
    }

    /// <summary>Starts listening for the key of <paramref name="action"/>, as a press of its row does.</summary>
    public void Listen(KeyAction action)
    {
        _listening = action;
        if (_popup.Focus is { } focus)
        {
            focus.OnKeyCapture = Capture;
        }

        ShowKeys();
        SetMessage(LocalizeManager.GetString(TextKeys.KeyCapturing, LocalizeManager.ETableType.Default, NameOf(action)));
    }

    /// <summary>The action's name in the player's language ("Skill 3").</summary>
    public static string NameOf(KeyAction action) => action.SkillNumber > 0
        ? LocalizeManager.GetString(TextKeys.KeySkill, LocalizeManager.ETableType.Default, action.SkillNumber)
        : LocalizeManager.GetString(TextOf(action.Key));

    /// <summary>An action's keys ("Esc / Backspace", "1 / Num 1"), or "no key" in the player's language.</summary>
    public static string KeysText(KeyAction action, IReadOnlyList<KeyCode> keys)
    {
        var names = new List<string>();
        if (action.FixedKey != KeyCode.None)
        {
            names.Add(KeyNames.Of(action.FixedKey));
        }

        foreach (var code in keys)
        {
            // Both Enter keys read "Enter" on a keyboard: one name for the pair.
            if (code != KeyCode.KeypadEnter || !keys.Contains(KeyCode.Enter))
            {
                names.Add(KeyNames.Of(code));
            }
        }

        return names.Count > 0 ? string.Join(" / ", names) : LocalizeManager.GetString(TextKeys.KeyNone);
    }

    private static string TextOf(InputKey key) => key switch
    {
        InputKey.Attack => TextKeys.CommandAttack,
        InputKey.Auto => TextKeys.AutoUse,
        InputKey.Speed => TextKeys.KeySpeed,
        InputKey.Enter => TextKeys.PopupConfirm,
        InputKey.Back => TextKeys.KeyBack,
        InputKey.PreviousTab => TextKeys.KeyPreviousPanel,
        InputKey.NextTab => TextKeys.KeyNextPanel,
        InputKey.Menu => TextKeys.PopupOptions,
        InputKey.FullScreen => TextKeys.KeyFullScreen,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no name for this key"),
    };

    private void Wire()
    {
        var actions = KeyBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var button = _popup.KeyButtons[i];
            button.OnClickObserver.Subscribe((Presenter: this, Action: actions[i]), static (_, s) => s.Presenter.Listen(s.Action)).AddTo(button.GameObject);
        }

        _popup.ResetButton?.OnClickObserver.Subscribe(this, static (_, p) => p.Reset()).AddTo(_popup.GameObject);
        ShowNames();
        ShowKeys();
        LocalizeManager.LanguageChanged.Subscribe(this, static (_, p) =>
        {
            p.ShowNames();
            p.ShowKeys();
        }).AddTo(_popup.GameObject);
    }

    // Every key press goes here while a row listens: keyboard keys bind, Esc or the gamepad's B stop, the rest wait.
    private bool Capture(KeyCode code, InputKey key)
    {
        var action = _listening;
        if (action == null)
        {
            return false;
        }

        if (code == KeyCode.Escape || (code == KeyCode.None && key == InputKey.Back))
        {
            StopListening();
            ShowKeys();
            SetMessage(LocalizeManager.GetString(TextKeys.KeyHint));
            return true;
        }

        if (code == KeyCode.None || code is KeyCode.LeftShift or KeyCode.RightShift or KeyCode.LeftControl or KeyCode.RightControl
            or KeyCode.LeftAlt or KeyCode.RightAlt or KeyCode.LeftGui or KeyCode.RightGui)
        {
            // A modifier on its own, or a gamepad button: keep listening for a key.
            return true;
        }

        StopListening();
        var done = _preferences.KeyBindings.Rebind(action, code);
        if (done.Outcome != KeyRebind.EOutcome.Refused)
        {
            _preferences.KeyBindings.ApplyTo(_world.Input.KeyMap);
            _preferences.Keep();
        }

        ShowKeys();
        SetMessage(Describe(done));
        return true;
    }

    private string Describe(KeyRebind done)
    {
        var bindings = _preferences.KeyBindings;
        return done.Outcome switch
        {
            KeyRebind.EOutcome.Refused => LocalizeManager.GetString(TextKeys.KeyReserved, LocalizeManager.ETableType.Default, KeyNames.Of(done.Code)),
            KeyRebind.EOutcome.Swapped when done.Other is { } other => LocalizeManager.GetString(
                TextKeys.KeySwapped, LocalizeManager.ETableType.Default, KeyNames.Of(done.Code), NameOf(other), KeysText(other, bindings.KeysOf(other))),
            _ => LocalizeManager.GetString(TextKeys.KeyBound, LocalizeManager.ETableType.Default, NameOf(done.Action), KeysText(done.Action, bindings.KeysOf(done.Action))),
        };
    }

    private void Reset()
    {
        StopListening();
        _preferences.KeyBindings.Reset();
        _preferences.KeyBindings.ApplyTo(_world.Input.KeyMap);
        _preferences.Keep();
        ShowKeys();
        SetMessage(LocalizeManager.GetString(TextKeys.KeysReset));
    }

    private void StopListening()
    {
        _listening = null;
        if (_popup.Focus is { } focus)
        {
            focus.OnKeyCapture = null;
        }
    }

    private void SetMessage(string text)
    {
        if (_popup.Message is { } message)
        {
            message.Text = text;
        }
    }

    private void ShowNames()
    {
        var actions = KeyBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            _popup.Names[i].Text = NameOf(actions[i]);
        }
    }

    private void ShowKeys()
    {
        var actions = KeyBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            _popup.KeyButtons[i].SetText(actions[i] == _listening ? "…" : KeysText(actions[i], _preferences.KeyBindings.KeysOf(actions[i])));
        }
    }
}
