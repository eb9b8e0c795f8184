/*
 * Lays out what a win brought as a grid of cells and opens an item's detail when its cell is
 * tapped. SetupWinItems counts the two kinds of line, lets ResultItemGrid choose one cell size
 * that serves both areas, then builds a cell for each line and remembers it so that the next call
 * can destroy it. Cells with a design row get a button that leads to ShowItemDetail.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Popups;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Battle;

public sealed partial class BattleUIManager
{
    /// <summary>
    /// The box that both areas share; they are stacked inside it, sale items on top.
    /// </summary>
    private const float ItemBoxWidth = 876;
    private const float ItemBoxHeight = 536;

    private readonly List<GameObject> _itemViews = new();

    /// <summary>Rebuilds the item lines of the win view: sale items in their area, weapons and armour in theirs.</summary>
    public void SetupWinItems(IReadOnlyList<ResultItemParam> lines, DesignTables tables)
    {
        // Old cells go before the checks below, so they disappear even when the new ones cannot be
        // built.
        foreach (var view in _itemViews)
        {
            view.Destroy();
        }

        _itemViews.Clear();
        var win = WinView;
        if (win?.SaleItemArea == null || win.EquipmentArea == null || Art == null)
        {
            return;
        }

        // Counted ahead of the layout because the cell size depends on both totals; weapons and
        // armour together are the remainder.
        var saleCount = 0;
        foreach (var line in lines)
        {
            saleCount += line.ItemType == ResultItemParam.EType.SaleItem ? 1 : 0;
        }

        var grid = ResultItemGrid.Fit(saleCount, lines.Count - saleCount, ItemBoxWidth, ItemBoxHeight);
        var cell = grid.Cell;
        // Insets and font sizes are written for a full cell and scaled by this: at half size, f is
        // 0.5 and an inset of 46 becomes 23.
        var f = cell / ResultItemGrid.FullCell;
        PlaceArea(win.SaleItemArea, 12, grid.SaleRows * cell);
        PlaceArea(win.EquipmentArea, 12 + grid.EquipmentTop, grid.EquipmentRows * cell);
        var sale = 0;
        var equipment = 0;
        foreach (var line in lines)
        {
            var isSale = line.ItemType == ResultItemParam.EType.SaleItem;
            // Each area has its own running index. With four cells to a row, index 7 lands in
            // column 3 of row 1.
            var index = isSale ? sale++ : equipment++;
            var area = isSale ? win.SaleItemArea : win.EquipmentArea;
            var go = BattleUi.Put(area, "Item", (index % grid.PerRow) * cell, (index / grid.PerRow) * cell, cell - (10 * f), cell - (10 * f));
            _itemViews.Add(go);
            // Sale items are looked up by index, the others through GetParam; a type that is
            // neither sale item nor weapon is treated as armour.
            var (sprite, rarity) = line.ItemType switch
            {
                ResultItemParam.EType.SaleItem => (Art.GetRecipe(line.ItemId), tables.SaleItemContext.GetParamFromIndex(line.ItemId)?.Rare),
                ResultItemParam.EType.WeaponItem => (Art.GetWeapon(line.ItemId), tables.WeaponContext.GetParam(line.ItemId)?.Rare),
                _ => (Art.GetArmor(line.ItemId), tables.ArmorContext.GetParam(line.ItemId)?.Rare),
            };

            // An id without a design row still went into the record; its view stays an empty frame.
            BattleUi.Frame(go, BattleUi.Sliced(Art, "panel_dark"), new Color(255, 255, 255, 200), 3).RaycastTarget = true;
            // The cell has already used its index, so the empty frame keeps its place in the grid
            // and later items do not close the gap.
            if (rarity is not { } rare)
            {
                continue;
            }

            var tap = go.AddComponent(new Button { TargetGraphic = go.GetComponent<Image>() });
            var shown = line;
            tap.OnClick.Subscribe(_ => ShowItemDetail(shown)).AddTo(go);

            // Placed before the picture so that the item is drawn over its rarity frame.
            BattleUi.Picture(BattleUi.Stretch(go, "Frame"), Art.GetRarityFrame(rare));
            BattleUi.Picture(BattleUi.Put(go, "Picture", 18 * f, 14 * f, cell - (46 * f), cell - (46 * f)), sprite);
            if (isSale)
            {
                var num = BattleUi.Put(go, "Num", 0, cell - (56 * f), cell - (14 * f), 44 * f);
                num.AddComponent(new Image { Color = new Color(0, 0, 0, 150), RaycastTarget = false });
                BattleUi.Text(BattleUi.Put(num, "Text", 0, 0, cell - (24 * f), 44 * f), "x" + line.Num, 34 * f, Color.White, TextAnchor.MiddleRight);
            }
            else if (line.IsNew || line.IsLevelUp)
            {
                var badge = BattleUi.Put(go, "Badge", 0, 0, cell - (10 * f), 40 * f);
                badge.AddComponent(new Image { Color = line.IsNew ? new Color(230, 60, 60) : new Color(60, 150, 240), RaycastTarget = false });
                BattleUi.Text(BattleUi.Stretch(badge, "Text"), line.IsNew ? "NEW" : "Lv UP", 28 * f, Color.White);
            }
        }

        win.EmptyText?.GameObject.SetActive(lines.Count == 0);
    }

    /// <summary>
    /// Takes the distance down from the box's top and negates it, as y runs upwards from the top
    /// left anchor.
    /// </summary>
    private static void PlaceArea(GameObject area, float top, float height) =>
        area.GetComponent<RectTransform>()!.Place(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(12, -top), new System.Numerics.Vector2(ItemBoxWidth, height));

    /// <summary>A tapped result item opens its detail, filled from the record the win has just written.</summary>
    private static void ShowItemDetail(ResultItemParam line)
    {
        UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
        switch (line.ItemType)
        {
            case ResultItemParam.EType.SaleItem:
                PopupUtility.CreateSaleItemDetailPopup(line.ItemId);
                break;
            case ResultItemParam.EType.WeaponItem:
                PopupUtility.CreateWeaponItemDetailPopup(line.ItemId);
                break;
            default:
                PopupUtility.CreateArmorItemDetailPopup(line.ItemId);
                break;
        }
    }
}
