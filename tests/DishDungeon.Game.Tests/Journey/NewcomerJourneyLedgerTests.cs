/*
 * Makes one kind of change to the coin, the stock or the log per case and checks whether the
 * ledger's next Check accepts it. Each case gets its own game, walked to the first shop, and a
 * ledger that has passed one Check before the change. The case then either passes and leaves the
 * ledger settled, or throws ScenarioFailedException with the expected words.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Journey;

public sealed class NewcomerJourneyLedgerTests
{
    /// <summary>
    /// The third value is null where the check must pass, otherwise a part of the failure message.
    /// Announced changes add up: -40 and +25 balance a single drop of 15. Announcing a payment does
    /// not excuse a purse below zero, as when 1,000 is taken from 500.
    /// </summary>
    public static TheoryData<string, Action<SaveData, NewcomerJourneyLedger>, string?> Cases => new()
    {
        { "an announced payment lands", (r, l) => { l.Expect(-40, "a level"); r.Coin.Value -= 40; }, null },
        { "two announced changes land in one frame", (r, l) => { l.Expect(-40, "a level"); l.Expect(25, "a bonus"); r.Coin.Value -= 15; }, null },
        { "coin from nowhere", (r, _) => r.Coin.Value += 5, "with no sale, bonus or payment" },
        { "a payment other than the announced one", (r, l) => { l.Expect(-40, "a level"); r.Coin.Value -= 41; }, "announced: a level -40" },
        { "a purse below zero", (r, l) => { l.Expect(-1_000, "a level"); r.Coin.Value -= 1_000; }, "the purse fell to" },
        { "a stock below zero", (r, _) => r.SaleItemParams[0].HaveCount.Value = -1, "has a stock of -1" },
        { "an exception in the log", (_, _) => Log.Error("[World]System.InvalidOperationException: boom"), "the log has [World]" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLedgerFailsTheJourneyOnTheFrameAfterTheBooksStopBalancing(string because, Action<SaveData, NewcomerJourneyLedger> change, string? failure)
    {
        // The stock case writes to SaleItemParams by index 0, so the record needs an entry there.
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.Coin.Value = 500;
            r.AddSaleItemParam(0, 0);
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        using var ledger = new NewcomerJourneyLedger(game.World);
        // This check runs outside Record.Exception, so a ledger that objects before the change
        // fails the test directly.
        ledger.Check();

        change(SaveDataManager.SaveData!, ledger);
        var error = Record.Exception(ledger.Check);

        if (failure == null)
        {
            Assert.True(error == null, because + ": " + error?.Message);
            Assert.True(ledger.Settled, because);
        }
        else
        {
            Assert.Contains(failure, Assert.IsType<ScenarioFailedException>(error).Message, StringComparison.Ordinal);
        }
    }
}
