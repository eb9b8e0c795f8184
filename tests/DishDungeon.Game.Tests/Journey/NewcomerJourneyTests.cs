using DishDungeon.Engine.Logging;
using DishDungeon.Game.DevTools.Scenarios;
using DishDungeon.Game.Save;
using DishDungeon.Headless;
using Xunit.Abstractions;

namespace DishDungeon.Game.Tests.Journey;

public sealed class NewcomerJourneyTests(ITestOutputHelper output)
{
    [Fact]
    public void ANewPlayerReachesTheSecondShopWithinTwentyMinutesOfPlayAndTheBooksBalanceAtEveryFrame()
    {
        using var log = Log.Capture();
        using var game = Scenario.Start();
        var journey = new NewcomerJourney(game.Driver);

        try
        {
            game.Run(journey.Steps());
        }
        catch (ScenarioFailedException)
        {
            // What the player would have seen when the journey could not go on.
            output.WriteLine(string.Join(" | ", game.ScreenTexts()));
            throw;
        }

        output.WriteLine(log.Lines.LastOrDefault(l => l.Text.StartsWith("[NewcomerJourney]arrived", StringComparison.Ordinal)).Text);
        Assert.True(game.IsLoaded("Home_1"));
        Assert.InRange(journey.Minutes, 5, 20);
        var stored = game.StoredRecord();
        Assert.Equal(1, stored.CurrentStageIndex);
        Assert.True(stored.CurrentCharacterParam.Lv >= 2);
        var ledger = journey.Ledger;
        Assert.Equal(ledger.Opening + ledger.Sales - ledger.Paid + ledger.Bonuses, SaveDataManager.SaveData!.Coin.Value);
    }
}
