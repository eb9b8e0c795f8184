using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Navigation;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Save;
using DishDungeon.Headless;
using R3;

namespace DishDungeon.Game.Tests.Home.Shop;

/// <summary>
/// A seeded shop plays the same way every time: the coin, the sales and where everyone stands after a street of its
/// own pace and then a crowd of 40 are pinned. Work that only makes the step faster must leave them as they are;
/// a change to how the shop plays updates them on purpose, with the reason in its commit.
/// </summary>
[Collection(ShopRunCollection.Name)]
public sealed class ShopReplayTests
{
    [Fact]
    public void TheStage15ShopAtAFixedSeedEndsWithTheSameCoinSalesAndFloor()
    {
        var (coin, sales, paid, unpaid, floor) = Play();
        Assert.Equal((10_800L, 144, 144L, 0L), (coin, sales, paid, unpaid));
        Assert.Equal("39:bdb35ba7694723d6", floor);
    }

    // 60 s of the street's own pace, then 60 s with 40 kept walking as the bench keeps them.
    private static (long Coin, int Sales, long Paid, long Unpaid, string Floor) Play()
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(seed: 15);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var record = SaveDataManager.SaveData!;
        record.AddSaleItemParam(0, 1_000_000);
        record.AddSaleItemParam(7, 1_000_000).IsRecommend.Value = true;
        UEXSceneManager.LoadScene(SceneDef.GetHomeSceneName(15));
        game.StepUntil(() => game.World.FindFirst<HomeScene>() is { IsMain: true } s && s.GameObject.Scene.Name == SceneDef.GetHomeSceneName(15));
        var home = game.World.FindFirst<HomeScene>()!;
        var customers = home.CustomerManager!;
        var startCoin = record.Coin.Value;
        var sales = 0;
        using var onSale = home.GameManager!.OnSale.Subscribe(_ => sales++);

        game.StepFrames(60 * 60);
        for (var f = 0; f < 60 * 60; f++)
        {
            while (customers.Customers.Count(c => c.GameObject.ActiveSelf) < 40 && customers.SpawnCustomer() != null)
            {
            }

            game.StepFrames(1);
        }

        return (record.Coin.Value - startCoin, sales, customers.PaidCount, customers.UnpaidCount, Floor(game));
    }

    // Every agent's place to the bit, so a step that walks anyone a hair differently shows at once.
    private static string Floor(Scenario game)
    {
        // FNV-1a: the framework's own hash is seeded anew in every process.
        var hash = 14695981039346656037UL;
        foreach (var agent in NavigationSystem.Get(game.World).Agents)
        {
            var p = agent.GameObject.Position;
            foreach (var bits in (ReadOnlySpan<int>)[BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Z)])
            {
                hash = (hash ^ (uint)bits) * 1099511628211UL;
            }
        }

        return $"{NavigationSystem.Get(game.World).Agents.Count}:{hash:x16}";
    }
}
