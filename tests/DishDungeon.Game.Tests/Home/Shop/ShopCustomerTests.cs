/*
 * Boots a seeded shop and steps it frame by frame to check how customers behave on the street, at
 * a tap and at the till. Shop starts the game with a chosen stock and hands back the scenario,
 * which the caller disposes, plus the live scene and save record. The tests then find a walker
 * through Passerby, touch it through Tap, or step until a table or sale reaches the wanted state.
 * Customer figures are reused, so the checks go by their flags and not by whether an object is in
 * the list.
 */
using System.Numerics;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Rendering;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using DishDungeon.Headless;
using R3;

namespace DishDungeon.Game.Tests.Home.Shop;

/// <summary>Customers in a running shop: who can be pulled in by a tap, what they pay, and what they pay for.</summary>
[Collection(ShopRunCollection.Name)]
public sealed class ShopCustomerTests
{
    /// <summary>
    /// The stock is added after the shop has opened and no frame runs in between, so a test can
    /// still change the record or subscribe before anything is carried or sold. With a stock of 0
    /// no row is added for the item here.
    /// </summary>
    private static (Scenario Game, HomeScene Home, SaveData Record) Shop(int stock, int itemId = 4)
    {
        var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 2, seed: 99);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var record = SaveDataManager.SaveData!;
        if (stock > 0)
        {
            record.AddSaleItemParam(itemId, stock);
        }

        return (game, game.World.FindFirst<HomeScene>()!, record);
    }

    // A tap on the figure's chest, then a few frames for the customer to turn in.
    private static void Tap(Scenario game, CustomerActor customer)
    {
        var camera = game.World.FindFirst<WorldCamera>()!;
        game.TapAt(camera.WorldToCanvas(customer.GameObject.Position + new Vector3(0, 1.1f, 0))).StepFrames(3);
    }

    /// <summary>
    /// Searches afresh on each call and gives null when nobody fits. The X range keeps to walkers
    /// within 7 units of the middle, and a customer who was tapped without entering can be returned
    /// again.
    /// </summary>
    private static CustomerActor? Passerby(HomeScene home) =>
        home.CustomerManager!.Customers.FirstOrDefault(c => c.GameObject.ActiveSelf && !c.ConfirmedToEnter && c.GameObject.Position.X is > -7 and < 7);

    /// <summary>
    /// The negative case: entry is checked in every round, whether or not somebody was there to
    /// tap.
    /// </summary>
    [Fact]
    public void WithNoPortionOnAnyTableNobodyEntersHoweverOftenTapped()
    {
        using var quiet = Log.Capture();
        var (game, home, _) = Shop(stock: 0);
        using (game)
        {
            var taps = 0;
            for (var i = 0; i < 120; i++)
            {
                if (Passerby(home) is { } c)
                {
                    Tap(game, c);
                    taps++;
                }
                else
                {
                    game.StepFrames(5);
                }

                Assert.DoesNotContain(home.CustomerManager!.Customers, x => x.ConfirmedToEnter);

                // No table has a customer, so every drawn interval is a fifth of 0.5 to 3 seconds.
                if (home.CustomerManager.Customers.Count > 0)
                {
                    Assert.InRange(home.CustomerManager.SpawnInterval, 0.1f, 0.6f);
                }
            }

            // Guards against an empty pass, since a street without walkers would satisfy the
            // checks above without a single tap.
            Assert.True(taps > 20);
        }
    }

    /// <summary>
    /// Takes 1200 samples 3 frames apart, 3600 frames in all, and checks the gap at setting out,
    /// the peak and the average of the row.
    /// </summary>
    [Fact]
    public void WithStockGoneTheStreetHoldsABoundedSpacedRowOfWalkers()
    {
        using var quiet = Log.Capture();
        var (game, home, _) = Shop(stock: 0);
        using (game)
        {
            var customers = home.CustomerManager!;
            var most = 0;
            var sum = 0;
            for (var i = 0; i < 120 * 10; i++)
            {
                // Must be copied before the step: a figure active afterwards but missing here has
                // just set out, even if the same object walked earlier.
                var before = customers.Customers.Where(c => c.GameObject.ActiveSelf).ToHashSet();
                game.StepFrames(3);
                var street = customers.Customers.Where(c => c.GameObject.ActiveSelf && !c.ConfirmedToEnter && c.TargetTable == null).ToList();
                most = Math.Max(most, street.Count);
                sum += street.Count;

                // Whoever has just set out keeps the gap to everyone already walking.
                foreach (var fresh in street.Where(c => !before.Contains(c)))
                {
                    foreach (var other in street.Where(c => c != fresh && before.Contains(c)))
                    {
                        var d = fresh.GameObject.Position - other.GameObject.Position;
                        // Distance on the ground, leaving height out. The half unit of slack
                        // covers up to 3 frames of walking between setting out and this reading.
                        Assert.True(MathF.Sqrt((d.X * d.X) + (d.Z * d.Z)) >= CustomerManager.MinStreetGap - 0.5f, $"a walker set out {d.Length()} from another");
                    }
                }
            }

            Assert.InRange(most, 4, CustomerManager.MaxStreetWalkers);
            Assert.True(sum / 1200f >= 3, $"the street is nearly empty: {sum / 1200f} walkers on average");
        }
    }

    [Fact]
    public void ATappedPasserbyEntersAtOnceAndHurries()
    {
        using var quiet = Log.Capture();
        var (game, home, _) = Shop(stock: 1);
        using (game)
        {
            // With the probability at zero the entry has to come from the tap and not from a lucky
            // draw.
            home.CustomerManager!.EntryProbability = 0;
            // A portion must lie on a table first, because without one a tap brings nobody in.
            game.StepUntil(() => home.MachineManager!.TableMachines.Any(t => t.HaveItem != null), 20);
            game.StepUntil(() => Passerby(home) != null, 10);
            var customer = Passerby(home)!;
            Tap(game, customer);
            Assert.True(customer.ConfirmedToEnter);
            Assert.Equal(12f, customer.MoveSpeed.Value);
            // The claim is held from both sides: the customer points to the table and the table
            // back to the customer.
            Assert.Same(customer, customer.TargetTable!.CustomerActor);
        }
    }

    [Fact]
    public void ASaleThatRaisesTheItemsLevelIsPaidAtTheOldLevelThreeTimesOver()
    {
        using var quiet = Log.Capture();
        var (game, home, record) = Shop(stock: 1, itemId: 4);
        using (game)
        {
            var param = record.GetSaleItemParam(4)!;
            // One sale on top of 19 is enough to reach level 2, so the payment and the level-up
            // fall on the same sale.
            param.Exp.Value = 19;
            var amount = Game.Data.ContextManager.SaleItemContext!.GetParamFromIndex(4)!.Amount;
            var paid = new List<long>();
            home.GameManager!.OnSale.Subscribe(s => paid.Add(s.SalesValue));
            game.StepUntil(() => paid.Count > 0, 60);
            // Two payments are accepted: for an amount of 100 they are 300, or 1500 on a rare
            // sale. Any other price, such as one raised by the new level, fails.
            var rare = paid[0] == amount * 15;
            Assert.True(paid[0] == amount * 3 || rare, $"paid {paid[0]} for a price of {amount}");
            Assert.Equal(2, param.Lv.Value);
            Assert.Equal(1, param.SaleCount.Value);
        }
    }

    [Fact]
    public void ACustomerWhoseTableHoldsNoPortionLeavesWithoutPaying()
    {
        using var quiet = Log.Capture();
        var (game, home, record) = Shop(stock: 1);
        using (game)
        {
            game.StepUntil(() => home.MachineManager!.TableMachines.Any(t => t.CustomerActor != null), 60);
            var table = home.MachineManager!.TableMachines.First(t => t.CustomerActor != null);
            var customer = table.CustomerActor!;

            // The portion goes away under the customer's nose (nothing in the game does this today).
            var portion = table.HaveItem!;
            // Both steps happen between two frames, so the next time the customer looks the table
            // is already empty.
            table.HaveItem = null;
            portion.SetEnd();
            var coin = record.Coin.Value;
            // A cleared TargetTable marks the end of the visit. The visit is then counted as
            // unpaid, books no sale and frees the table for the next customer.
            game.StepUntil(() => customer.TargetTable == null, 30);
            Assert.Equal(coin, record.Coin.Value);
            Assert.Equal(1, home.CustomerManager!.UnpaidCount);
            Assert.Equal(0, record.GetSaleItemParam(4)!.SaleCount.Value);
            Assert.Null(table.CustomerActor);
        }
    }
}
