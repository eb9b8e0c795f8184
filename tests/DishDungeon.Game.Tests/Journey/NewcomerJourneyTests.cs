using DishDungeon.Engine.Logging;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Battle;
using DishDungeon.Headless;
using Xunit.Abstractions;

namespace DishDungeon.Game.Tests.Journey;

[Collection(HeavyCollection.Name)]
public sealed class NewcomerJourneyTests(ITestOutputHelper output)
{
    // Selling, quests and a level: the way to the second shop should take a while but never a whole evening.
    // The periodic coin bonus pays five minutes of sales at once, so a player who always takes it gets there much
    // sooner; even then it should not be over in a couple of minutes.
    [Theory]
    // The short way runs in every language, since every button is found by its text in the language shown.
    [InlineData("quests, sales and a level", "ja", false, 5.0, 20.0)]
    [InlineData("also every coin bonus offered", "ja", true, 2.0, 20.0)]
    [InlineData("the coin bonus in English", "en", true, 2.0, 20.0)]
    [InlineData("the coin bonus in Korean", "ko", true, 2.0, 20.0)]
    [InlineData("the coin bonus in traditional Chinese", "zh-TW", true, 2.0, 20.0)]
    public void ANewPlayerReachesTheSecondShopInTimeAndTheBooksBalanceAtEveryFrame(string because, string locale, bool takesCoinBonus, double fewestMinutes, double mostMinutes)
    {
        using var log = Log.Capture();
        using var game = Scenario.Start(s => s.Options.Locale = locale);
        var journey = new NewcomerJourney(game.Driver) { TakesCoinBonus = takesCoinBonus };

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

        output.WriteLine(because + ": " + log.Lines.LastOrDefault(l => l.Text.StartsWith("[NewcomerJourney]arrived", StringComparison.Ordinal)).Text);
        Assert.True(game.IsLoaded("Home_1"), because);
        Assert.InRange(journey.Minutes, fewestMinutes, mostMinutes);
        Assert.Equal(takesCoinBonus, journey.Ledger.Bonuses > 0);
        Assert.True(journey.Ledger.GoalRewards > 0, "the journey reaches its first goal reward");
        var ledger = journey.Ledger;
        Assert.Equal(ledger.Opening + ledger.Sales - ledger.Paid + ledger.Bonuses, SaveDataManager.SaveData!.Coin.Value);
        var stored = game.StoredRecord();
        Assert.Equal(1, stored.CurrentStageIndex);
        Assert.True(stored.CurrentCharacterParam.Lv >= 2, because);
        Assert.Contains(stored.QuestParams, q => q.QuestID == 0);
    }

    [Theory]
    [InlineData("Tab and Enter, the back key", false)]
    [InlineData("the arrows and Enter, as a gamepad's D-pad and A", true)]
    public void ANewPlayerReachesTheSecondShopWithTheKeysAlone(string keysUsed, bool byArrows)
    {
        using var game = Scenario.Start();
        var keys = game.Driver.WithKeys(byArrows);
        var journey = new NewcomerJourney(keys);

        try
        {
            game.Run(journey.Steps());
        }
        catch (ScenarioFailedException)
        {
            output.WriteLine(string.Join(" | ", game.ScreenTexts()));
            throw;
        }

        output.WriteLine($"{keysUsed}: {keys.KeyPresses} key presses for the taps, {journey.Minutes:0.0} game minutes");
        Assert.True(game.IsLoaded("Home_1"));
        Assert.Equal(1, game.StoredRecord().CurrentStageIndex);
    }
}
