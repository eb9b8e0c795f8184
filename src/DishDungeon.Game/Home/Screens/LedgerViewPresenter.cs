/*
 * Builds the ledger panel once and afterwards rewrites its texts, pictures and bar widths in
 * place. Build lays the sections out from top to bottom with a running y and puts the widgets of
 * each row in one of three lists. Refresh then reads the world's ShopLedger and fills those rows
 * by index, leaving the stock section to ShowStock, so Build must have run first. The base class
 * calls Refresh when the panel is shown, and Update calls it again each second until the panel is
 * hidden.
 */
using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// The shop's ledger, opened from the bottom menu: sales per minute over the last hour of play, coin by source
/// today and all time, the ten best sellers and how long each stock will last at its pace of sale. It reads the
/// world's <see cref="ShopLedger"/> when it opens and once a second while it is in.
/// </summary>
public sealed class LedgerViewPresenter : ListPanelPresenter
{
    /// <summary>
    /// Build makes this many rows and Refresh asks the ledger for the same number, so the list of
    /// best sellers needs no paging. Each extra row adds 70 to the content's height.
    /// </summary>
    public const int BestSellerCount = 10;
    /// <summary>
    /// Stocks past this count are left out; ShowStock sorts first, so the ones dropped are those
    /// that last longest or do not sell.
    /// </summary>
    public const int StockRows = 8;
    private const float RefreshSeconds = 1;
    /// <summary>
    /// Width of the list's content. The right-hand columns are measured back from it, as in Width -
    /// 260, so the bar lengths in Refresh must be checked when it changes.
    /// </summary>
    private const float Width = 900;

    /// <summary>
    /// The order here is the order on screen, and index i also picks _sourceRows[i] in Refresh.
    /// Build adds one row per entry, so a new source needs just a new entry.
    /// </summary>
    private static readonly (ShopLedger.ESource Source, string Key)[] Sources =
    [
        (ShopLedger.ESource.Sales, TextKeys.LedgerSales),
        (ShopLedger.ESource.RareCustomers, TextKeys.LedgerRareCustomers),
        (ShopLedger.ESource.Bonuses, TextKeys.LedgerBonuses),
        (ShopLedger.ESource.OfflineRewards, TextKeys.LedgerOfflineRewards),
        (ShopLedger.ESource.QuestDishes, TextKeys.LedgerQuestDishes),
        (ShopLedger.ESource.DiaExchange, TextKeys.LedgerDiaExchange),
    ];

    /// <summary>
    /// Filled by Build in the order of Sources and never reordered, since Refresh pairs the two by
    /// index.
    /// </summary>
    private readonly List<(Image Today, Label TodayText, Image All, Label AllText)> _sourceRows = new();
    private readonly List<(GameObject Row, Image Picture, Image Bar, Label Count)> _bestRows = new();
    private readonly List<(GameObject Row, Image Picture, Label Stock, Label Left)> _stockRows = new();
    /// <summary>
    /// Unscaled seconds since the last read. Refresh clears it, so opening the panel also restarts
    /// the second.
    /// </summary>
    private float _sinceRefresh;

    public LedgerLineChart? Chart { get; private set; }

    public UIBasicButton? GoalsButton { get; private set; }

    /// <summary>
    /// Shown when the ledger names no best seller; it has its own place below the stock rows.
    /// </summary>
    public Label? EmptyText { get; private set; }

    protected override float KeyScrollStep => 300;

    /// <summary>The texts the screen shows now, for tests: source rows as "today|all time", best sellers and stock rows as shown.</summary>
    public IReadOnlyList<string> SourceTexts => _sourceRows.Select(r => r.TodayText.Text + "|" + r.AllText.Text).ToList();

    /// <summary>
    /// Hidden rows are skipped because they can still hold the texts of an earlier refresh.
    /// </summary>
    public IReadOnlyList<string> StockTexts => _stockRows.Where(r => r.Row.ActiveSelf).Select(r => r.Stock.Text + "|" + r.Left.Text).ToList();

    public int ShownBestSellers => _bestRows.Count(r => r.Row.ActiveSelf);

    /// <summary>
    /// Kept from Build because Refresh and ShowStock look up dish pictures in its Art. Without it
    /// the pictures are switched off and the texts still show.
    /// </summary>
    private PopupKit? Kit { get; set; }

    /// <summary>
    /// Does nothing without a UI manager or when the slot's presenter is not an IHomePanel. The
    /// ledger itself is not hidden here.
    /// </summary>
    public void OpenGoals() => (UIManager?.GetPresenter(UIManager.ESlot.GoalsView) as IHomePanel)?.Show();

    public static LedgerViewPresenter Build(PopupKit kit, GameObject root, Func<SaveData?> record)
    {
        var presenter = new LedgerViewPresenter { Kit = kit, Record = record };
        // BuildFrame adds the presenter to its holder and sets Slide, so presenter.GameObject and
        // Slide can be used only after this call.
        var (w, content) = BuildFrame(kit, root, "LedgerView", presenter, TextKeys.Ledger, Width);
        var holder = presenter.GameObject;
        var c = content.GameObject;

        // The goals panel opens from here, so the bottom menu keeps its doors.
        presenter.GoalsButton = kit.Button(w, "GoalsButton", LocalizeManager.GetString(TextKeys.Goals), PopupKit.EButtonLook.Green, new Vector2(200, 90), 1);
        presenter.GoalsButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(40, -38), new Vector2(200, 90));
        presenter.GoalsButton.OnClickObserver.Subscribe(presenter, static (_, p) => p.OpenGoals()).AddTo(holder);

        // Top edge of the next piece, growing downwards. Each section adds its own height, and the
        // final value becomes the height of the scrolled content.
        var y = 0f;
        Caption(c, "SalesCaption", TextKeys.LedgerSalesPerMinute, ref y);
        presenter.Chart = LedgerLineChart.Build(c, "SalesChart", new Vector2(10, y), new Vector2(Width, 300));
        y += 320;

        Caption(c, "SourceCaption", TextKeys.LedgerBySource, ref y);
        // The legend's colours are the bars' own, darkened to read on the paper.
        var legendToday = PopupKit.Text(c, "TodayLegend", LocalizeManager.GetString(TextKeys.LedgerToday), 40, PopupLayout.MinTextSize, new Color(150, 74, 10), TextAnchor.MiddleLeft, wrap: false);
        Put(legendToday.GameObject, 300, y, 260, 56);
        var legendAll = PopupKit.Text(c, "AllLegend", LocalizeManager.GetString(TextKeys.LedgerAllTime), 40, PopupLayout.MinTextSize, new Color(40, 80, 160), TextAnchor.MiddleLeft, wrap: false);
        Put(legendAll.GameObject, 580, y, 280, 56);
        y += 60;
        foreach (var (_, key) in Sources)
        {
            var label = PopupKit.Text(c, "Source", LocalizeManager.GetString(key), 40, PopupLayout.MinTextSize, PopupLayout.Ink, TextAnchor.MiddleLeft);
            Put(label.GameObject, 10, y, 280, 116);
            // Bars start at x 300 and grow to at most 330, so they end at 630, just short of the
            // value column that starts at Width - 260 = 640.
            var today = Bar(c, new Color(214, 120, 30), 300, y + 14);
            var todayText = Value(c, y + 2);
            var all = Bar(c, new Color(70, 120, 200), 300, y + 72);
            var allText = Value(c, y + 60);
            presenter._sourceRows.Add((today, todayText, all, allText));
            y += 124;
        }

        Caption(c, "BestCaption", TextKeys.LedgerBestSellers, ref y);
        for (var i = 0; i < BestSellerCount; i++)
        {
            // The rows are made once, whether or not there is a dish for them; Refresh shows or
            // hides them. The rank is therefore fixed text, and the ledger's order decides which
            // dish gets it.
            var row = PopupKit.Node(c, "Best" + i);
            Put(row, 10, y, Width, 64);
            var rank = PopupKit.Text(row, "Rank", (i + 1).ToString(CultureInfo.InvariantCulture), 32, 20, PopupLayout.Ink, TextAnchor.MiddleCenter, wrap: false);
            Put(rank.GameObject, 0, 0, 50, 64);
            var picture = PopupKit.Picture(row, "Picture", null);
            Put(picture.GameObject, 56, 2, 60, 60);
            // The bar starts at 130 and Refresh lets it reach Width - 360 = 540, so it ends at
            // 670, before the count at Width - 200 = 700.
            var bar = PopupKit.Plain(row, "Bar", new Color(120, 170, 80));
            Put(bar.GameObject, 130, 14, 10, 36);
            var count = PopupKit.Text(row, "Count", "", 30, 20, PopupLayout.Ink, TextAnchor.MiddleRight, wrap: false);
            Put(count.GameObject, Width - 200, 0, 190, 64);
            presenter._bestRows.Add((row, picture, bar, count));
            y += 70;
        }

        Caption(c, "StockCaption", TextKeys.LedgerStock, ref y);
        // Hidden stock rows keep their space, so the content's height stays the same however few
        // dishes are in stock.
        for (var i = 0; i < StockRows; i++)
        {
            var row = PopupKit.Node(c, "Stock" + i);
            Put(row, 10, y, Width, 64);
            var picture = PopupKit.Picture(row, "Picture", null);
            Put(picture.GameObject, 10, 2, 60, 60);
            var stock = PopupKit.Text(row, "Count", "", 32, 20, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
            Put(stock.GameObject, 90, 0, 260, 64);
            var left = PopupKit.Text(row, "Left", "", 32, 20, PopupLayout.Ink, TextAnchor.MiddleRight, wrap: false);
            Put(left.GameObject, 360, 0, Width - 370, 64);
            presenter._stockRows.Add((row, picture, stock, left));
            y += 70;
        }

        presenter.EmptyText = PopupKit.Text(c, "Empty", LocalizeManager.GetString(TextKeys.RankingEmpty), 32, 20, PopupLayout.Ink, TextAnchor.MiddleCenter);
        Put(presenter.EmptyText.GameObject, 10, y, Width, 64);
        y += 80;
        // The content's anchors span the viewport from left to right, so a width of 0 here means
        // the viewport's full width. Only the height is set, and it must come after the last row
        // has moved y.
        content.SizeDelta = new Vector2(0, y);
        presenter.Slide!.Snap();
        return presenter;
    }

    /// <summary>Reads the ledger and the stock again and redraws every part.</summary>
    public override void Refresh()
    {
        // Cleared before the reading, so a refresh from any caller pushes the timed one a full
        // second away.
        _sinceRefresh = 0;
        var ledger = ShopLedger.For(World);
        // One value for each of the last 60 minutes. Max below needs at least one entry, so the
        // ledger has to return its minutes even when nothing was sold.
        var sales = ledger.SalesByMinute(60);
        Chart?.Show(sales, LocalizeManager.GetString(TextKeys.SalesPerMinute) + " " + Coin(sales.Max()));

        var today = ledger.Today;
        // One scale for both kinds of bar, the largest all-time source, so today's bars can be
        // compared with the all-time ones. Starting at 1 keeps the scale above zero in a new shop.
        var most = 1L;
        foreach (var (source, _) in Sources)
        {
            most = Math.Max(most, ledger.AllTime(source));
        }

        for (var i = 0; i < Sources.Length; i++)
        {
            var (todayBar, todayText, allBar, allText) = _sourceRows[i];
            var onDay = ledger.OnDay(Sources[i].Source, today);
            var all = ledger.AllTime(Sources[i].Source);
            SetBar(todayBar, onDay, most, 330);
            SetBar(allBar, all, most, 330);
            todayText.Text = Coin(onDay);
            allText.Text = Coin(all);
        }

        // The first dish sets the full bar length, which relies on the ledger listing the largest
        // seller first. With 200 portions on top, a dish with 50 gets 540 * 50 / 200 = 135.
        var best = ledger.BestSellers(BestSellerCount);
        var top = best.Count > 0 ? best[0].Portions : 1;
        for (var i = 0; i < _bestRows.Count; i++)
        {
            var (row, picture, bar, count) = _bestRows[i];
            row.SetActive(i < best.Count);
            if (i < best.Count)
            {
                picture.Sprite = Kit?.Art?.GetRecipe(best[i].Dish);
                // A dish without a picture would otherwise leave an image with no sprite on show.
                picture.Enabled = picture.Sprite != null;
                SetBar(bar, best[i].Portions, top, Width - 360);
                count.Text = best[i].Portions.ToString("N0", CultureInfo.InvariantCulture);
            }
        }

        ShowStock(ledger);
        // Depends on the best sellers alone, so dishes in stock can be listed above this text
        // before anything has sold.
        EmptyText?.GameObject.SetActive(best.Count == 0);
    }

    protected override void Update()
    {
        // No time is counted while hidden, as Show does its own refresh on the next opening.
        if (!IsShow)
        {
            return;
        }

        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh >= RefreshSeconds)
        {
            Refresh();
        }
    }

    /// <summary>"about 2 min left" at the dish's pace; the stocks that run out soonest first.</summary>
    private void ShowStock(ShopLedger ledger)
    {
        // Left is null when the ledger can give no time for the stock, which MinutesLeftText words
        // as not selling.
        var stocks = new List<(int Dish, long Count, double? Left)>();
        // Without a record the list stays empty and the loop below hides all the rows.
        foreach (var item in Record()?.SaleItemParams ?? [])
        {
            if (item.HaveCount.Value > 0)
            {
                stocks.Add((item.SaleItemId, item.HaveCount.Value, ledger.MinutesLeft(item.SaleItemId, item.HaveCount.Value)));
            }
        }

        // A null time counts as the largest double and goes last: 12, null and 0.5 become 0.5, 12,
        // null. Equal times have no promised order.
        stocks.Sort(static (a, b) => (a.Left ?? double.MaxValue).CompareTo(b.Left ?? double.MaxValue));
        for (var i = 0; i < _stockRows.Count; i++)
        {
            var (row, picture, stock, left) = _stockRows[i];
            row.SetActive(i < stocks.Count);
            if (i >= stocks.Count)
            {
                continue;
            }

            picture.Sprite = Kit?.Art?.GetRecipe(stocks[i].Dish);
            picture.Enabled = picture.Sprite != null;
            stock.Text = "× " + stocks[i].Count.ToString("N0", CultureInfo.InvariantCulture);
            left.Text = MinutesLeftText(stocks[i].Left);
            // Comparing null with 1 gives false, so a dish that is not selling keeps the plain
            // ink; 0.4 minutes gets the warning colour.
            left.Color = stocks[i].Left < 1 ? PopupLayout.Warning : PopupLayout.Ink;
        }
    }

    /// <summary>
    /// Rounds to whole minutes but never below 1, so 0.2 reads as 1 and not 0. Math.Round takes
    /// halves to the even number: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static string MinutesLeftText(double? minutes) => minutes is { } m
        ? LocalizeManager.GetString(TextKeys.LedgerMinutesLeft, LocalizeManager.ETableType.Default, Math.Max(1, (long)Math.Round(m)).ToString("N0", CultureInfo.InvariantCulture))
        : LocalizeManager.GetString(TextKeys.LedgerNotSelling);

    private static string Coin(long coin) => coin.ToString("N0", CultureInfo.InvariantCulture) + " G";

    /// <summary>
    /// Changes the width and keeps the height. longest is a float, so the product is not cut to
    /// whole numbers: 330 * 400 / 8000 gives 16.5. The floor of 4 leaves a stub for a zero value.
    /// </summary>
    private static void SetBar(Image bar, long value, long most, float longest)
    {
        var rect = bar.RectTransform;
        rect.SizeDelta = new Vector2(Math.Max(4, longest * value / Math.Max(1, most)), rect.SizeDelta.Y);
    }

    /// <summary>
    /// Moves y on by 110 through the ref, so the caller can place the section's first piece at y
    /// straight away.
    /// </summary>
    private static void Caption(GameObject content, string name, string key, ref float y)
    {
        var caption = PopupKit.Text(content, name, LocalizeManager.GetString(key), 38, 24, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
        Put(caption.GameObject, 10, y + 8, Width, 56);
        y += 110;
    }

    /// <summary>
    /// Starts at the stub width of 4; SetBar stretches it to the right once there are figures.
    /// </summary>
    private static Image Bar(GameObject content, Color color, float x, float y)
    {
        var bar = PopupKit.Plain(content, "Bar", color);
        Put(bar.GameObject, x, y, 4, 28);
        return bar;
    }

    private static Label Value(GameObject content, float y)
    {
        var text = PopupKit.Text(content, "Value", "", 40, PopupLayout.MinTextSize, PopupLayout.Ink, TextAnchor.MiddleRight, wrap: false);
        Put(text.GameObject, Width - 260, y, 260, 56);
        return text;
    }

    /// <summary>Places <paramref name="go"/> by its top-left corner, <paramref name="y"/> down from its parent's top.</summary>
    private static void Put(GameObject go, float x, float y, float w, float h) =>
        PopupKit.RectOf(go).Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
}
