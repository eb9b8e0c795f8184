/*
 * Plays the named developer scripts to their end without a window. The theory takes its names from
 * ScenarioScripts.All, so a newly added script is covered without a change here.
 */
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.DevTools.Scenarios;

public sealed class ScenarioScriptsTests
{
    // The newcomer's journey is long and has a test of its own that also reads its account.
    public static TheoryData<string> Names => new(ScenarioScripts.All.Select(s => s.Name).Where(n => n != NewcomerJourney.ScriptName));

    /// <summary>
    /// Play has to return for the test to go on, and the final render must hold at least one draw
    /// command.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNamedScriptPlaysToItsEndHeadless(string name)
    {
        using var scenario = Scenario.Play(ScenarioScripts.Find(name)!);

        Assert.True(scenario.Render().Count > 0, "nothing drawn at the end of " + name);
    }

    [Fact]
    public void TheInterludeScriptEndsInTheNextShopWithTheStageBooked()
    {
        using var scenario = Scenario.Play(ScenarioScripts.Find("StageInterlude")!);

        Assert.Equal(["Home_3"], scenario.LoadedScenes);
        Assert.Equal(3, SaveDataManager.SaveData!.CurrentStageIndex);
        // The stage is checked in memory and again in the stored record, since a stage that was
        // set but not saved would pass the line above.
        Assert.Equal(3, scenario.StoredRecord().CurrentStageIndex);
    }
}
