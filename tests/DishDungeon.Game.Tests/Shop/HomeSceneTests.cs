/*
 * Boots whole shops and checks two things that depend on time: the reward for time away and the
 * regular saving. The first test drives a pause and a resume through ApplicationLifecycle against
 * a clock set by hand, then reads the save record. The second steps game time and compares the
 * save counter of HomeScene.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.Shop;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Tests.Save;
using DishDungeon.Game.Tests.SceneFlow;

namespace DishDungeon.Game.Tests.Shop;

[Collection(ShopRunCollection.Name)]
public sealed class HomeSceneTests
{
    /// <summary>
    /// The first two cases sit on either side of the five-minute limit: 299 seconds pay nothing,
    /// 300 seconds pay.
    /// </summary>
    [Theory]
    [InlineData("back after 4:59", 299, false)]
    [InlineData("back after 5:00", 300, true)]
    [InlineData("back after a day, capped at three hours", 86400, true)]
    public void APauseStampsTheTimeAndTheResumePaysForTheTimeAway(string name, int awaySeconds, bool paid)
    {
        using var quiet = Log.Capture();
        var clock = new ManualClock(new DateTime(2026, 12, 23, 9, 0, 0));
        using var game = new GameScenario(o =>
        {
            o.ContentRoot = ContentRoot.Path;
            o.Clock = clock;
        });
        game.BootToShop();
        var record = SaveDataManager.SaveData!;
        var lifecycle = ApplicationLifecycle.For(game.World);
        lifecycle.Pause(true);
        Assert.Equal(SaveDate.ToText(clock.Now), record.LastOpenPresentTime);

        clock.Now = clock.Now.AddSeconds(awaySeconds);
        // Read after the pause and just before the resume, so the difference afterwards is what
        // the resume paid.
        var coin = record.Coin.Value;
        lifecycle.Pause(false);
        game.StepFrames(2);
        // The expected sum comes from OfflineReward.Compute with the record's own rates, so this
        // checks that the reward is paid out, not that its formula is right.
        var expected = paid ? OfflineReward.Compute(TimeSpan.FromSeconds(awaySeconds), record.MaxPerMin.Value, record.SalesPerMinute.Value).Coins : 0;
        Assert.True(coin + expected == record.Coin.Value, name);
        Assert.True(!paid || record.LastOpenPresentTime == SaveDate.ToText(clock.Now), name);
    }

    [Fact]
    public void TheShopSavesEveryThreeSecondsWhileOpen()
    {
        using var quiet = Log.Capture();
        using var game = new GameScenario(o => o.ContentRoot = ContentRoot.Path);
        game.BootToShop();
        var home = game.World.FindFirst<HomeScene>()!;
        var saves = home.Saves;
        // Three intervals make 9 seconds; the extra 0.2 leaves room for frame steps and stays far
        // from a fourth save.
        game.StepSeconds(9.2f);
        Assert.Equal(saves + 3, home.Saves);
    }
}
