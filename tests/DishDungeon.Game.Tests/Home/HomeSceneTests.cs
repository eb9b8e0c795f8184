/*
 * Checks how the shop deals with time, saving and questions to the player: offline pay at the
 * start, none for time in the background, the regular save, the review and follow requests, and
 * the quit question. Tests boot to the shop through ArriveInShop and then move the scenario clock
 * and the game frames separately, because time away is measured by clock dates while selling needs
 * stepped frames. Results are read from SaveDataManager's record and the popups held by
 * PopupManager.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Home;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Home.Shop;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others in it.
/// </summary>
[Collection(ShopRunCollection.Name)]
public sealed class HomeSceneTests
{
    /// <summary>
    /// 299 seconds fall just short of the five-minute threshold and 300 just reach it, which pins
    /// the limit as inclusive.
    /// </summary>
    [Theory]
    [InlineData("back after 4:59", 299, false)]
    [InlineData("back after 5:00", 300, true)]
    [InlineData("back after a day, capped at three hours", 86400, true)]
    public void TheStartPaysForTheTimeSinceTheLastSaveAndAPauseWhileRunningPaysNothing(string name, int awaySeconds, bool paid)
    {
        using var quiet = Log.Capture();
        var start = new DateTime(2026, 12, 23, 9, 0, 0, DateTimeKind.Local);
        using var game = Scenario.Start(s =>
        {
            s.Clock.Now = start;
            s.Record = r =>
            {
                r.TutorialIndex.Value = 4;
                r.ToHomeCount = 1;
                // Time away is staged by dating the last visit back from the start clock, as UTC
                // text.
                r.LastOpenPresentTime = SaveDate.ToInstantText(start.AddSeconds(-awaySeconds).ToUniversalTime());
            };
        });
        var clock = game.Clock;
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var record = SaveDataManager.SaveData!;
        var coin = record.Coin.Value;
        if (paid)
        {
            game.StepUntil(() => PopupManager.Popups.OfType<OpenRewordPopup>().Any(p => p.IsMain), 10, "the offline reward popup: " + name);
            PopupManager.Popups.OfType<OpenRewordPopup>().Single().CloseButton!.OnClick(true);
        }

        // When paid, closing the reward must leave another popup open at once; when unpaid, none
        // may be open at all.
        Assert.True(paid == PopupManager.IsExistPopup(), name);
        // The expected sum comes from the same Compute the record's rates feed, so this checks
        // when the reward is paid, not the formula behind it.
        var expected = paid ? OfflineReward.Compute(TimeSpan.FromSeconds(awaySeconds), record.MaxPerMin.Value, record.SalesPerMinute.Value).Coins : 0;
        Assert.True(coin + expected == record.Coin.Value, name);
        if (paid)
        {
            // The popup that follows the reward is closed too, so the pause below starts with
            // nothing open.
            game.StepUntil(() => PopupManager.Popups.OfType<CommonPopup>().Any(p => p.IsMain), 10);
            game.TapKey(TextKeys.PopupClose);
            game.StepUntil(() => !PopupManager.IsExistPopup(), 10);
        }

        // The game runs on while paused or in the background: a resume an hour later owes nothing more.
        var home = game.World.FindFirst<HomeScene>()!;
        home.OnApplicationPause(true);
        Assert.Equal(SaveDate.ToInstantText(clock.Now.ToUniversalTime()), record.LastOpenPresentTime);
        // An hour passes on the clock without a single frame, so a resume that paid for time away
        // would show up as coins or as a reward popup.
        clock.Now = clock.Now.AddHours(1);
        coin = record.Coin.Value;
        home.OnApplicationPause(false);
        game.StepSeconds(1);
        Assert.False(PopupManager.Popups.OfType<OpenRewordPopup>().Any(), name);
        Assert.True(coin == record.Coin.Value, name);
    }

    [Theory]
    [InlineData("running on in the background: the shop sells, the return pays nothing", false)]
    [InlineData("paused in the background: nothing moves, the return pays nothing", true)]
    public void TenMinutesInTheBackgroundThenBackPaysNothingExtra(string name, bool pauseInBackground)
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(s => s.Clock.Now = new DateTime(2026, 12, 23, 9, 0, 0, DateTimeKind.Local));
        var clock = game.Clock;
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var record = SaveDataManager.SaveData!;
        var lifecycle = ApplicationLifecycle.For(game.World);
        // Must be set before the pause: it decides whether going to the background halts the game
        // or lets it run on.
        lifecycle.PauseInBackground = pauseInBackground;
        var time = game.World.Time.Time;

        lifecycle.Pause(true);
        Assert.Equal(SaveDate.ToInstantText(clock.Now.ToUniversalTime()), record.LastOpenPresentTime);
        var coin = record.Coin.Value;
        for (var second = 0; second < 600; second++)
        {
            // As the desktop host does: the clock moves on, frames are stepped only while the game is not halted.
            clock.Now = clock.Now.AddSeconds(1);
            if (!lifecycle.IsHalted)
            {
                game.StepSeconds(1);
            }
        }

        Assert.True(pauseInBackground == lifecycle.IsHalted, name);
        Assert.True(pauseInBackground == (game.World.Time.Time == time), name + ": game time stands still only when paused");
        var coinWhileAway = record.Coin.Value;
        // Only the paused case is held to an unchanged balance. A running shop may sell while
        // away, which is why the return is measured from coinWhileAway.
        Assert.True(!pauseInBackground || coinWhileAway == coin, name + ": a paused shop sells nothing");
        lifecycle.Pause(false);
        game.StepSeconds(3);

        Assert.False(PopupManager.Popups.OfType<OpenRewordPopup>().Any(), name + ": no offline reward offered");
        // A few sales can fall into the three seconds just stepped, so the gain is held under a
        // ceiling instead of to zero.
        Assert.True(record.Coin.Value - coinWhileAway < 1000, name + ": nothing paid beyond three seconds of selling");
    }

    [Fact]
    public void TheShopSavesEveryThreeSecondsWhileOpen()
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start();
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var home = game.World.FindFirst<HomeScene>()!;
        var saves = home.Saves;
        // 9.2 seconds hold three intervals of three with 0.2 to spare. The count is compared with
        // the one on arrival, since saves may have been made before.
        game.StepSeconds(9.2f);
        Assert.Equal(saves + 3, home.Saves);
    }

    /// <summary>
    /// The counter rises as the shop opens, so visitsBefore is one below the start being tested: 19
    /// becomes the 20th. On the 30th both requests are due, and a review already shown leaves only
    /// the follow.
    /// </summary>
    [Theory]
    [InlineData("the 20th start asks for a review", 19, false, false, true)]
    [InlineData("the 30th start asks for both", 29, false, true, true)]
    [InlineData("the 30th start after a review asks to follow only", 29, true, true, false)]
    [InlineData("the 31st start asks nothing", 30, true, false, false)]
    public void VisitRequestsOnOpeningTheShop(string name, int visitsBefore, bool reviewShown, bool follow, bool review)
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start();
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var record = SaveDataManager.SaveData!;
        record.ToHomeCount = visitsBefore;
        record.IsShowReview.Value = reviewShown;
        game.World.Scenes.LoadScene(SceneDef.GetHomeSceneName(0));
        // Waiting for the counter to rise makes sure the newly loaded shop has opened, and not the
        // one from the arrival.
        game.StepUntil(() => game.World.FindFirst<HomeScene>() is { IsMain: true } && record.ToHomeCount == visitsBefore + 1);
        game.StepFrames(2);
        var asked = AskedTitles();
        Assert.True(follow == asked.Contains(LocalizeManager.GetString(TextKeys.ShopFollowTitle)), name);
        Assert.True(review == asked.Contains(LocalizeManager.GetString(TextKeys.ShopReviewTitle)), name);
        // Asking for a review sets the flag, and one that was already set stays set.
        Assert.True(record.IsShowReview.Value == (reviewShown || review), name);
    }

    [Fact]
    public void TheBackKeyAsksWhetherToQuit()
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 2);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        game.PressBack().StepFrames(2);
        Assert.Equal([LocalizeManager.GetString(TextKeys.ShopQuitTitle)], AskedTitles());
    }

    /// <summary>
    /// Keeps only popups that put a yes-or-no question, in the order they are held; a missing title
    /// becomes an empty text.
    /// </summary>
    private static List<string> AskedTitles() =>
        PopupManager.Popups.OfType<CommonPopup>().Where(p => p.Style == CommonPopup.EPopupStyle.AgreeOrDisagree).Select(p => p.TitleText?.Text ?? "").ToList();
}
