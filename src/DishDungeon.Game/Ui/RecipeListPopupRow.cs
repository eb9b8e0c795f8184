using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Ui.Widgets;
using R3;

namespace DishDungeon.Game.Ui;

/// <summary>A recycled row of the recipe list: it shows whichever element it is given and sends its presses to it.</summary>
public sealed class RecipeListPopupRow : Component
{
    private RecipeListPopupElement? _element;
    private int _shownVersion = -1;
    private IDisposable? _click;

    public SaleItemFrameView? ItemFrameView { get; set; }

    public UIBasicButton? Button { get; set; }

    public GameObject? Black { get; set; }

    public Label? NameText { get; set; }

    public Label? LvText { get; set; }

    public RecipeListPopupElement? Element => _element;

    public void Show(RecipeListPopupElement? element)
    {
        _element = element;
        _shownVersion = -1;
        Refresh();
    }

    /// <summary>Shows the element again when it changed since it was last shown.</summary>
    public void Refresh()
    {
        var e = _element;
        if (e == null || e.Version == _shownVersion)
        {
            return;
        }

        _shownVersion = e.Version;
        ItemFrameView?.FoodItemView?.Set(e.ItemId);
        ItemFrameView?.SetRarity(e.Rarity);
        ItemFrameView?.SetLevel(e.Lv);
        ItemFrameView?.SetHaveNum(e.HaveNum);
        // The row's own text says the level and the count: the frame keeps its picture and rarity clear.
        ItemFrameView?.LvRoot?.SetActive(false);
        ItemFrameView?.HaveNumRoot?.SetActive(false);
        ItemFrameView?.RecommendRoot?.SetActive(e.IsEnable && e.IsRecommend);
        Black?.SetActive(!e.IsEnable);
        if (NameText != null)
        {
            NameText.Text = e.IsEnable ? e.Name : "";
        }

        if (LvText != null)
        {
            LvText.Text = e.IsEnable ? e.LevelText : "";
        }

        if (Button != null)
        {
            Button.Interactable = e.IsEnable;
            Button.Black?.SetActive(false);
        }
    }

    protected override void Start()
    {
        _click?.Dispose();
        _click = Button?.OnClickObserver.Subscribe(this, static (_, self) => self._element?.Click());
    }

    protected override void LateUpdate() => Refresh();

    protected override void OnCopied(CopyMap map)
    {
        ItemFrameView = map.Remap(ItemFrameView);
        Button = map.Remap(Button);
        Black = map.Remap(Black);
        NameText = map.Remap(NameText);
        LvText = map.Remap(LvText);
        _click = null;
        _element = null;
        _shownVersion = -1;
    }

    protected override void OnDestroy() => _click?.Dispose();
}
