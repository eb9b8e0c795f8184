/*
 * Enters the shop at a given stage, with the record set to that same stage, and checks the
 * next-shop panel's text: tables and fridges before and after, or nothing at stage 15.
 */
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class NextShopPanelTests
{
    [Theory]
    [InlineData(0, "テーブル 3 → 4／冷蔵庫 1 → 1")]
    [InlineData(8, "テーブル 10 → 10／冷蔵庫 2 → 3")]
    [InlineData(15, "")]
    public void TheNextShopPanelSaysWhatTheNextShopHolds(int stage, string expected)
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.CurrentStageIndex = stage;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, stage));

        // Inactive objects are searched too, because the view need not be open.
        Assert.Equal(expected, game.World.FindFirst<NextStageView>(includeInactive: true)!.AddsText!.Text);
    }
}
