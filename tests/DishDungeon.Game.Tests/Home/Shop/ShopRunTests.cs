/*
 * Runs complete shops for many simulated minutes, and through restarts, to check that no portion
 * or coin appears or vanishes. The long run compares stock, tables, sales and coins after every
 * frame, so a failure points at the frame where the books first stopped balancing. The restart
 * tests carry the save from one Scenario to the next and compare what comes back with what was
 * there. StockLeft, Sold and OnTables supply the counts, the first two from the save record and
 * the last from the live scene.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Navigation;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using DishDungeon.Headless;
using R3;

namespace DishDungeon.Game.Tests.Home.Shop;

/// <summary>Whole shops run headless from a seeded world: what leaves stock is carried, on a table or sold, and every coin gained is a booked sale.</summary>
[Collection(ShopRunCollection.Name)]
public sealed class ShopRunTests
{
    private const int Stock = 3000;

    /// <summary>
    /// 1800 seconds are 108000 frames at 60 a second, for the first shop and for stage 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1800f)]
    [InlineData(15, 1800f)]
    public void AShopSellsWhatItFetchesAndNoFigureStaysStuck(int stage, float seconds)
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(seed: 20261223);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var record = SaveDataManager.SaveData!;
        record.AddSaleItemParam(0, Stock);
        record.AddSaleItemParam(5, Stock).IsRecommend.Value = true;
        // Arriving already leads to stage 0, so just the other stages need a scene load. The wait
        // checks the scene's name as well, so that another home scene is not taken for the new
        // one.
        if (stage != 0)
        {
            UEXSceneManager.LoadScene(SceneDef.GetHomeSceneName(stage));
            game.StepUntil(() => game.World.FindFirst<HomeScene>() is { IsMain: true } s && s.GameObject.Scene.Name == SceneDef.GetHomeSceneName(stage));
        }

        var home = game.World.FindFirst<HomeScene>()!;
        var startCoin = record.Coin.Value;
        var startStock = StockLeft(record);
        // Tables may already hold portions when counting starts, so they enter the balance below
        // as an opening stock.
        var startOnTables = OnTables(home);
        long booked = 0;
        var sales = 0;
        home.GameManager!.OnSale.Subscribe(s =>
        {
            booked += s.SalesValue;
            sales++;
            // An ordinary sale pays three times the price and a rare one fifteen times, so both
            // divide by 3.
            Assert.Equal(0, s.SalesValue % 3);
        });

        var frames = (int)(seconds * 60);
        // Remembers whose invitation has been checked, so the street time is judged on the first
        // frame of it. A figure is removed once it is no longer confirmed, so its next visit is
        // checked again.
        var invited = new HashSet<CustomerActor>();
        for (var f = 0; f < frames; f++)
        {
            game.StepFrames(1);
            foreach (var c in home.CustomerManager!.Customers)
            {
                if (!c.ConfirmedToEnter)
                {
                    invited.Remove(c);
                }
                else if (invited.Add(c) && c.SpawnTimer < CustomerManager.InviteAfterSeconds)
                {
                    Assert.Fail($"invited after {c.SpawnTimer:0.00} s on the street");
                }
            }

            // A carried portion is still in stock: it leaves stock as it lands on its table.
            var taken = startStock - StockLeft(record);
            var sold = Sold(record);
            // With 2 portions on tables at the start and 10 taken since, tables and sales together
            // must make 12. Sold has no starting value taken off, so the run must begin with no
            // sales booked.
            Assert.Equal(taken + startOnTables, OnTables(home) + sold);
            Assert.Equal(booked, record.Coin.Value - startCoin);
            foreach (var agent in NavigationSystem.Get(game.World).Agents)
            {
                if (agent.StuckSeconds >= 4f)
                {
                    Assert.Fail($"{agent.GameObject.Name} stuck at {agent.GameObject.Position} on frame {f}");
                }
            }
        }

        // At least one sale every ten seconds, which is 180 for the full run. Without this a shop
        // standing still would pass the balance checks.
        Assert.True(sales >= seconds / 10, $"only {sales} sales in {seconds} s");
        Assert.Equal(0, home.CustomerManager!.UnpaidCount);
    }

    /// <summary>
    /// Two portions are laid out, the game is restarted, and the same tables must hold them again
    /// before one more portion is added.
    /// </summary>
    [Fact]
    public void TablesComeBackAfterARestartAndOnlyFreeOnesAreRefilled()
    {
        using var quiet = Log.Capture();
        int[] saved;
        using var game = Scenario.Start();
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        {
            var record = SaveDataManager.SaveData!;
            record.AddSaleItemParam(2, 2);
            var home = game.World.FindFirst<HomeScene>()!;
            // Stock falls when a portion lands, so empty stock together with empty hands means
            // that both have been delivered.
            game.StepUntil(() => StockLeft(record) == 0 && home.PlayerManager!.MainPlayer!.Controller!.CurrentSaleItem == null, 30);
            home.CustomerManager!.IsEnableEnterCustomer = false;
            game.StepSeconds(4);
            // A customer may have bought a portion before entry was switched off, so the test
            // takes whatever is left instead of expecting two.
            saved = record.TableParams.Select(t => t.TableId).ToArray();
            Assert.NotEmpty(saved);
        }

        using var again = game.Restart();
        again.Run(ScenarioScripts.ArriveInShop(again.Driver, 0));
        {
            var home = again.World.FindFirst<HomeScene>()!;
            var tables = home.MachineManager!.TableMachines;
            var restored = Enumerable.Range(0, tables.Count).Where(i => tables[i].HaveItem != null).ToArray();
            // Table ids are compared with positions in the table list, and in order, so the saved
            // rows must be in ascending order.
            Assert.Equal(saved, restored);
            Assert.All(restored, i => Assert.Equal(2, tables[i].HaveItem!.CurrentSaleItemId));
            var record = SaveDataManager.SaveData!;
            record.AddSaleItemParam(2, 1);
            // One more filled table, while the restored ones keep theirs, shows that the new
            // portion went to a free table.
            again.StepUntil(() => OnTables(home) == saved.Length + 1, 20);
            Assert.All(restored, i => Assert.NotNull(tables[i].HaveItem));
        }
    }

    [Fact]
    public void APortionInTheCharactersHandsIsInStockInTheSavedRecordThroughEveryKillAndExit()
    {
        const int total = 300;
        using var quiet = Log.Capture();
        var game = Scenario.Start(seed: 20261230);
        try
        {
            game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
            SaveDataManager.SaveData!.AddSaleItemParam(2, total);
            for (var exit = 0; exit < 12; exit++)
            {
                // Looked up anew in each round, because a restart replaces the world and
                // everything in it.
                var home = game.World.FindFirst<HomeScene>()!;
                game.StepUntil(() => home.PlayerManager!.MainPlayer!.Controller!.CurrentSaleItem != null, 30);

                // A kill now leaves on disk what a save at this moment writes.
                Assert.True(SaveDataManager.Instance!.ExecSave());
                // A second store reads the file back, so it is the save on disk that is judged and
                // not the record in memory.
                using (var store = new SaveStore(new GameSettings().EncryptKey, SaveDataManager.Clock))
                {
                    Assert.Equal(total, Portions(store.Load(SaveDataManager.SavePath)));
                }

                game = game.Restart();
                game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
                Assert.True(Portions(SaveDataManager.SaveData!) == total, $"after exit {exit + 1}");
            }
        }
        finally
        {
            game.Dispose();
        }

        // A portion in hand has no term of its own because it still counts as stock: 290 in stock
        // including that one, 3 on tables and 7 sold make 300. Tables are counted from the saved
        // rows, so this works on a loaded file without a scene.
        static int Portions(SaveData record) =>
            StockLeft(record) + record.TableParams.Count(t => t.HaveItemId == 2) + Sold(record);
    }

    private static int StockLeft(SaveData record) => record.SaleItemParams.Sum(p => p.HaveCount.Value);

    private static int Sold(SaveData record) => record.SaleItemParams.Sum(p => p.SaleCount.Value);

    private static int OnTables(HomeScene home) => home.MachineManager!.TableMachines.Count(t => t.HaveItem != null);
}
