using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Ui;

/// <summary>
/// The options: the switches (character, effects, music, vibration; on a desktop, the volume bars and pause and
/// mute in the background) and the link, list and sign-in buttons; the bottom menu wires them and hides what the host lacks.
/// </summary>
public sealed class OptionPopup : Popup
{
    // A switch (170) and a bar (300) with their gaps.
    private const float SwitchAndBarWidth = 520;

    public Toggle? CharaToggle { get; set; }

    public Toggle? SeToggle { get; set; }

    public Toggle? BgmToggle { get; set; }

    public Toggle? VibToggle { get; set; }

    public Slider? VolumeSlider { get; set; }

    public Slider? MusicVolumeSlider { get; set; }

    public Slider? EffectsVolumeSlider { get; set; }

    /// <summary>Shows the language spoken now, in itself; a press goes on to the next of the four.</summary>
    public UIBasicButton? LanguageButton { get; set; }

    /// <summary>Shows the frame cap; a press goes on to the next of 30, 60, 120 and none.</summary>
    public UIBasicButton? FrameCapButton { get; set; }

    public Toggle? VSyncToggle { get; set; }

    public Toggle? PauseInBackgroundToggle { get; set; }

    public Toggle? MuteInBackgroundToggle { get; set; }

    public UIBasicButton? AppPageButton { get; set; }

    public UIBasicButton? PrivacyButton { get; set; }

    public UIBasicButton? DiaLimitButton { get; set; }

    public UIBasicButton? HowToPlayButton { get; set; }

    public UIBasicButton? GameServiceButton { get; set; }

    public UIBasicButton? CloseButton { get; set; }

    public static GameObject? Build(PopupKit kit, GameObject? parent)
    {
        var popup = PopupFrame.Create<OptionPopup>(kit, parent, "OptionPopup", PopupLayout.WindowWidth, out var window);
        var header = PopupFrame.Header(kit, window, LocalizeManager.GetString(TextKeys.PopupOptions), PopupLayout.CloseButtonSize);
        popup.CloseButton = PopupFrame.HeaderClose(kit, header, 0);
        popup.AddTargetButton(popup.CloseButton);
        popup.CharaToggle = SwitchRow(kit, window, "Chara", TextKeys.PopupShowCharacter);
        popup.VolumeSlider = SliderRow(kit, window, "Volume", TextKeys.MasterVolume);

        // The effects and music switches mute their sound; the bar beside each sets its volume on a desktop.
        popup.SeToggle = SwitchRow(kit, window, "Se", TextKeys.PopupSoundEffects, SwitchAndBarWidth);
        popup.EffectsVolumeSlider = Bar(kit, popup.SeToggle.GameObject.Parent!, "EffectsVolume", new Vector2(-218, 0), 300);
        popup.BgmToggle = SwitchRow(kit, window, "Bgm", TextKeys.PopupMusic, SwitchAndBarWidth);
        popup.MusicVolumeSlider = Bar(kit, popup.BgmToggle.GameObject.Parent!, "MusicVolume", new Vector2(-218, 0), 300);
        popup.VibToggle = SwitchRow(kit, window, "Vib", TextKeys.PopupVibration);
        var languageRow = LabelledRow(kit, window, "Language", TextKeys.Language, 320);
        popup.LanguageButton = kit.Button(languageRow, "LanguageButton", FontNotice.LanguageLabel(kit.World, LocalizeManager.CurrentLocale), PopupKit.EButtonLook.Yellow, new Vector2(300, 76), 7);
        popup.LanguageButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(300, 76));
        var capRow = LabelledRow(kit, window, "FrameCap", TextKeys.FrameCap, 320);
        popup.FrameCapButton = kit.Button(capRow, "FrameCapButton", "60", PopupKit.EButtonLook.Yellow, new Vector2(300, 76), 8);
        popup.FrameCapButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(300, 76));
        popup.VSyncToggle = SwitchRow(kit, window, "VSync", TextKeys.VSync);
        popup.PauseInBackgroundToggle = SwitchRow(kit, window, "PauseInBackground", TextKeys.PauseInBackground);
        popup.MuteInBackgroundToggle = SwitchRow(kit, window, "MuteInBackground", TextKeys.MuteInBackground);

        var grid = PopupFrame.Row(window, "Links", 0);
        grid.AddComponent(new GridLayout
        {
            CellSize = new Vector2(PopupLayout.WideButtonWidth - 10, PopupLayout.ButtonHeight),
            Spacing = new Vector2(24, 24),
            Columns = 2,
            PaddingTop = 12,
            PaddingBottom = 12,
        });
        PopupKit.RectOf(grid).AnchorMin = new Vector2(0.5f, 0.5f);
        PopupKit.RectOf(grid).AnchorMax = new Vector2(0.5f, 0.5f);
        popup.AppPageButton = kit.Button(grid, "AppPageButton", LocalizeManager.GetString(TextKeys.PopupAppPage), PopupKit.EButtonLook.Yellow, Vector2.One, 2);
        popup.PrivacyButton = kit.Button(grid, "PrivacyButton", LocalizeManager.GetString(TextKeys.PopupPrivacy), PopupKit.EButtonLook.Yellow, Vector2.One, 3);
        popup.DiaLimitButton = kit.Button(grid, "DiaLimitButton", LocalizeManager.GetString(TextKeys.PopupDiaLimit), PopupKit.EButtonLook.Yellow, Vector2.One, 4);
        popup.HowToPlayButton = kit.Button(grid, "HowToPlayButton", LocalizeManager.GetString(TextKeys.PopupHowToPlay), PopupKit.EButtonLook.Yellow, Vector2.One, 5);
        var row = PopupFrame.ButtonRow(window, "ServiceRow");
        popup.GameServiceButton = PopupFrame.ButtonIn(kit, row, "GameServiceButton", LocalizeManager.GetString(TextKeys.PopupSignIn), PopupKit.EButtonLook.Green, PopupLayout.WideButtonWidth, 6, out _);
        return popup.GameObject;
    }

    /// <summary>A labelled row with a bar on its right: press or drag along it; the filled part is the value.</summary>
    private static Slider SliderRow(PopupKit kit, GameObject window, string name, string key) =>
        Bar(kit, LabelledRow(kit, window, name, key, 400), name, new Vector2(-24, 0), 380);

    /// <summary>A bar <paramref name="width"/> wide, its right edge <paramref name="offset"/> from the row's right.</summary>
    private static Slider Bar(PopupKit kit, GameObject row, string name, Vector2 offset, float width)
    {
        var track = kit.Panel(row, name + "Slider", "panel_dark", PopupLayout.Well);
        track.RectTransform.Place(new Vector2(1, 0.5f), offset, new Vector2(width, 56));
        var fill = kit.Panel(track.GameObject, "Fill", "gauge_progress", PopupLayout.Accent);
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();
        fill.RectTransform.SizeDelta = new Vector2(-12, -12);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var slider = track.GameObject.AddComponent(new Slider { Fill = fill, TargetGraphic = track });
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    /// <summary>A labelled switch on the right of its row, <paramref name="control"/> pixels kept free for it and what joins it.</summary>
    private static Toggle SwitchRow(PopupKit kit, GameObject window, string name, string key, float control = 200)
    {
        var row = LabelledRow(kit, window, name, key, control);
        var toggle = kit.Switch(row, name + "Toggle", true);
        toggle.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(170, 84));
        return toggle;
    }

    /// <summary>A row in its well with the label on the left, <paramref name="control"/> pixels kept free on the right.</summary>
    private static GameObject LabelledRow(PopupKit kit, GameObject window, string name, string key, float control)
    {
        var row = PopupFrame.Row(window, name + "Row", PopupLayout.ToggleRowHeight);
        var well = kit.Panel(row, "Well", "panel_dark", PopupLayout.Well);
        well.RaycastTarget = false;
        well.RectTransform.StretchToParent();
        well.Color = well.Sprite == null ? PopupLayout.Well : new Engine.Rendering.Color(255, 255, 255, 60);
        var label = PopupKit.Text(row, name + "Text", LocalizeManager.GetString(key), PopupLayout.BodySize, PopupLayout.BodyMinSize, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
        label.RectTransform.StretchToParent();
        label.RectTransform.SizeDelta = new Vector2(-(control + 60), 0);
        label.RectTransform.AnchoredPosition = new Vector2(-control / 2, 0);
        return row;
    }
}
