/*
 * Builds the win and lose panels of a battle and fills the win panel with one tile per item
 * gained. Build creates both overlays hidden through BuildResult and attaches the presenter to the
 * same root. SetupWinItems may run repeatedly: it drops its earlier tiles, lets ResultItemGrid
 * choose one tile size for both sections, then places sale items and equipment in their own areas.
 * A tapped tile goes through ShowItemDetail to the popup for its item type.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;
using R3;

namespace DishDungeon.Game.Battle;

/// <summary>The win and lose views: the win's item lines, each opening its detail when tapped.</summary>
public sealed class ResultViewPresenter : BattleUIPresenter
{
    /// <summary>
    /// Inner size of the "Items" box made in BuildResult: 900 x 560 less a margin of 12 on each
    /// side. Changing that box means changing these two as well, or the tiles no longer fit it. At
    /// full size a row holds 876 / 146 = 6 tiles.
    /// </summary>
    private const float ItemBoxWidth = 876;
    private const float ItemBoxHeight = 536;

    /// <summary>
    /// Tiles made by the latest SetupWinItems call, kept so that the next call can destroy them.
    /// </summary>
    private readonly List<GameObject> _itemViews = new();

    public ResultView? WinView { get; set; }

    public ResultView? LoseView { get; set; }

    public ArtLibrary? Art { get; set; }

    /// <summary>Builds both views under <paramref name="root"/>, hidden, and their presenter.</summary>
    public static ResultViewPresenter Build(GameObject root, ArtLibrary art) => root.AddComponent(new ResultViewPresenter
    {
        WinView = BuildResult(root, art, "ResultViewWin", isWin: true),
        LoseView = BuildResult(root, art, "ResultViewLose", isWin: false),
        Art = art,
    });

    /// <summary>Rebuilds the item lines of the win view: sale items in their area, weapons and armour in theirs.</summary>
    public void SetupWinItems(IReadOnlyList<ResultItemParam> lines, DesignTables tables)
    {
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

        // Both counts must be known before the first tile is placed, because the tile size depends
        // on the rows of both sections. Everything that is not a sale item counts as equipment.
        var saleCount = 0;
        foreach (var line in lines)
        {
            saleCount += line.ItemType == ResultItemParam.EType.SaleItem ? 1 : 0;
        }

        // Worked case: 8 sale items and 4 pieces of equipment take 2 rows and 1 row at the full
        // cell of 146, so the height is 292 + 18 + 146 = 456, which fits in 536 without shrinking.
        var grid = ResultItemGrid.Fit(saleCount, lines.Count - saleCount, ItemBoxWidth, ItemBoxHeight);
        var cell = grid.Cell;
        // Scale against the full tile; the paddings, strips and font sizes below are multiplied by
        // it so that a shrunken tile keeps its proportions.
        var f = cell / ResultItemGrid.FullCell;
        // Both areas start 12 below the top of the box. The equipment area moves down by the sale
        // rows plus the gap, or by nothing when there are no sale items.
        PlaceArea(win.SaleItemArea, 12, grid.SaleRows * cell);
        PlaceArea(win.EquipmentArea, 12 + grid.EquipmentTop, grid.EquipmentRows * cell);
        var sale = 0;
        var equipment = 0;
        foreach (var line in lines)
        {
            var isSale = line.ItemType == ResultItemParam.EType.SaleItem;
            // Each section counts its own tiles, so lines of mixed types may arrive in any order
            // and still fill their area without holes.
            var index = isSale ? sale++ : equipment++;
            var area = isSale ? win.SaleItemArea : win.EquipmentArea;
            // With 6 per row, index 7 lands in column 1 of row 1. The tile is drawn 10 f smaller
            // than its cell, which leaves the gap to its neighbours.
            var go = BattleUi.Put(area, "Item", (index % grid.PerRow) * cell, (index / grid.PerRow) * cell, cell - (10 * f), cell - (10 * f));
            _itemViews.Add(go);
            var (sprite, rarity) = line.ItemType switch
            {
                ResultItemParam.EType.SaleItem => (Art.GetRecipe(line.ItemId), tables.SaleItemContext.GetParamFromIndex(line.ItemId)?.Rare),
                ResultItemParam.EType.WeaponItem => (Art.GetWeapon(line.ItemId), tables.WeaponContext.GetParam(line.ItemId)?.Rare),
                _ => (Art.GetArmor(line.ItemId), tables.ArmorContext.GetParam(line.ItemId)?.Rare),
            };

            // An id without a design row still went into the record; its view stays an empty frame.
            BattleUi.Frame(go, BattleUi.Sliced(Art, "panel_dark"), new Color(255, 255, 255, 200), 3).RaycastTarget = true;
            if (rarity is not { } rare)
            {
                // The index has already advanced, so the plain frame keeps its cell; it gets no
                // button, picture or badge.
                continue;
            }

            var tap = go.AddComponent(new Button { TargetGraphic = go.GetComponent<Image>() });
            var shown = line;
            // The save is taken while the tile is built, not when it is tapped.
            var record = Battle?.Save;
            tap.OnClick.Subscribe(_ => ShowItemDetail(record, shown)).AddTo(go);

            BattleUi.Picture(BattleUi.Stretch(go, "Frame"), Art.GetRarityFrame(rare));
            BattleUi.Picture(BattleUi.Put(go, "Picture", 18 * f, 14 * f, cell - (46 * f), cell - (46 * f)), sprite);
            // Sale items show their count. Equipment shows a badge instead, and only one: NEW wins
            // when a line is both new and levelled up.
            if (isSale)
            {
                // At full size the strip runs from 90 to 134 inside a tile 136 tall.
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

            RarityBadge.Add(go, (GameDef.ERarity)rare);
        }

        win.EmptyText?.GameObject.SetActive(lines.Count == 0);
    }

    /// <summary>
    /// The anchor (0, 1) is the parent's top left corner with y pointing up, so a distance
    /// downwards is passed as a negative y.
    /// </summary>
    private static void PlaceArea(GameObject area, float top, float height) =>
        area.GetComponent<RectTransform>()!.Place(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(12, -top), new System.Numerics.Vector2(ItemBoxWidth, height));

    /// <summary>A tapped result item opens its detail, filled from the record the win has just written.</summary>
    private static void ShowItemDetail(SaveData? record, ResultItemParam line)
    {
        UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
        switch (line.ItemType)
        {
            case ResultItemParam.EType.SaleItem:
                PopupUtility.CreateSaleItemDetailPopup(record, line.ItemId);
                break;
            case ResultItemParam.EType.WeaponItem:
                PopupUtility.CreateWeaponItemDetailPopup(record, line.ItemId);
                break;
            default:
                PopupUtility.CreateArmorItemDetailPopup(record, line.ItemId);
                break;
        }
    }

    /// <summary>
    /// Lays out one panel from top to bottom, with y as the running offset inside the sheet. The
    /// win panel ends with its toggle at 1224 to 1324 of 1420, the lose panel at 380 to 480 of 530,
    /// so a block added in between needs a taller sheet.
    /// </summary>
    private static ResultView BuildResult(GameObject root, ArtLibrary art, string name, bool isWin)
    {
        var overlay = BattleUi.Stretch(root, name);
        overlay.AddComponent(new Image { Color = new Color(0, 0, 0, 160) });
        var height = isWin ? 1420f : 530f;
        var top = isWin ? 200f : 620f;
        var sheet = BattleUi.Put(overlay, "Sheet", 60, top, 960, height);
        BattleUi.Frame(sheet, BattleUi.Sliced(art, "panel"), Color.White, 6);
        var header = BattleUi.Put(sheet, "Header", 30, 30, 900, 150);
        BattleUi.Frame(header, BattleUi.Sliced(art, isWin ? "panel_header" : "panel_dark"), Color.White, 5);
        BattleUi.Text(BattleUi.Stretch(header, "Title"), LocalizeManager.GetString(isWin ? TextKeys.BattleQuestClear : TextKeys.BattleDefeated), 70, isWin ? BattleUi.Paper : Color.White);
        // SheetY has to equal the top the sheet was placed at, since the slide-in recomputes the
        // position from it and comes to rest there.
        var view = overlay.AddComponent(new ResultView { Sheet = sheet.GetComponent<RectTransform>(), SheetY = top });
        var y = 200f;
        if (isWin)
        {
            view.TurnText = BattleUi.Text(BattleUi.Put(sheet, "Turn", 30, y, 900, 70), "", 54, BattleUi.Ink);
            y += 80;
            BattleUi.Text(BattleUi.Put(sheet, "ItemsCaption", 30, y, 900, 56), LocalizeManager.GetString(TextKeys.BattleItems), 38, new Color(120, 84, 60));
            y += 64;
            var items = BattleUi.Put(sheet, "Items", 30, y, 900, 560);
            BattleUi.Frame(items, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 60), 4);
            // These two sizes only hold until SetupWinItems places the areas anew from the grid.
            view.SaleItemArea = BattleUi.Put(items, "SaleItems", 12, 12, 876, 300);
            view.EquipmentArea = BattleUi.Put(items, "Equipment", 12, 330, 876, 220);
            view.EmptyText = BattleUi.Text(BattleUi.Stretch(items, "Empty"), LocalizeManager.GetString(TextKeys.BattleNoItems), 40, new Color(120, 84, 60));
            y += 580;
            var (share, _) = BattleUi.MakeButton(art, sheet, "ShareButton", 60, y, 300, 120, LocalizeManager.GetString(TextKeys.BattleShare), "button", 44);
            var (bonus, _) = BattleUi.MakeButton(art, sheet, "BonusButton", 380, y, 520, 120, LocalizeManager.GetString(TextKeys.BattleBonusButton), "button_green", 40);
            view.ShareButton = share;
            view.BonusButton = bonus;
            y += 140;
        }
        else
        {
            y += 20;
        }

        var (retry, _) = BattleUi.MakeButton(art, sheet, "RetryButton", 60, y, 400, 130, LocalizeManager.GetString(TextKeys.BattleRetry), "button", 48);
        var (back, _) = BattleUi.MakeButton(art, sheet, "BackButton", 500, y, 400, 130, LocalizeManager.GetString(TextKeys.BattleBackToShop), "button", 40);
        view.RetryButton = retry;
        view.BackButton = back;
        y += 160;
        (view.AutoRetryToggle, view.AutoRetryLabel) = BattleUi.MakeToggle(art, sheet, "AutoRetryToggle", 180, y, 600, 100, LocalizeManager.GetString(TextKeys.AutoReplay), false);
        // Only the win view gets a blocker; on the lose view InputBlocker stays null, so blocking
        // does nothing there and IsInputBlocked reads false.
        if (isWin)
        {
            // Clear, so the screenshot shows the view and not the blocker.
            var blocker = BattleUi.Stretch(overlay, "InputBlocker");
            blocker.AddComponent(new Image { Color = new Color(0, 0, 0, 0) });
            blocker.SetActive(false);
            view.InputBlocker = blocker;
        }

        // Hidden last, once complete; ResultView.Show activates this same object, because the view
        // sits on the overlay.
        overlay.SetActive(false);
        return view;
    }
}
