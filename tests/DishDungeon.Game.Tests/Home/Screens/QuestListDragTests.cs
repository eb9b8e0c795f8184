/*
 * Drives the quest select panel with simulated drags and taps to tell scrolling, staying open and
 * closing apart. OpenQuestSelect builds a save, enters the shop and opens the panel; each test
 * then takes its touch points from the list's rectangle and checks the panel afterwards. The
 * caller owns the returned game and must dispose it.
 */
using System.Numerics;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class QuestListDragTests
{
    /// <summary>A shop past the tutorial with every quest open, the quest select shown.</summary>
    private static (Scenario Game, QuestSelectViewPresenter Panel, ScrollView List) OpenQuestSelect()
    {
        var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            // Clear records for quests 0 to 7 give the list enough rows to scroll by several
            // hundred units.
            for (var quest = 0; quest < 8; quest++)
            {
                r.QuestParams.Add(new QuestParam { QuestID = quest, ClearTurn = 20 });
            }
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var panel = game.World.FindFirst<HomeScene>()!.UIManager!.Screens!.QuestSelect;
        game.Tap(game.World.FindFirst<BottomView>()!.QustButton!.GameObject);
        game.StepUntil(() => panel.IsShow, 2, "the quest select open");
        // Steps on past IsShow before callers read rectangles, since their touch points are
        // computed once from those positions.
        game.StepSeconds(0.6f);
        return (game, panel, panel.GameObject.GetComponentInChildren<ScrollView>()!);
    }

    [Theory]
    [InlineData("from a row's picture", 0.5f)]
    [InlineData("from a row's start button", 0.9f)]
    public void DraggingTheListScrollsItAndNeitherStartsAQuestNorClosesThePanel(string name, float across)
    {
        var (game, panel, list) = OpenQuestSelect();
        // A deconstructed tuple cannot be declared with using, so this extra variable is what
        // disposes the game.
        using var _ = game;
        var row = panel.Elements[0].BuyButton!.GameObject.GetComponent<RectTransform>()!.Rect;
        var view = list.GameObject.GetComponent<RectTransform>()!.Rect;
        // The height comes from the first row's button and the horizontal place from the list's
        // width: 0.9 starts nine tenths of the way across.
        var from = new Vector2(view.X + (view.Width * across), row.Y + (row.Height / 2));
        var before = list.Content!.AnchoredPosition.Y;

        game.Drag(from, from - new Vector2(0, 400), frames: 12);
        game.StepSeconds(1);

        // The finger travels 400 up, so up to 100 may be lost before the list follows and the test
        // still passes.
        Assert.True(list.Content.AnchoredPosition.Y > before + 300, $"{name}: the list moved {list.Content.AnchoredPosition.Y - before}");
        Assert.True(panel.IsShow, name + ": the panel stays open");
        Assert.False(game.IsLoaded("Battle"), name + ": no quest started");
    }

    [Fact]
    public void ATapOnThePanelOutsideItsButtonsLeavesItOpenAndATapOnTheDimCloses()
    {
        var (game, panel, list) = OpenQuestSelect();
        using var _ = game;
        var view = list.GameObject.GetComponent<RectTransform>()!.Rect;

        game.TapAt(new Vector2(view.X + 40, view.Y + 60)).StepSeconds(0.5f);
        Assert.True(panel.IsShow, "a tap on the list's edge");
        // Measured from the list's top edge: 90 above it is still on the panel, so the panel must
        // stay open.
        game.TapAt(new Vector2(view.X + (view.Width / 2), view.Y - 90)).StepSeconds(0.5f);
        Assert.True(panel.IsShow, "a tap on the panel's title");

        game.TapAt(new Vector2(540, 60)).StepSeconds(1);
        Assert.False(panel.IsShow, "a tap on the dim around the panel");
    }
}
