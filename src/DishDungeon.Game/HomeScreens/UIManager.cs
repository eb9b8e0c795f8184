using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Save;
using DishDungeon.Game.Shop;
using R3;

namespace DishDungeon.Game.HomeScreens;

/// <summary>
/// Holds the presenter of each home screen in a fixed order and initializes them with the home scene, then
/// shows the run's play time on its diagnostic text. A screen not built yet leaves its slot empty and is skipped.
/// </summary>
public sealed class UIManager : Component
{
    private readonly UIPresenter?[] _presenters = new UIPresenter?[SlotCount];

    /// <summary>The twelve slots, in the order the presenters are initialized.</summary>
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
    }

    public const int SlotCount = (int)ESlot.QuestSelectView + 1;

    public HomeScene? Scene { get; private set; }

    /// <summary>Shows the total play time as whole seconds and " sec".</summary>
    public Label? DiagnosticText { get; set; }

    public UIPresenter? GetPresenter(ESlot slot) => _presenters[(int)slot];

    public T? GetPresenter<T>(ESlot slot)
        where T : UIPresenter => _presenters[(int)slot] as T;

    /// <summary>Puts a presenter in its slot (the screen's builder does, before the scene initializes).</summary>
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

    public void Initialize(HomeScene scene)
    {
        Scene = scene;
        foreach (var presenter in _presenters)
        {
            presenter?.Initialize(this);
        }

        SaveDataManager.SaveData?.TotalPlayTime.Subscribe(this, static (seconds, self) => self.ShowPlayTime(seconds)).AddTo(GameObject);
    }

    private void ShowPlayTime(double seconds)
    {
        if (DiagnosticText != null)
        {
            DiagnosticText.Text = ((long)seconds).ToString(CultureInfo.InvariantCulture) + " sec";
        }
    }
}
