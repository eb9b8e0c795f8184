/*
 * Runs a shop for two minutes of game time, opens the ledger panel by tapping its button, and
 * compares the shown texts with figures from ShopLedger and the save data. The expected values are
 * computed from the running game, so no fixed amounts are written here.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Economy;
using DishDungeon.Game.HomeScreens;
using DishDungeon.Game.Save;
using DishDungeon.Game.Shop;
using DishDungeon.Game.Tests.Shop;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.HomeScreens;

[Collection(ShopRunCollection.Name)]
public sealed class LedgerViewTests
{
    [Fact]
    public void TheLedgersDoorInTheBottomMenuOpensItWithTheShopsFiguresAndTheBackKeyClosesIt()
    {
        using var quiet = Log.Capture();
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4, seed: 5);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        // Item 4 is added before the time runs, so the stock line checked below has an entry to
        // look up.
        SaveDataManager.SaveData!.AddSaleItemParam(4, 2000);
        game.StepSeconds(120);
        var ledger = ShopLedger.For(game.World);
        var panel = Assert.IsType<LedgerViewPresenter>(game.World.FindFirst<HomeScene>()!.UIManager!.GetPresenter(UIManager.ESlot.LedgerView));

        game.Tap(game.World.FindFirst<BottomView>()!.LedgerButton!.GameObject).StepSeconds(0.5f);

        Assert.True(panel.IsShow);
        var sales = ledger.AllTime(ShopLedger.ESource.Sales);
        // Without a sale the text comparison below could pass on zeros alone.
        Assert.True(sales > 0);
        Assert.Equal($"{ledger.OnDay(ShopLedger.ESource.Sales, ledger.Today):N0} G|{sales:N0} G", panel.SourceTexts[0]);
        Assert.Equal(ledger.BestSellers(10).Count, panel.ShownBestSellers);
        // Items whose count is 0 get no line in the panel, so the expected number leaves them out.
        Assert.Equal(SaveDataManager.SaveData.SaleItemParams.Count(i => i.HaveCount.Value > 0), panel.StockTexts.Count);
        Assert.Contains(panel.StockTexts, t => t.EndsWith(LedgerViewPresenter.MinutesLeftText(ledger.MinutesLeft(4, SaveDataManager.SaveData.GetSaleItemParam(4)!.HaveCount.Value)), StringComparison.Ordinal));

        game.PressBack().StepSeconds(0.5f);
        Assert.False(panel.IsShow);
    }
}
