/*
 * Shows the goals with their progress and announces the ones reached. Build creates one row per
 * goal of the tracker and a hidden banner, and keeps both on the presenter. From then on Update
 * drives the work: it calls CheckGoals about once a second and steps through the queued banner
 * texts. CheckGoals claims the reached goals from the tracker, fills that queue and, while the
 * panel is open, calls Refresh to redraw the rows from the record.
 */
using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Core;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using R3;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// The goals panel (opened from the ledger): every goal with its progress bar and reward. While the shop runs it
/// pays the goals reached once a second, and for each one plays a sound and shows a banner (one at a time, queued); in the background
/// the desktop is asked to notify.
/// </summary>
public sealed class GoalsViewPresenter : ListPanelPresenter
{
    private const float CheckSeconds = 1;
    private const float BannerSeconds = 3;
    private const float Width = 880;
    private const float RowHeight = 132;
    private const float BannerBottom = 560;

    /// <summary>
    /// Each goal is kept with its widgets, so a language change or new progress rewrites the rows
    /// in place instead of building them again.
    /// </summary>
    private readonly List<(GoalContext.Param Goal, Label Name, Image Fill, Label Progress, Label Reward)> _rows = new();
    private readonly Queue<string> _banners = new();
    private float _sinceCheck;
    /// <summary>
    /// Runs on below zero while no banner is due, so the next queued text can appear without
    /// waiting.
    /// </summary>
    private float _bannerLeft;

    public GoalTracker? Tracker { get; private set; }

    public GameObject? Banner { get; private set; }

    public Label? BannerText { get; private set; }

    /// <summary>
    /// Three rows, 396 units, for each key step.
    /// </summary>
    protected override float KeyScrollStep => RowHeight * 3;

    /// <summary>The progress texts as shown, for tests.</summary>
    public IReadOnlyList<string> ProgressTexts => _rows.Select(r => r.Progress.Text).ToList();

    protected override void OnLanguageChanged()
    {
        foreach (var (goal, name, _, _, reward) in _rows)
        {
            name.Text = goal.Name;
            reward.Text = RewardText(goal);
        }

        // The "done" text is localized too, so the progress column has to be rewritten as well.
        // Banner texts already queued are finished strings and keep the earlier language.
        Refresh();
    }

    public static GoalsViewPresenter Build(PopupKit kit, GameObject root, GameObject notices, GoalTracker tracker, Func<SaveData?> record)
    {
        var presenter = new GoalsViewPresenter { Tracker = tracker, Record = record };
        var (_, content) = BuildFrame(kit, root, "GoalsView", presenter, TextKeys.Goals, Width);
        // The running top of the next row; rows are placed by hand here, not by a layout.
        var y = 0f;
        foreach (var goal in tracker.Goals)
        {
            var row = kit.Panel(content.GameObject, "Goal" + goal.Id, "panel_dark", PopupLayout.Well);
            row.RaycastTarget = false;
            row.Color = row.Sprite == null ? PopupLayout.Well : new Color(255, 255, 255, 70);
            Put(row.GameObject, 10, y, Width, RowHeight - 10);
            var name = PopupKit.Text(row.GameObject, "Name", goal.Name, 40, PopupLayout.MinTextSize, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
            Put(name.GameObject, 20, 4, 560, 58);
            var reward = PopupKit.Text(row.GameObject, "Reward", RewardText(goal), 40, PopupLayout.MinTextSize, PopupLayout.Ink, TextAnchor.MiddleRight, wrap: false);
            Put(reward.GameObject, 580, 4, Width - 600, 58);
            PopupKit.Plain(row.GameObject, "Track", new Color(60, 48, 64, 160)).RectTransform.Place(new Vector2(0, 1), new Vector2(20, -74), new Vector2(560, 28));
            var fill = PopupKit.Plain(row.GameObject, "Fill", new Color(120, 170, 80));
            // Lies exactly over the track and starts with no width; Refresh widens it up to the
            // track's 560.
            fill.RectTransform.Place(new Vector2(0, 1), new Vector2(20, -74), new Vector2(0, 28));
            var progress = PopupKit.Text(row.GameObject, "Progress", "", 40, PopupLayout.MinTextSize, PopupLayout.Ink, TextAnchor.MiddleRight, wrap: false);
            Put(progress.GameObject, 580, 62, Width - 600, 58);
            presenter._rows.Add((goal, name, fill, progress, reward));
            y += RowHeight;
        }

        // No layout sizes the content, so its height is set from the rows: five goals give 5 × 132
        // = 660.
        content.SizeDelta = new Vector2(0, y);
        presenter.Slide!.Snap();

        // A toast low over the shop, above the stock strip and left of the character. It lives on the notices'
        // layer, below every panel and popup, and takes no presses, so whatever is open stays readable and usable.
        var banner = kit.Panel(notices, "GoalBanner", "panel_header", PopupLayout.Accent);
        banner.RaycastTarget = false;
        banner.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(-30, BannerBottom), new Vector2(720, 120));
        presenter.BannerText = PopupKit.Text(banner.GameObject, "Text", "", 40, PopupLayout.MinTextSize, PopupLayout.HeaderInk, TextAnchor.MiddleCenter);
        presenter.BannerText.RaycastTarget = false;
        presenter.BannerText.RectTransform.StretchToParent();
        // On a stretched rectangle a negative size is an inset, so the text gets 680 × 110 inside
        // the 720 × 120 banner.
        presenter.BannerText.RectTransform.SizeDelta = new Vector2(-40, -10);
        banner.GameObject.SetActive(false);
        presenter.Banner = banner.GameObject;
        return presenter;
    }

    /// <summary>
    /// A goal with any dia reward is described by the dia alone; the tickets are named only when
    /// there is none. "N0" groups the digits, so 1200 reads "1,200".
    /// </summary>
    public static string RewardText(GoalContext.Param goal) => goal.RewardDia > 0
        ? LocalizeManager.GetString(TextKeys.DiaAmount, LocalizeManager.ETableType.Default, goal.RewardDia.ToString("N0", CultureInfo.InvariantCulture))
        : LocalizeManager.GetString(TextKeys.TicketAmount, LocalizeManager.ETableType.Default, goal.RewardTickets.ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>Pays what is reached now and queues a banner for each; the sound plays once per check.</summary>
    public void CheckGoals()
    {
        // Set to zero rather than reduced by a second: after a long stall one check runs, not one
        // for each second missed.
        _sinceCheck = 0;
        // Claim hands over the goals to announce, so its result must be used here; without a
        // tracker the list is empty and the method ends quietly.
        var reached = Tracker?.Claim() ?? [];
        if (reached.Count == 0)
        {
            return;
        }

        UEXSoundManager.PlaySE(SoundDef.ESEType.GachaGet_SR);
        var title = LocalizeManager.GetString(TextKeys.GoalReached);
        var lines = new List<string>(reached.Count);
        foreach (var goal in reached)
        {
            var line = goal.Name + "  +" + RewardText(goal);
            lines.Add(line);
            // The banner repeats the title for each goal, while the collected lines go without it
            // because the notification carries the title once.
            _banners.Enqueue(title + "\n" + line);
        }

        // Nobody sees the banner behind another window: the desktop says it, once for the goals of this check.
        if (ApplicationLifecycle.For(World).IsPaused)
        {
            GameSession.Of(World).Platform.Notifications.ShowNow(title, string.Join("\n", lines));
        }

        // Redrawing a hidden panel is skipped.
        if (IsShow)
        {
            Refresh();
        }
    }

    public override void Refresh()
    {
        if (Tracker == null || Record() is not { } record)
        {
            return;
        }

        foreach (var (goal, _, fill, progress, _) in _rows)
        {
            var done = GoalTracker.IsReached(goal, record);
            // A reached goal counts as its full target, so its bar is full whatever Progress would
            // return.
            var count = done ? goal.Target : Tracker.Progress(goal, record);
            // The float factor comes first, so the division is not cut to a whole number: 3 of 12
            // gives 560 × 3 / 12 = 140.
            fill.RectTransform.SizeDelta = new Vector2(560f * count / goal.Target, 28);
            fill.Color = done ? new Color(230, 180, 40) : new Color(120, 170, 80);
            progress.Text = done
                ? LocalizeManager.GetString(TextKeys.GoalDone)
                : count.ToString("N0", CultureInfo.InvariantCulture) + " / " + goal.Target.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    protected override void Update()
    {
        // Unscaled time keeps the checks and banners running at normal speed when the game's time
        // scale changes.
        var dt = Time.UnscaledDeltaTime;
        _sinceCheck += dt;
        if (_sinceCheck >= CheckSeconds)
        {
            // Comes before the banner step, so a goal reached now can show its banner in this same
            // update.
            CheckGoals();
        }

        if (Banner == null)
        {
            return;
        }

        _bannerLeft -= dt;
        // Three goals reached together show at about 0, 3 and 6 seconds. The text is swapped while
        // the banner stays up, and it hides at about 9, once the queue is empty.
        if (_bannerLeft <= 0 && _banners.Count > 0)
        {
            BannerText!.Text = _banners.Dequeue();
            Banner.SetActive(true);
            _bannerLeft = BannerSeconds;
        }
        else if (_bannerLeft <= 0 && Banner.ActiveSelf)
        {
            Banner.SetActive(false);
        }
    }

    /// <summary>
    /// Takes y as a distance down from the parent's top-left corner and negates it, because
    /// anchored positions grow upward: a row at y 132 is placed at -132.
    /// </summary>
    private static void Put(GameObject go, float x, float y, float w, float h) =>
        PopupKit.RectOf(go).Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
}
