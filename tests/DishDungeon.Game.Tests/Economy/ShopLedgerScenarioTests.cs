/*
 * Plays the shop headless for an hour and compares two tallies of coin by source: an array filled
 * from the wallet's announcements, and the ledger read back after a restart. The subscription must
 * be in place before the selling starts, and the leftover stock must be sold and saved before the
 * restart. The array belongs to the test, so it outlives the first run.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Home.Shop;
using DishDungeon.Headless;
using R3;

namespace DishDungeon.Game.Tests.Economy;

/// <summary>An hour of the shop, a quit and a restart: the ledger read back holds, to the coin, what the purse booked by source.</summary>
[Collection(ShopRunCollection.Name)]
public sealed class ShopLedgerScenarioTests
{
    [Fact]
    public void AfterAnHourOfSellingAndARestartTheLedgersSumsAreThePursesBySource()
    {
        using var quiet = Log.Capture();
        var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4, seed: 23);
        try
        {
            game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
            var booked = new long[ShopLedger.SourceCount];
            using var listening = Wallet.For(game.World).Changes.Subscribe(c =>
            {
                // SourceOf answers null for a change that belongs to no ledger source, and such a
                // change stays out of the tally.
                if (ShopLedger.SourceOf(c) is { } source)
                {
                    booked[(int)source] += c.Amount;
                }
            });
            var record = SaveDataManager.SaveData!;
            // Only dishes 4 and 7 are stocked, in amounts meant to outlast the hour so that some
            // is left for disposal.
            record.AddSaleItemParam(4, 5000);
            record.AddSaleItemParam(7, 5000);

            for (var minute = 0; minute < 60; minute++)
            {
                game.StepSeconds(60);
            }

            var sold = ShopLedger.For(game.World).BestSellers(10);
            StockDisposal.SellAll(Wallet.For(game.World), static _ => 50);
            SavePolicy.Save(SavePolicy.EMoment.StockDisposed);
            var today = ShopLedger.For(game.World).Today;

            // Reassigning the variable makes the finally block dispose the restarted game.
            game = game.Restart();
            game.StepUntil(() => SaveDataManager.SaveData != null, 5, "the record loaded");
            var ledger = ShopLedger.For(game.World);

            Assert.True(booked[(int)ShopLedger.ESource.Sales] > 0, "the shop sold");
            Assert.True(booked[(int)ShopLedger.ESource.QuestDishes] > 0, "the stock was sold off");
            for (var s = 0; s < ShopLedger.SourceCount; s++)
            {
                var source = (ShopLedger.ESource)s;
                Assert.True(booked[s] == ledger.AllTime(source), $"{source}: booked {booked[s]}, the ledger holds {ledger.AllTime(source)}");
                Assert.True(booked[s] == ledger.OnDay(source, today), $"{source} today: booked {booked[s]}, the ledger holds {ledger.OnDay(source, today)}");
            }

            // The window of 62 minutes is wider than the 60 stepped, so sales at its edges are not
            // cut off. Sales by minute include rare customers.
            Assert.Equal(booked[(int)ShopLedger.ESource.Sales] + booked[(int)ShopLedger.ESource.RareCustomers], ledger.SalesByMinute(62).Sum());
            Assert.Equal(sold, ledger.BestSellers(10));
            Assert.Equal([4, 7], sold.Select(d => d.Dish).Order());
        }
        finally
        {
            game.Dispose();
        }
    }
}
