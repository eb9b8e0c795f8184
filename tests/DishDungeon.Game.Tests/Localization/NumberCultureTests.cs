/*
 * Runs the shop in four languages while the machine's culture is German, and checks that amounts
 * still group digits with commas. It reads them from a bonus button, from the text shown when a
 * customer pays, and straight from LocalizeManager.
 */
using System.Globalization;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Localization;

/// <summary>Amounts read the way the player's language writes them, whatever region the machine is set to.</summary>
[Collection(Home.Shop.ShopRunCollection.Name)]
public sealed class NumberCultureTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    [InlineData("ko")]
    [InlineData("zh-TW")]
    public void OnAGermanMachineTheShopsAmountsStillGroupDigitsWithCommas(string lang)
    {
        // Kept so that the finally block can restore it; otherwise German formatting could leak
        // into other tests on the same thread.
        var before = CultureInfo.CurrentCulture;
        // German writes 12.345 for 12,345, so an amount formatted with the machine's culture would
        // fail the checks.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var game = Scenario.Start(s =>
            {
                s.Options.Locale = lang;
                s.Record = r => r.TutorialIndex.Value = 4;
            });
            game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
            var home = game.World.FindFirst<HomeScene>()!;

            var bonus = game.World.FindFirst<IntervalRewordButtonView>(includeInactive: true)!;
            bonus.Show(IntervalRewordButtonView.EType.Coin, 12345, 30);
            Assert.StartsWith("+12,345 G", bonus.ValueText!.Text);

            // First below throws if no customer is active, so the game is stepped until one is.
            game.StepUntil(() => home.CustomerManager!.Customers.Any(c => c.GameObject.ActiveSelf), 10);
            var customer = home.CustomerManager!.Customers.First(c => c.GameObject.ActiveSelf);
            // Raising the payment callback directly fixes the amount at 1000, whatever the
            // customer would have bought.
            home.CustomerManager.OnPaid!(customer, 1000);
            game.StepFrames(1);
            Assert.Contains("+1,000", game.ScreenTexts());

            Assert.Equal("1,234,567", LocalizeManager.Amount(1234567));
            Assert.Equal("7,500 G", string.Format(LocalizeManager.NumberCulture, "{0:N0} G", 7500));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
