using System.Globalization;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// Holds the presenter of each home screen in a fixed order and initializes them with the home scene, then
/// shows the run's play time on its diagnostic text. A screen not built yet leaves its slot empty and is skipped.
/// </summary>
public sealed class UIManager : Component
{
    private readonly UIPresenter?[] _presenters = new UIPresenter?[SlotCount];

    /// <summary>The fourteen slots, in the order the presenters are initialized.</summary>
    public enum ESlot
    {
        HomeCharacterView = 0,
        TopView,
        StockView,
        BottomView,
        IntervalRewordButtonView,
        PlayerPowerUpView,
        RecipeView,
        NextStageView,
        SkillView,
        ArmorSelectView,
        WeaponSelectView,
        QuestSelectView,
        LedgerView,
        GoalsView,
    }

    public const int SlotCount = (int)ESlot.GoalsView + 1;

    /// <summary>The panels the shoulder buttons (Page Up, Page Down) step through, in the bottom menu's order.</summary>
    public static readonly ESlot[] TabSlots = [ESlot.PlayerPowerUpView, ESlot.RecipeView, ESlot.NextStageView, ESlot.QuestSelectView];

    private FocusLayer? _focus;

    public HomeScene? Scene { get; private set; }

    /// <summary>The screens by name, for presenters that reach each other; null until the builder has made every one.</summary>
    public HomeScreensContext? Screens { get; set; }

    /// <summary>Shows the total play time as whole seconds and " sec".</summary>
    public Label? DiagnosticText { get; set; }

    public UIPresenter? GetPresenter(ESlot slot) => _presenters[(int)slot];

    /// <summary>Puts a presenter in its slot (the screen's builder does, before the scene initializes); the slot fixes its place in the order.</summary>
    public void SetPresenter(ESlot slot, UIPresenter? presenter) => _presenters[(int)slot] = presenter;

    /// <summary>Slides out the uppermost home screen that is in (the last slot first); true if one was.</summary>
    public bool CloseTopScreen()
    {
        for (var i = _presenters.Length - 1; i >= 0; i--)
        {
            if (_presenters[i] is IHomePanel { IsShow: true } panel)
            {
                panel.Hide();
                return true;
            }
        }

        return false;
    }

    private IHomePanel? TopScreen()
    {
        for (var i = _presenters.Length - 1; i >= 0; i--)
        {
            if (_presenters[i] is IHomePanel { IsShow: true } panel)
            {
                return panel;
            }
        }

        return null;
    }

    /// <summary>The panels' layer of the focus stack, open while any panel is in.</summary>
    public FocusLayer? Focus => _focus;

    /// <summary>True while any home screen that slides in is in.</summary>
    public bool IsAnyPanelShown()
    {
        foreach (var presenter in _presenters)
        {
            if (presenter is IHomePanel { IsShow: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The keys of the home screens: the options (Start), the tabs (shoulders); true when taken.</summary>
    public bool OnScreenKey(InputKey key)
    {
        switch (key)
        {
            case InputKey.Up or InputKey.Down when TopScreen() is IKeyScrolledPanel list:
                return list.ScrollByKey(key == InputKey.Down ? 1 : -1);
            case InputKey.Menu when Screens?.Bottom.View?.OptionButton?.PlatformButton is { } options:
                UiEventSystem.Get(World).Activate(options.GameObject);
                return true;
            case InputKey.PreviousTab:
                SwitchTab(-1);
                return true;
            case InputKey.NextTab:
                SwitchTab(1);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Closes the panels that are in and opens the next (or previous) tab's; from none, the first (or last).</summary>
    public void SwitchTab(int step)
    {
        var at = -1;
        for (var i = TabSlots.Length - 1; i >= 0 && at < 0; i--)
        {
            if (GetPresenter(TabSlots[i]) is IHomePanel { IsShow: true })
            {
                at = i;
            }
        }

        while (CloseTopScreen())
        {
        }

        var next = at < 0 ? (step > 0 ? 0 : TabSlots.Length - 1) : (at + step + TabSlots.Length) % TabSlots.Length;
        (GetPresenter(TabSlots[next]) as IHomePanel)?.Show();
    }

    public void Initialize(HomeScene scene)
    {
        Scene = scene;
        _focus = GameObject.AddComponent(new FocusLayer
        {
            Band = FocusBands.Panel,
            IsOpen = false,
            OnKey = key => key == InputKey.Back ? CloseTopScreen() : OnScreenKey(key),
        });
        scene.ScreenKeys = OnScreenKey;
        foreach (var presenter in _presenters)
        {
            presenter?.Initialize(this);
        }

        scene.Record()?.TotalPlayTime.Subscribe(this, static (seconds, self) => self.ShowPlayTime(seconds)).AddTo(GameObject);
    }

    // The panels' layer opens as the first panel comes in and closes as the last has gone.
    protected override void Update()
    {
        if (_focus != null)
        {
            _focus.IsOpen = IsAnyPanelShown();
        }
    }

    private void ShowPlayTime(double seconds)
    {
        if (DiagnosticText != null)
        {
            DiagnosticText.Text = ((long)seconds).ToString(CultureInfo.InvariantCulture) + " sec";
        }
    }
}
