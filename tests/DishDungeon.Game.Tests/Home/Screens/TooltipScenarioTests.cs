/*
 * Arrives in the first shop in a given language, rests the pointer on the purse and then on the
 * shop level, and compares the tooltip text shown for each.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Tests.Home.Shop;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Screens;

[Collection(ShopRunCollection.Name)]
public sealed class TooltipScenarioTests
{
    /// <summary>
    /// The Japanese row expects the key constants themselves as the shown text, while the English
    /// row expects translated sentences.
    /// </summary>
    [Theory]
    [InlineData("en", "Coin: what the shop earns. Spent on levels, skills and a bigger shop.", "Shop level: rises with each expansion.")]
    [InlineData("ja", TextKeys.TipCoin, TextKeys.TipShopLevel)]
    public void RestingOnThePurseOrTheShopLevelOpensItsMeaningInThePlayersLanguage(string locale, string coin, string level)
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(s =>
        {
            s.Options.Locale = locale;
            s.Record = r =>
            {
                // An index past the last phase means no tutorial page lies over the screen.
                r.TutorialIndex.Value = 4;
                r.ToHomeCount = 1;
            };
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var ui = game.World.FindFirst<UIManager>()!;
        var tips = TooltipSystem.Get(game.World);

        // Moves the pointer to the target's middle and holds it there for 45 frames, 0.75 s,
        // before reading the tip; null means none is shown.
        string? Rest(Engine.Objects.GameObject target)
        {
            var r = target.GetComponent<RectTransform>()!.Rect;
            game.Host.PointerPosition = new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
            game.Host.StepFrames(45);
            return tips.ShownText;
        }

        // The pointer rests on the number's parent, not on the text object itself.
        Assert.Equal(coin, Rest(ui.Screens!.Top.View!.CoinNumText!.GameObject.Parent!));
        Assert.Equal(level, Rest(ui.Screens.Bottom.View!.ShopLvText!.GameObject.Parent!));
    }
}
