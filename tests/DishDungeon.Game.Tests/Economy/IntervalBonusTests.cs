/*
 * Covers the timed coin bonus in three layers: the rule for its value, the clock that says when to
 * offer it, and the button in a running shop. The last test waits out an interval, then taps the
 * button and compares the coin.
 */
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Economy;

public sealed class IntervalBonusTests
{
    /// <summary>
    /// A result of 0 means no offer, and either flag being false is enough to bring it about.
    /// </summary>
    [Theory]
    [InlineData("an offer when all is well", true, true, 1000L, 1000L)]
    [InlineData("never during the tutorial", true, false, 1000L, 0L)]
    [InlineData("none while no bonus can be granted", false, true, 1000L, 0L)]
    [InlineData("a bonus of nothing is not offered", true, true, 0L, 0L)]
    public void TheOfferFollowsTheServiceTheTutorialAndTheValue(string because, bool active, bool tutorialEnded, long coin, long expected)
    {
        Assert.True(expected == IntervalBonus.OfferValue(active, tutorialEnded, coin), because);
    }

    [Fact]
    public void TheClockOffersOnceAnIntervalHasPassedAndStartsAgain()
    {
        var bonus = new IntervalBonus();

        // Exactly 60 is not enough; the timer has to go past it, as the extra 0.1 then does.
        Assert.False(bonus.Tick(60f));
        Assert.True(bonus.Tick(0.1f));
        // The timer restarts at zero and does not carry over the 0.1, so the next 59 stay below
        // the limit.
        Assert.Equal(0f, bonus.Timer);
        Assert.False(bonus.Tick(59f));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AMinuteOfShopOffersAThousandCoinAtNoSalesButNotDuringTheTutorial(bool tutorialRuns, bool offered)
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.Coin.Value = 0;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var scene = game.World.FindFirst<DishDungeon.Game.Home.HomeScene>()!;
        // Replacing the delegate decides the tutorial state directly, so both rows can use the
        // same record.
        scene.IsTutorialActive = () => tutorialRuns;
        var view = game.World.FindFirst<IntervalRewordButtonView>()!;
        var record = SaveDataManager.SaveData!;
        // With no sales per minute the offer is still 1000 coin, which shows the lower bound of
        // its value.
        record.SalesPerMinute.Value = 0;

        // One second more than the interval, because the clock fires only after 60 has been
        // passed.
        game.StepSeconds(61);

        Assert.Equal(offered, view.IsIn);
        if (offered)
        {
            Assert.Equal(1000, view.CurrentValue);
            // Read just before the tap, so that coin gained during the wait is not counted as part
            // of the bonus.
            var before = record.Coin.Value;
            game.Tap(view.Button!.GameObject);
            game.StepFrames(2);
            Assert.Equal(before + 1000, record.Coin.Value);
            Assert.False(view.IsIn);
        }
    }
}
