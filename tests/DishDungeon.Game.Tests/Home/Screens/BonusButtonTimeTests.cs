/*
 * Waits in the shop until the timed coin bonus is offered, then checks that its label shows the
 * view's remaining time as minutes and seconds and that the label moves on as time passes.
 */
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class BonusButtonTimeTests
{
    [Fact]
    public void TheTimedCoinBonusShowsHowLongItStaysAndCountsItDown()
    {
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var view = game.World.FindFirst<IntervalRewordButtonView>()!;
        SaveDataManager.SaveData!.SalesPerMinute.Value = 0;
        game.StepUntil(() => view.IsIn, 70, "the coin bonus on offer");
        game.StepFrames(1);

        var first = view.Timer;
        // The offer has to outlast the five-second step below, or the later texts would be read
        // from an expired offer.
        Assert.True(first > 5, $"the offer stays {first} s");
        Assert.Equal(Left(first), view.TimeText!.Text);
        Assert.Contains(view.TimeText.Text, game.ScreenTexts());

        game.StepSeconds(5);
        Assert.Equal(Left(view.Timer), view.TimeText.Text);
        Assert.NotEqual(Left(first), view.TimeText.Text);
    }

    /// <summary>
    /// Rounds up before splitting, so 61.2 s becomes 62 and reads 01:02.
    /// </summary>
    private static string Left(float seconds)
    {
        var s = (int)MathF.Ceiling(seconds);
        return $"{s / 60:00}:{s % 60:00}";
    }
}
