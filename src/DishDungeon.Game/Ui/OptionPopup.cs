using System.Numerics;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui.Widgets;
using R3;

namespace DishDungeon.Game.Ui;

/// <summary>
/// The options in three tabs: sound (the volume bars, the effects and music switches, mute in the background),
/// display (window mode, text size, reduced motion, frame cap, v-sync, the frame rate counter) and game
/// (language, the character, vibration, pause in the background, the links and sign-in). The tab bar is pressed
/// or focused like any button, and Page Up / Page Down or the shoulder buttons step through it. The pages share
/// one height, the tallest's, so the window does not jump between tabs. Its presenter wires the controls and
/// hides what the host lacks.
/// </summary>
public sealed class OptionPopup : Popup
{
    public const int SoundTab = 0;
    public const int DisplayTab = 1;
    public const int GameTab = 2;

    // A switch (170) and a bar (300) with their gaps.
    private const float SwitchAndBarWidth = 520;
    private const float TabBarHeight = 104;

    private readonly List<TabLook> _looks = new();
    private GameObject? _pagesRow;

    public Toggle? CharaToggle { get; set; }

    public Toggle? SeToggle { get; set; }

    public Toggle? BgmToggle { get; set; }

    public Toggle? VibToggle { get; set; }

    public Slider? VolumeSlider { get; set; }

    public Slider? MusicVolumeSlider { get; set; }

    public Slider? EffectsVolumeSlider { get; set; }

    /// <summary>Shows the language spoken now, in itself; a press goes on to the next of the four.</summary>
    public UIBasicButton? LanguageButton { get; set; }

    /// <summary>Opens the keys popup, where each action's key is changed.</summary>
    public UIBasicButton? KeysButton { get; set; }

    /// <summary>Shows the frame cap; a press goes on to the next of 30, 60, 120 and none.</summary>
    public UIBasicButton? FrameCapButton { get; set; }

    /// <summary>Shows the window's mode; a press goes on to the next of windowed, borderless and exclusive full screen.</summary>
    public UIBasicButton? WindowModeButton { get; set; }

    /// <summary>Shows the text size in percent; a press goes on to the next size.</summary>
    public UIBasicButton? TextSizeButton { get; set; }

    public Toggle? ReducedMotionToggle { get; set; }

    public Toggle? ShowFrameRateToggle { get; set; }

    public Toggle? VSyncToggle { get; set; }

    public Toggle? PauseInBackgroundToggle { get; set; }

    public Toggle? MuteInBackgroundToggle { get; set; }

    public UIBasicButton? AppPageButton { get; set; }

    public UIBasicButton? PrivacyButton { get; set; }

    public UIBasicButton? DiaLimitButton { get; set; }

    public UIBasicButton? HowToPlayButton { get; set; }

    public UIBasicButton? GameServiceButton { get; set; }

    public UIBasicButton? CloseButton { get; set; }

    /// <summary>The tab buttons, in the order of their pages.</summary>
    public List<UIBasicButton> TabButtons { get; } = new();

    /// <summary>The pages, one per tab; rows of the same kind join their page (controls rows such as keys go on the game page).</summary>
    public List<GameObject> Pages { get; } = new();

    public int SelectedTab { get; private set; }

    /// <summary>Called each frame while the popup lives, for what may change outside it (the window's mode by F11).</summary>
    public Action? Refresh { get; set; }

    public static GameObject? Build(PopupKit kit, GameObject? parent)
    {
        var popup = PopupFrame.Create<OptionPopup>(kit, parent, "OptionPopup", PopupLayout.WindowWidth, out var window);
        var header = PopupFrame.Header(kit, window, LocalizeManager.GetString(TextKeys.PopupOptions), PopupLayout.CloseButtonSize);
        popup.CloseButton = PopupFrame.HeaderClose(kit, header, 0);
        popup.AddTargetButton(popup.CloseButton);

        var tabs = PopupFrame.Row(window, "Tabs", TabBarHeight);
        tabs.AddComponent(new HorizontalLayout { Spacing = 16, StretchHeight = true, CenterChildren = true });
        popup._pagesRow = PopupFrame.Row(window, "Pages", 0);
        var sound = popup.AddTab(kit, tabs, "Sound", TextKeys.OptionsSound);
        var display = popup.AddTab(kit, tabs, "Display", TextKeys.OptionsDisplay);
        var game = popup.AddTab(kit, tabs, "Game", TextKeys.OptionsGame);

        popup.VolumeSlider = SliderRow(kit, sound, "Volume", TextKeys.MasterVolume);

        // The effects and music switches mute their sound; the bar beside each sets its volume on a desktop.
        popup.SeToggle = SwitchRow(kit, sound, "Se", TextKeys.PopupSoundEffects, SwitchAndBarWidth);
        popup.EffectsVolumeSlider = Bar(kit, popup.SeToggle.GameObject.Parent!, "EffectsVolume", new Vector2(-218, 0), 300);
        popup.BgmToggle = SwitchRow(kit, sound, "Bgm", TextKeys.PopupMusic, SwitchAndBarWidth);
        popup.MusicVolumeSlider = Bar(kit, popup.BgmToggle.GameObject.Parent!, "MusicVolume", new Vector2(-218, 0), 300);
        popup.MuteInBackgroundToggle = SwitchRow(kit, sound, "MuteInBackground", TextKeys.MuteInBackground);

        popup.WindowModeButton = ChoiceRow(kit, display, "WindowMode", TextKeys.WindowMode, "", 9, 400);
        popup.TextSizeButton = ChoiceRow(kit, display, "TextSize", TextKeys.TextSize, "100%", 10);
        popup.ReducedMotionToggle = SwitchRow(kit, display, "ReducedMotion", TextKeys.ReducedMotion);
        popup.FrameCapButton = ChoiceRow(kit, display, "FrameCap", TextKeys.FrameCap, "60", 8);
        popup.VSyncToggle = SwitchRow(kit, display, "VSync", TextKeys.VSync);
        popup.ShowFrameRateToggle = SwitchRow(kit, display, "ShowFrameRate", TextKeys.ShowFrameRate);

        popup.LanguageButton = ChoiceRow(kit, game, "Language", TextKeys.Language, FontNotice.LanguageLabel(kit.World, LocalizeManager.CurrentLocale), 7, 400);
        popup.CharaToggle = SwitchRow(kit, game, "Chara", TextKeys.PopupShowCharacter);
        popup.VibToggle = SwitchRow(kit, game, "Vib", TextKeys.PopupVibration);
        popup.PauseInBackgroundToggle = SwitchRow(kit, game, "PauseInBackground", TextKeys.PauseInBackground);

        popup.KeysButton = ChoiceRow(kit, game, "Keys", TextKeys.KeyBindings, LocalizeManager.GetString(TextKeys.KeyChange), 11);
        // Two rows of two buttons with their gaps, set here since a hidden page lays nothing out yet.
        var grid = PopupFrame.Row(game, "Links", (2 * PopupLayout.ButtonHeight) + 24 + 24);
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
        var row = PopupFrame.ButtonRow(game, "ServiceRow");
        popup.GameServiceButton = PopupFrame.ButtonIn(kit, row, "GameServiceButton", LocalizeManager.GetString(TextKeys.PopupSignIn), PopupKit.EButtonLook.Green, PopupLayout.WideButtonWidth, 6, out _);
        popup.ShowTab(SoundTab);
        return popup.GameObject;
    }

    /// <summary>Shows the page of <paramref name="tab"/> and marks its button; a hidden tab is not shown.</summary>
    public void ShowTab(int tab)
    {
        if (tab < 0 || tab >= Pages.Count || !TabButtons[tab].GameObject.ActiveSelf)
        {
            return;
        }

        SelectedTab = tab;
        for (var i = 0; i < Pages.Count; i++)
        {
            Pages[i].SetActive(i == tab);
            _looks[i].Show(i == tab);
        }

        FitPages();
    }

    /// <summary>Shows or hides a tab's button (a tab with nothing the host offers); the shown tab moves off a hidden one.</summary>
    public void SetTabShown(int tab, bool shown)
    {
        TabButtons[tab].GameObject.SetActive(shown);
        if (!shown && SelectedTab == tab)
        {
            ShowTab(tab == 0 ? 1 : 0);
        }
    }

    /// <summary>A labelled row with a button on its right that goes round its choices (a language, a size, a mode).</summary>
    public static UIBasicButton ChoiceRow(PopupKit kit, GameObject page, string name, string key, string caption, int index, float width = 300)
    {
        var row = LabelledRow(kit, page, name, key, width + 20);
        var button = kit.Button(row, name + "Button", caption, PopupKit.EButtonLook.Yellow, new Vector2(width, 76), index);
        button.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(width, 76));
        return button;
    }

    /// <summary>A labelled switch on the right of its row, <paramref name="control"/> pixels kept free for it and what joins it.</summary>
    public static Toggle SwitchRow(PopupKit kit, GameObject page, string name, string key, float control = 200)
    {
        var row = LabelledRow(kit, page, name, key, control);
        var toggle = kit.Switch(row, name + "Toggle", true);
        toggle.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(170, 84));
        return toggle;
    }

    protected override void Update()
    {
        base.Update();
        Refresh?.Invoke();
        FitPages();
    }

    protected override bool OnOtherKey(InputKey key)
    {
        if (key is not (InputKey.PreviousTab or InputKey.NextTab))
        {
            return false;
        }

        var step = key == InputKey.NextTab ? 1 : -1;
        for (var i = 1; i < Pages.Count; i++)
        {
            var next = (SelectedTab + (step * i) + Pages.Count) % Pages.Count;
            if (TabButtons[next].GameObject.ActiveSelf)
            {
                ShowTab(next);
                break;
            }
        }

        return true;
    }

    protected override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        _pagesRow = map.Remap(_pagesRow);
        var buttons = TabButtons.Select(b => map.Remap(b)!).ToList();
        var pages = Pages.Select(p => map.Remap(p)!).ToList();
        var looks = _looks.Select(l => l.Remap(map)).ToList();
        TabButtons.Clear();
        TabButtons.AddRange(buttons);
        Pages.Clear();
        Pages.AddRange(pages);
        _looks.Clear();
        _looks.AddRange(looks);
    }

    /// <summary>The pages' row is as high as the tallest page, counting only the rows shown.</summary>
    private void FitPages()
    {
        if (_pagesRow == null)
        {
            return;
        }

        var tallest = 0f;
        foreach (var page in Pages)
        {
            var height = 0f;
            var rows = 0;
            foreach (var child in page.Children)
            {
                if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rect)
                {
                    height += rect.SizeDelta.Y + (rows++ > 0 ? PopupLayout.RowSpacing : 0);
                }
            }

            tallest = MathF.Max(tallest, height);
        }

        var own = PopupKit.RectOf(_pagesRow);
        if (MathF.Abs(own.SizeDelta.Y - tallest) > 0.5f)
        {
            own.SizeDelta = new Vector2(own.SizeDelta.X, tallest);
        }
    }

    private GameObject AddTab(PopupKit kit, GameObject tabs, string name, string key)
    {
        var button = kit.Button(tabs, name + "Tab", LocalizeManager.GetString(key), PopupKit.EButtonLook.Yellow, new Vector2(260, TabBarHeight), 20 + TabButtons.Count);
        var index = TabButtons.Count;
        button.OnClickObserver.Subscribe((this, index), static (_, s) => s.Item1.ShowTab(s.index)).AddTo(button.GameObject);
        TabButtons.Add(button);
        _looks.Add(new TabLook(button, kit.Sliced("button"), kit.Sliced("button_green")));

        var page = PopupKit.Node(_pagesRow!, name + "Page");
        var rect = PopupKit.RectOf(page);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        page.AddComponent(new VerticalLayout { Spacing = PopupLayout.RowSpacing });
        Pages.Add(page);
        return page;
    }

    /// <summary>A labelled row with a bar on its right: press or drag along it; the filled part is the value.</summary>
    private static Slider SliderRow(PopupKit kit, GameObject page, string name, string key) =>
        Bar(kit, LabelledRow(kit, page, name, key, 400), name, new Vector2(-24, 0), 380);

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

    /// <summary>A row in its well with the label on the left, <paramref name="control"/> pixels kept free on the right.</summary>
    private static GameObject LabelledRow(PopupKit kit, GameObject page, string name, string key, float control)
    {
        var row = PopupFrame.Row(page, name + "Row", PopupLayout.ToggleRowHeight);
        var well = kit.Panel(row, "Well", "panel_dark", PopupLayout.Well);
        well.RaycastTarget = false;
        well.RectTransform.StretchToParent();
        well.Color = well.Sprite == null ? PopupLayout.Well : new Color(255, 255, 255, 60);
        var label = PopupKit.Text(row, name + "Text", LocalizeManager.GetString(key), PopupLayout.BodySize, PopupLayout.BodyMinSize, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
        label.RectTransform.StretchToParent();
        label.RectTransform.SizeDelta = new Vector2(-(control + 60), 0);
        label.RectTransform.AnchoredPosition = new Vector2(-control / 2, 0);
        return row;
    }

    /// <summary>A tab button's two faces: the chosen tab is green with light ink, the others yellow.</summary>
    private sealed record TabLook(UIBasicButton Button, Sprite? Idle, Sprite? Chosen)
    {
        public void Show(bool chosen)
        {
            if (Button.GameObject.GetComponent<Image>() is { } face)
            {
                face.Sprite = chosen ? Chosen : Idle;
                if (face.Sprite == null)
                {
                    face.Color = chosen ? new Color(120, 196, 108) : new Color(250, 200, 84);
                }
            }

            if (Button.Text != null)
            {
                Button.Text.Color = chosen ? PopupLayout.LightInk : PopupLayout.ButtonInk;
            }
        }

        public TabLook Remap(CopyMap map) => this with { Button = map.Remap(Button)! };
    }
}
