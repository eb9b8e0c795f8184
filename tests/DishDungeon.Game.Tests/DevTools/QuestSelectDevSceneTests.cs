using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Headless;

using DishDungeon.Game.Tests.Battle;

namespace DishDungeon.Game.Tests.DevTools;

/// <summary>The developer start "--scene QuestSelect" brings the run the panel needs, so it shows the shop and its quests, not a black screen.</summary>
[Collection(HeavyCollection.Name)]
public sealed class QuestSelectDevSceneTests
{
    [Fact]
    public void TheDeveloperStartOpensTheShopsQuestSelectOverFiveWonQuests()
    {
        using var game = Scenario.Start(s => s.Options.StartScene = "QuestSelect");
        game.StepUntil(() => game.Find<QuestSelectViewPresenter>() is { IsShow: true }, 30, "the quest select shown");

        var select = game.Find<QuestSelectViewPresenter>()!;
        Assert.NotNull(game.Find<HomeScene>());
        Assert.Equal([5, 4, 3, 2, 1, 0], select.Elements.Select(e => e.Context!.Id));
        Assert.Equal(6, select.LockedElement?.Context?.Id);
        game.StepFrames(2);
        Assert.Contains(game.ScreenTexts(), t => t.Contains(QuestSelectRules.Title(select.Elements[0].Context!), StringComparison.Ordinal));
    }
}
