using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Battle;

/// <summary>A result panel (won or lost): it slides in, and holds the buttons the scene listens to.</summary>
public sealed class ResultView : Component
{
    private float _time = -1;

    public RectTransform? Sheet { get; set; }

    public float SheetY { get; set; }

    public Label? TurnText { get; set; }

    public Button? RetryButton { get; set; }

    public Button? BackButton { get; set; }

    public Button? BonusButton { get; set; }

    public Button? ShareButton { get; set; }

    /// <summary>A clear sheet over the whole view that takes every tap while a screenshot is taken.</summary>
    public GameObject? InputBlocker { get; set; }

    public bool IsInputBlocked => InputBlocker?.ActiveSelf ?? false;

    public Toggle? AutoRetryToggle { get; set; }

    public Label? AutoRetryLabel { get; set; }

    /// <summary>Where the item lines go: sale items, then equipment.</summary>
    public GameObject? SaleItemArea { get; set; }

    public GameObject? EquipmentArea { get; set; }

    public Label? EmptyText { get; set; }

    public void Show()
    {
        _time = 0;
        GameObject.SetActive(true);
    }

    public void SetInputBlocked(bool blocked) => InputBlocker?.SetActive(blocked);

    public void SetTurnText(int turn)
    {
        if (TurnText != null)
        {
            TurnText.Text = LocalizeManager.GetString(TextKeys.BattleTurn, LocalizeManager.ETableType.Default, turn);
        }
    }

    protected override void Update()
    {
        if (_time < 0 || Sheet == null)
        {
            return;
        }

        _time += Time.UnscaledDeltaTime;
        var t = Math.Min(1, _time / 0.4f);
        Sheet.AnchoredPosition = new System.Numerics.Vector2(Sheet.AnchoredPosition.X, -SheetY + (900 * (1 - UEXTweenUtility.OutBack(t))));
        Sheet.GameObject.LocalScale = new System.Numerics.Vector3(0.85f + (0.15f * UEXTweenUtility.OutBack(t)), 0.85f + (0.15f * UEXTweenUtility.OutBack(t)), 1);
    }
}
