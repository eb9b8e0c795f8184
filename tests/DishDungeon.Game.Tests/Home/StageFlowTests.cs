/*
 * Drives a whole game through scripted scenarios and checks what starting or changing a stage
 * leaves behind: the scene that opens, the character's name and the stored record. A callback
 * prepares the saved record and options, a script walks to the shop, and the asserts read the
 * result.
 */
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home;

public sealed class StageFlowTests
{
    [Fact]
    public void AStoredStageStartsInItsOwnShop()
    {
        using var game = Scenario.Play(ScenarioScripts.Find("BootToShop")!);

        Assert.Equal(["Home_3"], game.LoadedScenes);
    }

    /// <summary>
    /// An empty stored name is replaced by the default of the chosen locale, while a name already
    /// given, such as Mio, is kept.
    /// </summary>
    [Theory]
    [InlineData("", "en", "Serena")]
    [InlineData("", "ko", "세레나")]
    [InlineData("Mio", "en", "Mio")]
    public void AnUnnamedCharacterGetsTheLocalizedDefaultName(string stored, string locale, string expected)
    {
        using var game = Scenario.Start(s =>
        {
            s.Record = r => r.CurrentCharacterParam.Name = stored;
            s.Options.Locale = locale;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));

        Assert.Equal(expected, SaveDataManager.SaveData!.CurrentCharacterParam.Name);
    }

    /// <summary>
    /// Stage 2 leads to 3, but 15 leads back to 15, so the index stops rising there. The event
    /// still names the finished stage, CompleteStage_15 in that case.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(15, 15)]
    public void TheInterludeBooksTheStageSavesAndOpensTheNextShop(int from, int to)
    {
        var analytics = new MemoryAnalyticsBackend();
        using var game = Scenario.Start(s =>
        {
            // The tutorial index and sales rate start above zero so that their reset to 0 shows in
            // the stored record.
            s.Record = r =>
            {
                r.CurrentStageIndex = from;
                r.TutorialIndex.Value = 4;
                r.SalesPerMinute.Value = 120;
            };
            s.Options.Platform.Analytics = analytics;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, from));

        WipeManager.Show(() => UEXSceneManager.LoadScene("NextStage"));
        game.StepUntil(() => game.IsLoaded("NextStage"));
        // The interlude must still be loaded after 1.9 seconds and give way to the shop soon
        // after, which bounds its length from both sides.
        game.StepSeconds(1.9f);
        Assert.True(game.IsLoaded("NextStage"));
        game.StepUntil(() => game.IsLoaded($"Home_{to}"), 1);

        Assert.Equal([$"CompleteStage_{from}"], analytics.Events);
        var stored = game.StoredRecord();
        Assert.Equal((to, 0, 0L), (stored.CurrentStageIndex, stored.TutorialIndex.Value, stored.SalesPerMinute.Value));
    }
}
