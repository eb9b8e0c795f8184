using DishDungeon.Game.Data;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Headless;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Tests.Home.Screens;

/// <summary>The opening the power-up tests share: a level-1 character with 1,000 G in the first shop, the power-up panel opened and one level bought by taps.</summary>
internal static class PowerUpSteps
{
    public const long Purse = 1000;

    public static Scenario StartInShop()
    {
        var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.Coin.Value = Purse;
            r.CurrentCharacterParam.Lv = 1;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        return game;
    }

    /// <summary>Opens the panel and taps the level-up button; the frames after the tap are the caller's.</summary>
    public static (PlayerPowerUpView Panel, long Price) BuyALevel(Scenario game)
    {
        var price = ContextManager.PlayerBaseParamContext!.GetParam(1)!.LvUpMoney;
        var panel = game.World.FindFirst<PlayerPowerUpView>()!;
        game.TapKey(TextKeys.HowToPowerUpTitle);
        game.StepUntil(() => panel.Slide!.Progress >= 1f, 2);
        game.TapKey(TextKeys.LevelUp, "\n" + price.ToString("N0") + " G");
        return (panel, price);
    }
}
