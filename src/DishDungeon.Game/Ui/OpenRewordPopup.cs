/*
 * Builds and fills the welcome-back popup that tells the player what the shop earned during an
 * absence. Build makes the whole tree once, with empty value texts and the session row hidden.
 * Setup then writes the amount and times into it, and ShowSession decides whether the sales chart
 * appears. The amount and seconds stay readable on the popup; nothing here pays coins out or
 * doubles them.
 */
using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui.Widgets;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Ui;

/// <summary>The reward for coming back: the coins the shop earned while away, the time away against the cap, and two ways to take it.</summary>
public sealed class OpenRewordPopup : Popup
{
    /// <summary>
    /// These indexes go to the buttons in Build: 0 takes the coins as they are, 1 is the offer to
    /// take double.
    /// </summary>
    public const int CloseButtonIndex = 0;
    public const int AdButtonIndex = 1;

    public Label? MoneyText { get; set; }

    public Label? TimeText { get; set; }

    /// <summary>The time away in whole minutes, in words.</summary>
    public Label? AwayText { get; set; }

    public Label? MaxTimeText { get; set; }

    /// <summary>Kept for layouts that show them; nothing fills them.</summary>
    public Label? DiaText { get; set; }

    public Label? TicketText { get; set; }

    public UEXImageFillAmountGauge? Gauge { get; set; }

    public UIBasicButton? AdButton { get; set; }

    public UIBasicButton? CloseButton { get; set; }

    /// <summary>The session before the absence, shown when it sold anything.</summary>
    public GameObject? SessionRow { get; set; }

    public LedgerLineChart? SessionChart { get; set; }

    public GameObject? NowLoading { get; set; }

    /// <summary>
    /// The amount last given to Setup, before any doubling; 0 until Setup has run.
    /// </summary>
    public long GetMoney { get; private set; }

    /// <summary>
    /// The seconds that were paid for, which can be fewer than the seconds away. Kept as a double,
    /// while the timer text and the gauge get a float.
    /// </summary>
    public double GetMoneySec { get; private set; }

    /// <summary>
    /// Headings and button captions are looked up here once, in the language current at that
    /// moment. The value labels start empty, so call Setup before the player sees the popup.
    /// </summary>
    public static GameObject? Build(PopupKit kit, GameObject? parent)
    {
        var popup = PopupFrame.Create<OpenRewordPopup>(kit, parent, "OpenRewordPopup", PopupLayout.WindowWidth, out var window);
        PopupFrame.Header(kit, window, LocalizeManager.GetString(TextKeys.PopupWelcomeBack));
        PopupFrame.Body(window, "Caption", LocalizeManager.GetString(TextKeys.PopupEarningsAway), PopupLayout.BodySize, PopupLayout.BodyMinSize, 80, 200, PopupLayout.SoftInk);

        popup.AwayText = PopupFrame.Body(window, "Away", "", PopupLayout.SmallSize, PopupLayout.SmallMinSize, 60, 120, PopupLayout.Ink);

        var money = PopupFrame.Row(window, "MoneyRow", 130);
        var coin = PopupKit.Picture(money, "Coin", kit.Ui("coin"));
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(96, 96));
        popup.MoneyText = PopupKit.Text(money, "MoneyText", "", PopupLayout.RewardMoneySize, PopupLayout.TitleMinSize, PopupLayout.Accent, TextAnchor.MiddleCenter, wrap: false);
        popup.MoneyText.RectTransform.StretchToParent();
        // Set after the stretch, so the label is 340 narrower than its row. That leaves 170 free
        // on each side, which clears the coin on the left and keeps the amount centred.
        popup.MoneyText.RectTransform.SizeDelta = new Vector2(-340, 0);

        var time = PopupFrame.Row(window, "TimeRow", 80);
        var label = PopupKit.Text(time, "TimeLabel", LocalizeManager.GetString(TextKeys.PopupTimeAway), PopupLayout.SmallSize, PopupLayout.SmallMinSize, PopupLayout.SoftInk, TextAnchor.MiddleLeft, wrap: false);
        label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(300, 70));
        popup.TimeText = PopupKit.Text(time, "TimeText", "", PopupLayout.TitleSize, PopupLayout.SmallMinSize, PopupLayout.Ink, TextAnchor.MiddleRight, wrap: false);
        popup.TimeText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(360, 76));

        var gaugeRow = PopupFrame.Row(window, "GaugeRow", 56);
        popup.Gauge = kit.Gauge(gaugeRow, "Gauge", "gauge_progress");
        popup.Gauge.GameObject.GetComponent<RectTransform>()!.Place(PopupLayout.Centre, Vector2.Zero, new Vector2(780, PopupLayout.GaugeHeight));
        var maxRow = PopupFrame.Row(window, "MaxRow", 56);
        popup.MaxTimeText = PopupKit.Text(maxRow, "MaxTimeText", "", PopupLayout.SmallSize, PopupLayout.SmallMinSize, PopupLayout.SoftInk, TextAnchor.MiddleRight, wrap: false);
        popup.MaxTimeText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(500, 56));

        // The session before the absence, minute by minute, from the shop's ledger.
        var session = PopupFrame.Row(window, "SessionRow", 250);
        var sessionCaption = PopupKit.Text(session, "Caption", LocalizeManager.GetString(TextKeys.LedgerSalesPerMinute), PopupLayout.SmallSize - 6, PopupLayout.SmallMinSize - 6, PopupLayout.SoftInk, TextAnchor.MiddleLeft, wrap: false);
        sessionCaption.RectTransform.Place(new Vector2(0, 1), new Vector2(30, 0), new Vector2(780, 44));
        popup.SessionChart = LedgerLineChart.Build(session, "SessionChart", new Vector2(30, 50), new Vector2(780, 190));
        popup.SessionRow = session;
        // Stays hidden until ShowSession finds a minute with sales, so a caller with no ledger can
        // leave that call out.
        session.SetActive(false);

        // Both labels exist, so code that sets them finds an object, but their parent has no size
        // and is inactive, so they don't show.
        var hidden = PopupKit.Node(window, "Extras");
        PopupKit.RectOf(hidden).SizeDelta = Vector2.Zero;
        popup.DiaText = PopupKit.Text(hidden, "DiaText", "", PopupLayout.SmallSize, PopupLayout.SmallMinSize, PopupLayout.Ink, TextAnchor.MiddleCenter);
        popup.TicketText = PopupKit.Text(hidden, "TicketText", "", PopupLayout.SmallSize, PopupLayout.SmallMinSize, PopupLayout.Ink, TextAnchor.MiddleCenter);
        hidden.SetActive(false);

        var buttons = PopupFrame.ButtonRow(window);
        popup.CloseButton = PopupFrame.ButtonIn(kit, buttons, "CloseButton", LocalizeManager.GetString(TextKeys.PopupReceive), PopupKit.EButtonLook.Yellow, PopupLayout.ButtonWidth, CloseButtonIndex, out _);
        popup.AdButton = PopupFrame.ButtonIn(kit, buttons, "AdButton", LocalizeManager.GetString(TextKeys.PopupReceiveDouble), PopupKit.EButtonLook.Green, PopupLayout.WideButtonWidth, AdButtonIndex, out var adRoot);
        popup.AddTargetButton(popup.CloseButton);
        popup.AddTargetButton(popup.AdButton);
        // A child of the double button's root, so it moves and hides with that button. It starts
        // inactive, and whoever prepares the offer switches it on through NowLoading.
        var loading = PopupKit.Text(adRoot, "NowLoading", LocalizeManager.GetString(TextKeys.PopupGettingReady), PopupLayout.SmallSize, PopupLayout.SmallMinSize, PopupLayout.LightInk, TextAnchor.MiddleCenter, wrap: false);
        loading.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, -34), new Vector2(PopupLayout.WideButtonWidth, 50));
        loading.Color = PopupLayout.SoftInk;
        popup.NowLoading = loading.GameObject;
        loading.GameObject.SetActive(false);
        return popup.GameObject;
    }

    /// <summary>
    /// Shows the coins and the time paid for (as a timer text, against the three-hour cap), fills the gauge, and
    /// says how many minutes the player was away: <paramref name="away"/> when known (it can pass the cap).
    /// </summary>
    public void Setup(double getMoneySec, long getMoney, TimeSpan? away = null)
    {
        // Stored before any label is touched, so both values are right even in a layout that lacks
        // some labels.
        GetMoneySec = getMoneySec;
        GetMoney = getMoney;
        if (MoneyText != null)
        {
            // The invariant culture groups digits the same way in every language: 12345 reads
            // "12,345 G".
            MoneyText.Text = getMoney.ToString("N0", CultureInfo.InvariantCulture) + " G";
        }

        if (TimeText != null)
        {
            TimeText.Text = UEXTimeUtility.GetTimerString((float)getMoneySec);
        }

        if (AwayText != null)
        {
            // Without a known absence the paid seconds stand in for it. Part minutes are dropped
            // and a negative span counts as 0: 95 seconds give 1 minute, and an absence of 3 h 20
            // min gives 200 even though the paid time stops at the cap.
            var minutes = (long)Math.Max(0, Math.Floor((away ?? TimeSpan.FromSeconds(getMoneySec)).TotalMinutes));
            AwayText.Text = LocalizeManager.GetString(TextKeys.MinutesAway, LocalizeManager.ETableType.Default, minutes.ToString("N0", CultureInfo.InvariantCulture));
        }

        if (MaxTimeText != null)
        {
            MaxTimeText.Text = LocalizeManager.GetString(TextKeys.PopupMax) + " " + UEXTimeUtility.GetTimerString(GameDef.t_openRewordMaxTimeSec);
        }

        // Uses the same cap constant as the text above, so the bar and the written maximum agree.
        Gauge?.SetParam((float)getMoneySec, GameDef.t_openRewordMaxTimeSec);
    }

    /// <summary>Draws the coin taken a minute over the last hour of play before the absence; hidden when it took none.</summary>
    public void ShowSession(IReadOnlyList<long> salesByMinute)
    {
        // Max throws on an empty list, so no minutes at all counts as a best of 0.
        var best = salesByMinute.Count == 0 ? 0 : salesByMinute.Max();
        SessionRow?.SetActive(best > 0);
        // The chart's text carries the best minute: sales of 0, 120 and 45 show the row with "120
        // G". With a best of 0 the chart is still given its data, but inside the hidden row.
        SessionChart?.Show(salesByMinute, LocalizeManager.GetString(TextKeys.SalesPerMinute) + " " + best.ToString("N0", CultureInfo.InvariantCulture) + " G");
    }
}
