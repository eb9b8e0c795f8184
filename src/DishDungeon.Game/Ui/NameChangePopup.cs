using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Ui;

/// <summary>
/// The name input: a text field with a caret and a length limit, and a confirm button that refuses an empty
/// (or blank) name with a message instead of closing.
/// </summary>
public sealed class NameChangePopup : Popup
{
    /// <summary>The longest name, in characters.</summary>
    public const int NameLimit = 12;

    /// <summary>How long the refused field shakes.</summary>
    public const float ShakeSeconds = 0.3f;

    private float _shake;
    private string _presetName = "";

    public UIInputField? InputField { get; set; }

    public Label? HintText { get; set; }

    public UIBasicButton? ConfirmButton { get; set; }

    /// <summary>True while the message that a name is needed is shown.</summary>
    public bool IsRefusing { get; private set; }

    public static GameObject? Build(PopupKit kit, GameObject? parent)
    {
        var popup = PopupFrame.Create<NameChangePopup>(kit, parent, "NameChangePopup", PopupLayout.WindowWidth, out var window);
        PopupFrame.Header(kit, window, LocalizeManager.GetString(TextKeys.PopupNameChange));
        var row = PopupFrame.Row(window, "InputRow", 150);
        var field = kit.Panel(row, "InputField", "panel_dark", new Color(70, 60, 80));
        field.RectTransform.Place(PopupLayout.Centre, Vector2.Zero, new Vector2(760, 120));
        var highlight = PopupKit.Plain(field.GameObject, "Selection", new Color(255, 200, 90, 120));
        highlight.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, 72));
        highlight.RectTransform.Pivot = new Vector2(0, 0.5f);
        var text = PopupKit.Text(field.GameObject, "Text", "", PopupLayout.TitleSize, PopupLayout.BodyMinSize, PopupLayout.LightInk, TextAnchor.MiddleCenter, wrap: false);
        text.RectTransform.Place(PopupLayout.Centre, Vector2.Zero, new Vector2(700, 100));
        var placeholder = PopupKit.Text(field.GameObject, "Placeholder", LocalizeManager.GetString(TextKeys.PopupName), PopupLayout.TitleSize, PopupLayout.BodyMinSize, new Color(190, 180, 200, 160), TextAnchor.MiddleCenter, wrap: false);
        placeholder.RectTransform.Place(PopupLayout.Centre, Vector2.Zero, new Vector2(700, 100));
        var caret = PopupKit.Plain(field.GameObject, "Caret", PopupLayout.LightInk);
        caret.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(5, 70));
        caret.RectTransform.Pivot = new Vector2(0, 0.5f);
        var input = field.GameObject.AddComponent(new TextInput
        {
            TextLabel = text,
            Placeholder = placeholder,
            Caret = caret,
            SelectionHighlight = highlight,
            CharacterLimit = NameLimit,
            TargetGraphic = field,
        });
        popup.InputField = field.GameObject.AddComponent(new UIInputField { InputField = input });
        popup.HintText = PopupFrame.Body(window, "Hint", LimitText(), PopupLayout.SmallSize, PopupLayout.SmallMinSize, 80, 200, PopupLayout.SoftInk);
        var buttons = PopupFrame.ButtonRow(window);
        popup.ConfirmButton = PopupFrame.ButtonIn(kit, buttons, "ConfirmButton", LocalizeManager.GetString(TextKeys.PopupConfirm), PopupKit.EButtonLook.Green, PopupLayout.ButtonWidth, 0, out _);
        popup.AddTargetButton(popup.ConfirmButton);
        return popup.GameObject;
    }

    /// <summary>Presets the field (the current name) with the caret at its end.</summary>
    public void SetName(string name)
    {
        _presetName = name ?? "";
        if (InputField?.InputField is { } field)
        {
            field.Text = _presetName;
        }
    }

    public string Name => InputField?.InputField?.Text ?? "";

    protected override void Start()
    {
        IsAutoCloseOnClickButton = false;
        base.Start();
        InputField?.InputField?.Focus();
    }

    protected override void OnPressButton(UIBasicButton button)
    {
        if (!IsMain)
        {
            // While opening, the base keeps the press for the moment the popup is open.
            base.OnPressButton(button);
            return;
        }

        if (string.IsNullOrWhiteSpace(Name))
        {
            IsRefusing = true;

            // The warning in the hint says it; the field shakes as well unless motion is reduced.
            _shake = Accessibility.Get(World).ReducedMotion ? 0 : ShakeSeconds;
            if (HintText != null)
            {
                HintText.Text = LocalizeManager.GetString(TextKeys.PopupNameEmpty);
                HintText.Color = PopupLayout.Warning;
            }

            InputField?.InputField?.Focus();
            return;
        }

        base.OnPressButton(button);
        InputField?.InputField?.EndEdit();
        Close();
    }

    protected override void Update()
    {
        base.Update();
        if (IsRefusing && Name.Trim().Length > 0 && HintText != null)
        {
            IsRefusing = false;
            HintText.Text = LimitText();
            HintText.Color = PopupLayout.SoftInk;
        }

        if (_shake > 0 && InputField != null)
        {
            _shake = MathF.Max(0, _shake - Time.UnscaledDeltaTime);
            var rt = InputField.GameObject.GetComponent<RectTransform>()!;
            var swing = MathF.Sin(_shake * 60f) * 18f * (_shake / ShakeSeconds);
            rt.AnchoredPosition = new Vector2(swing, rt.AnchoredPosition.Y);
        }
    }

    /// <summary>
    /// The back key leaves without a new name: a field left blank gets the name it started with back, so
    /// whoever stores the field's text as the popup closes never stores an empty name.
    /// </summary>
    public override void OnBackKey()
    {
        if (IsMain && string.IsNullOrWhiteSpace(Name))
        {
            SetName(_presetName);
        }

        Close();
    }

    public override void OnEnterKey()
    {
        if (IsMain && ConfirmButton != null)
        {
            ConfirmButton.OnClick(true);
        }
    }

    private static string LimitText() =>
        LocalizeManager.GetString(TextKeys.PopupNameLimit).Replace("{0}", NameLimit.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
