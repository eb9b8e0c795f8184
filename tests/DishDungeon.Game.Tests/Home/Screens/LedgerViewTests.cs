/*
 * Plays the shop in a headless scenario and checks the ledger, the goals with their banner, the
 * stock balloon and the welcome back box. A test starts a seeded Scenario, runs ArriveInShop, puts
 * a dish on sale in the static SaveDataManager.SaveData, then steps simulated time or sends taps
 * and keys and reads the presenters' state. The presenters and the record are fetched after the
 * arrival and belong to that run, so a restart needs them looked up again. SortOrderOf and Walk
 * answer questions of drawing order, Under follows the focus ring and Covered finds what a banner
 * hides.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Core;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Home.Shop;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Screens;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests go through static state
/// such as SaveDataManager.SaveData and PopupManager, which tests running side by side would share.
/// </summary>
[Collection(ShopRunCollection.Name)]
public sealed class LedgerViewTests
{
    /// <summary>
    /// Compares the panel's texts with figures asked of ShopLedger directly, so no sales amount is
    /// written into the test.
    /// </summary>
    [Fact]
    public void TheLedgersDoorInTheBottomMenuOpensItWithTheShopsFiguresAndTheBackKeyClosesIt()
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4, seed: 5);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        // The dish goes on sale before the clock runs, so that the two minutes stepped next have
        // something to sell.
        SaveDataManager.SaveData!.AddSaleItemParam(4, 2000);
        game.StepSeconds(120);
        var ledger = ShopLedger.For(game.World);
        var panel = Assert.IsType<LedgerViewPresenter>(game.World.FindFirst<HomeScene>()!.UIManager!.GetPresenter(UIManager.ESlot.LedgerView));

        game.Tap(game.World.FindFirst<BottomView>()!.LedgerButton!.GameObject).StepSeconds(0.5f);

        Assert.True(panel.IsShow);
        // Read after the tap's half second, with no step before the comparisons: the shop goes on
        // selling while time runs, and an earlier figure could lag behind the panel.
        var sales = ledger.AllTime(ShopLedger.ESource.Sales);
        Assert.True(sales > 0);
        // Today's sales and the all-time sales share one text. With 1200 today and 3400 in all it
        // reads "1,200 G|3,400 G" where the culture groups by comma; both sides are formatted in
        // the same process.
        Assert.Equal($"{ledger.OnDay(ShopLedger.ESource.Sales, ledger.Today):N0} G|{sales:N0} G", panel.SourceTexts[0]);
        Assert.Equal(ledger.BestSellers(10).Count, panel.ShownBestSellers);
        // A dish whose count has fallen to zero may still have its entry in the record but gets no
        // row, so only counts above zero are expected.
        Assert.Equal(SaveDataManager.SaveData.SaleItemParams.Count(i => i.HaveCount.Value > 0), panel.StockTexts.Count);
        // Only the end of a row is compared, with the minutes left worked out anew from dish 4's
        // present count.
        Assert.Contains(panel.StockTexts, t => t.EndsWith(LedgerViewPresenter.MinutesLeftText(ledger.MinutesLeft(4, SaveDataManager.SaveData.GetSaleItemParam(4)!.HaveCount.Value)), StringComparison.Ordinal));

        game.PressBack().StepSeconds(0.5f);
        Assert.False(panel.IsShow);
    }

    /// <summary>
    /// Takes the stock from plenty to scarce and back, so both the coming and the going of the
    /// warning are checked.
    /// </summary>
    [Fact]
    public void TheBalloonOverTheStockWarnsOnlyWhileAStockWillBeGoneWithinAMinute()
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4, seed: 5);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var stock = SaveDataManager.SaveData!.AddSaleItemParam(4, 2000);
        var balloon = game.World.FindFirst<StockRunOutBalloon>()!;

        // These ninety seconds do two jobs: they show that a large stock raises no warning, and
        // they make the sales from which the pace below is measured.
        game.StepSeconds(90);
        Assert.False(balloon.IsWarning, "two thousand portions last long");

        var pace = ShopLedger.For(game.World).PacePerMinute(4);
        // A pace above 2 keeps the halved stock below at one portion or more, since the cast to
        // int cuts off the fraction; a pace of 1.8 would leave 0.
        Assert.True(pace > 2, $"the dish sells {pace} a minute");
        // Half a minute's worth at the measured pace: at 7 a minute this is 3 portions, gone in
        // about 26 seconds.
        stock.HaveCount.Value = (int)(pace / 2);
        game.StepSeconds(1.5f);
        Assert.True(balloon.IsWarning, "half a minute's portions left");

        stock.HaveCount.Value = 2000;
        game.StepSeconds(1.5f);
        Assert.False(balloon.IsWarning, "stocked up again");
    }

    /// <summary>
    /// Two sessions are needed: the first earns the figures, the second opens after an absence and
    /// must show them.
    /// </summary>
    [Fact]
    public void TheWelcomeBackBoxDrawsTheSessionBeforeTheAbsence()
    {
        using var quiet = Log.Capture();
        // Not a using declaration, because Restart hands back a scenario that replaces this one in
        // the variable; the finally block disposes the one held last.
        var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.ToHomeCount = 1;
        }, seed: 8);
        try
        {
            game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
            SaveDataManager.SaveData!.AddSaleItemParam(4, 2000);
            game.StepSeconds(150);
            // The best minute is taken from the first session's ledger before the restart, as it
            // is the figure the box has to show afterwards.
            var best = ShopLedger.For(game.World).SalesByMinute(60).Max();
            Assert.True(best > 0);
            // The scene hears of the pause while the first session still runs, so whatever it does
            // on leaving happens before the restart.
            game.World.FindFirst<HomeScene>()!.OnApplicationPause(true);

            game = game.Restart();
            // The clock moves on after the restart but before the shop is entered, so the absence
            // already counts forty minutes when the arrival is handled.
            game.Clock.Now = game.Clock.Now.AddMinutes(40);
            game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
            game.StepUntil(() => PopupManager.Popups.OfType<OpenRewordPopup>().Any(p => p.IsMain), 10, "the welcome back box");
            // Single also fails when two such boxes are open, which the wait above would let
            // through.
            var popup = PopupManager.Popups.OfType<OpenRewordPopup>().Single();

            Assert.True(popup.SessionRow!.ActiveSelf);
            Assert.EndsWith($" {best:N0} G", popup.SessionChart!.TopText!.Text, StringComparison.Ordinal);
            // Forty minutes are 2400 seconds. The bound is a minimum because the clock also runs
            // outside the jump.
            Assert.True(popup.GetMoney > 0 && popup.GetMoneySec >= 40 * 60);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// Follows one goal from the banner to the live record, the stored record and the goals panel's
    /// text.
    /// </summary>
    [Fact]
    public void ReachingAGoalShowsItsBannerPaysOnceAndTheSaveHoldsIt()
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4, seed: 5);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var record = SaveDataManager.SaveData!;
        // Noted before the dish goes on sale, so that a payment for the goal shows as a rise over
        // this count.
        var tickets = record.GachaTicket.Value;
        record.AddSaleItemParam(4, 500);
        var goals = Assert.IsType<GoalsViewPresenter>(game.World.FindFirst<HomeScene>()!.UIManager!.GetPresenter(UIManager.ESlot.GoalsView));

        game.StepUntil(() => goals.Banner!.ActiveSelf, 240, "a goal's banner");

        Assert.Contains(record.ReachedGoalIds!, id => id == 0);
        Assert.True(record.GachaTicket.Value > tickets);
        // StoredRecord is asked as well as the live record, so the goal has to be in the save by
        // the time its banner is up.
        Assert.Contains(0, game.StoredRecord().ReachedGoalIds!);
        var reached = record.ReachedGoalIds!.Count;
        game.StepSeconds(3);
        // The plain count from before the three seconds must equal the number of different ids
        // after them. A list of 0 and 0 would give 2 against 1; a further goal reached meanwhile
        // would fail it too.
        Assert.Equal(reached, record.ReachedGoalIds!.Distinct().Count());

        game.Tap(game.World.FindFirst<BottomView>()!.LedgerButton!.GameObject).StepSeconds(0.5f);
        // The goals panel is reached through the ledger, so the ledger has to be open before its
        // button can be tapped.
        game.Tap(game.World.FindFirst<LedgerViewPresenter>()!.GoalsButton!.GameObject).StepSeconds(0.5f);
        Assert.True(goals.IsShow);
        Assert.Contains(LocalizeManager.GetString(TextKeys.GoalDone), goals.ProgressTexts);
    }

    /// <summary>
    /// Both cases run the same steps and differ only in the value given to Pause, so a difference
    /// in the notices comes from that alone.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AGoalReachedWhileTheWindowIsInTheBackgroundAsksTheDesktopToNotifyOnce(bool inBackground, int notices)
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4, seed: 5);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        // The type check gives access to Shown, the list in which this service holds its notices
        // for the test to count.
        var notifications = Assert.IsType<MemoryNotificationService>(GameSession.Of(game.World).Platform.Notifications);
        var goals = Assert.IsType<GoalsViewPresenter>(game.World.FindFirst<HomeScene>()!.UIManager!.GetPresenter(UIManager.ESlot.GoalsView));
        ApplicationLifecycle.For(game.World).Pause(inBackground);
        SaveDataManager.SaveData!.AddSaleItemParam(4, 500);

        game.StepUntil(() => goals.Banner!.ActiveSelf, 240, "a goal's banner");
        // Three more seconds after the banner give a second notice time to turn up before the
        // count is taken.
        game.StepSeconds(3);

        Assert.Equal(notices, notifications.Shown.Count);
        // Assert.All passes on an empty list, so in the foreground case the count above does the
        // checking.
        Assert.All(notifications.Shown, n => Assert.Equal(LocalizeManager.GetString(TextKeys.GoalReached), n.Title));
    }

    /// <summary>
    /// Makes several goals come due together and watches each frame, with the ledger and the goals
    /// panel open as things that could be covered.
    /// </summary>
    [Fact]
    public void GoalsReachedTogetherShowOneBannerAtATimeThatCoversNoTitleOrButtonOfTheOpenPanels()
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4, seed: 5);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var goals = Assert.IsType<GoalsViewPresenter>(game.World.FindFirst<HomeScene>()!.UIManager!.GetPresenter(UIManager.ESlot.GoalsView));
        game.Tap(game.World.FindFirst<BottomView>()!.LedgerButton!.GameObject).StepSeconds(0.5f);
        game.Tap(game.World.FindFirst<LedgerViewPresenter>()!.GoalsButton!.GameObject).StepSeconds(0.5f);
        var record = SaveDataManager.SaveData!;
        // The list of reached goals may still be null here, which counts as none; goals reached
        // earlier are subtracted at the end.
        var before = record.ReachedGoalIds?.Count ?? 0;
        record.AddSaleItemParam(4, 10);
        // The sale count is set by hand to bring several goals due at once, without simulating six
        // hundred sales.
        record.SaleItemParams[0].SaleCount.Value = 600;

        var shown = new List<string>();
        // 600 frames of a thirtieth of a second make 20 seconds. Looking at each frame catches a
        // banner however briefly it is up.
        for (var frame = 0; frame < 30 * 20; frame++)
        {
            game.StepSeconds(1f / 30);
            // A new banner is known by its text differing from the last one noted. The count is
            // tested first because shown[^1] throws on an empty list.
            if (goals.Banner!.ActiveSelf && (shown.Count == 0 || shown[^1] != goals.BannerText!.Text))
            {
                shown.Add(goals.BannerText!.Text);
                var banner = goals.Banner.GetComponent<RectTransform>()!.Rect;
                // The overlap is checked once for each banner, on the frame it is first seen. The
                // first thing covered ends the test with its name.
                foreach (var covered in Covered(game, banner))
                {
                    Assert.Fail($"the banner covers {covered}");
                }
            }
        }

        var reached = record.ReachedGoalIds!.Count - before;
        Assert.True(reached >= 3, $"{reached} goals reached");
        // As many banners as goals means none was skipped; the distinct count below means none
        // came back, as A, B, A would give 3 against 2.
        Assert.Equal(reached, shown.Count);
        Assert.Equal(reached, shown.Distinct().Count());
        Assert.False(goals.Banner!.ActiveSelf);
    }

    /// <summary>
    /// Builds up the layers first and makes the goal due last, so the banner appears while the
    /// panels and the box are already open.
    /// </summary>
    [Fact]
    public void ABannerDueWhilePanelsAndAYesNoBoxAreOpenDrawsBelowThemAndTheBoxsButtonTakesTheClick()
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4, seed: 5);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var ui = game.World.FindFirst<HomeScene>()!.UIManager!;
        var goals = Assert.IsType<GoalsViewPresenter>(ui.GetPresenter(UIManager.ESlot.GoalsView));
        var recipe = Assert.IsType<RecipeViewPresenter>(ui.GetPresenter(UIManager.ESlot.RecipeView));
        recipe.Show();
        game.Tap(game.World.FindFirst<BottomView>()!.LedgerButton!.GameObject).StepSeconds(0.5f);
        var ledger = game.World.FindFirst<LedgerViewPresenter>()!;
        Assert.True(ledger.IsShow && recipe.IsShow);
        // The box is opened before the dish goes on sale, so it is already waiting when the goal
        // is reached.
        var box = PopupManager.AskQuit("quit?", "really?")!;
        game.StepSeconds(0.5f);
        SaveDataManager.SaveData!.AddSaleItemParam(4, 500);

        game.StepUntil(() => goals.Banner!.ActiveSelf, 240, "a goal's banner");

        // One canvas draws its objects in hierarchy order: the banner must come before every open panel.
        var order = new List<GameObject>();
        Walk(ui.GameObject, order);
        var banner = order.IndexOf(goals.Banner!);
        // The panels are compared by their place in the walk under the UI manager, a smaller index
        // being drawn earlier and so beneath.
        foreach (var panel in new[] { ledger.GameObject, recipe.View!.GameObject })
        {
            Assert.True(banner < order.IndexOf(panel), $"the banner draws over {panel.Name}");
        }

        // Box and banner are compared by the sort order of the canvas each belongs to, since
        // hierarchy order settles only what lies within one canvas.
        Assert.True(SortOrderOf(goals.Banner!) < SortOrderOf(box.GameObject));
        // The tap goes through the ordinary click path with the banner's goal already reached; the
        // result and the closed popup show that the button received it.
        game.Tap(box.GetButton(CommonPopup.EButtonType.Disagree)!.GameObject).StepSeconds(0.5f);
        Assert.Equal(CommonPopup.EButtonType.Disagree, box.GetCommonPopupResult());
        Assert.False(PopupManager.IsExistPopup());
    }

    /// <summary>
    /// Climbs from the object itself to the nearest canvas and returns its order. With null, or no
    /// canvas on the way up, it returns the lowest int, which sorts beneath any other order.
    /// </summary>
    private static int SortOrderOf(GameObject? go)
    {
        for (; go != null; go = go.Parent)
        {
            if (go.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.SortOrder;
            }
        }

        return int.MinValue;
    }

    /// <summary>
    /// Lists a parent before its children and the children in their own order: A holding B and D,
    /// with C inside B, gives A, B, C, D. An object's index therefore tells when it is drawn.
    /// </summary>
    private static void Walk(GameObject go, List<GameObject> order)
    {
        order.Add(go);
        foreach (var child in go.Children)
        {
            Walk(child, order);
        }
    }

    /// <summary>
    /// Works from the ledger onward by keys alone and checks where the focus ring stands after each
    /// change of layer.
    /// </summary>
    [Fact]
    public void TheKeysReachTheLedgersAndTheGoalsButtonsAndTheBackKeyClosesOneLayerAtATime()
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4, seed: 5);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var ui = game.World.FindFirst<HomeScene>()!.UIManager!;
        var ledger = Assert.IsType<LedgerViewPresenter>(ui.GetPresenter(UIManager.ESlot.LedgerView));
        var goals = Assert.IsType<GoalsViewPresenter>(ui.GetPresenter(UIManager.ESlot.GoalsView));
        game.Tap(game.World.FindFirst<BottomView>()!.LedgerButton!.GameObject).StepSeconds(0.5f);

        var seen = new List<string>();
        // Presses Tab until the ring stands on the goals button, at most six times. The names
        // passed on the way are collected for the failure message.
        for (var i = 0; i < 6 && ui.Focus!.Focused?.GameObject != ledger.GoalsButton!.PlatformButton!.GameObject; i++)
        {
            game.PressKey(Engine.Input.InputKey.Tab).StepFrames(2);
            seen.Add(ui.Focus!.Focused?.GameObject.Name ?? "none");
        }

        // Asked again because the loop also ends when its six presses are used up.
        Assert.True(ui.Focus!.Focused?.GameObject == ledger.GoalsButton!.PlatformButton!.GameObject, "Tab went " + string.Join(", ", seen));
        game.PressKey(Engine.Input.InputKey.Enter).StepSeconds(0.5f);
        Assert.True(goals.IsShow);

        // Opening the goals must move the ring into the new panel, or the arrow keys below would
        // act on the ledger behind it.
        Assert.True(Under(ui.Focus!.Focused?.GameObject, goals.GameObject), "the ring stayed on " + ui.Focus!.Focused?.GameObject.Name);
        var top = goals.List!.VerticalNormalizedPosition;
        for (var i = 0; i < 20; i++)
        {
            game.PressKey(Engine.Input.InputKey.Down).StepFrames(1);
        }

        // The list starts at 1, its top, and twenty presses must bring it to exactly 0, its
        // bottom, without running past.
        Assert.Equal((1f, 0f), (top, goals.List.VerticalNormalizedPosition));
        // One press up has to leave the bottom without jumping to the top, hence a range that
        // shuts out both ends.
        game.PressKey(Engine.Input.InputKey.Up).StepFrames(1);
        Assert.InRange(goals.List.VerticalNormalizedPosition, 0.01f, 0.99f);

        // The first Back may close only the goals; the ledger beneath has to wait for the second.
        game.PressKey(Engine.Input.InputKey.Back).StepSeconds(0.5f);
        Assert.Equal((false, true), (goals.IsShow, ledger.IsShow));
        game.PressKey(Engine.Input.InputKey.Back).StepSeconds(0.5f);
        Assert.False(ledger.IsShow);
    }

    /// <summary>
    /// True for the root itself as well as for anything below it; false for null, so a lost focus
    /// fails the check that uses it.
    /// </summary>
    private static bool Under(GameObject? go, GameObject root)
    {
        for (; go != null; go = go.Parent)
        {
            if (go == root)
            {
                return true;
            }
        }

        return false;
    }

    // Every title bar and every button on screen that the rectangle overlaps (a panel's backdrop, which closes it
    // when pressed anywhere outside the window, is no button one aims at).
    private static IEnumerable<string> Covered(Scenario game, RectF rect)
    {
        var buttons = new List<Button>();
        var rects = new List<RectTransform>();
        // The search takes in the roots of each loaded scene, so it is not limited to what hangs
        // under the UI manager.
        foreach (var scene in game.World.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(buttons);
                root.GetComponentsInChildren(rects);
            }
        }

        foreach (var button in buttons)
        {
            // The overlap must have a width above zero: a button that merely touches the banner's
            // side is not covered. The backdrop is left out by its object name.
            if (button.GameObject.Name != "BackGroundButton" && button.GameObject.GetComponent<RectTransform>() is { } r && r.Rect.Intersect(rect).Width > 0)
            {
                yield return $"button {button.GameObject.Parent?.Name}/{button.GameObject.Name} {r.Rect} against {rect}";
            }
        }

        // Title bars are recognised by the object name Header, so renaming those objects would
        // take them out of this check.
        foreach (var r in rects)
        {
            if (r.GameObject.Name == "Header" && r.Rect.Intersect(rect).Width > 0)
            {
                yield return "title bar of " + r.GameObject.Parent?.Name;
            }
        }
    }
}
