/*
 * Checks that the shop's parts share one save record and the run's item tables, by comparing
 * references in a started game. A second test asks for the shop's context in a run that was never
 * started and expects an error.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Shop;

public sealed class ShopContextTests
{
    [Fact]
    public void TheBuilderHandsTheShopAndItsManagersTheRunsRecordAndTables()
    {
        using var game = Scenario.Start();
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));

        var home = game.World.FindFirst<HomeScene>()!;
        var shop = home.Shop!;
        // Same and not Equal: a copy with equal values would let the managers write to different
        // records.
        Assert.Same(SaveDataManager.SaveData, shop.Record);
        Assert.Same(ContextManager.SaleItemContext, home.CustomerManager!.Items);
        var screens = home.UIManager!.Screens!;
        // Record is a function, so each part is asked for its record now, after arrival, and must
        // give the very same object.
        Assert.All(
            new[] { home.Record(), home.GameManager!.Record(), home.CustomerManager.Record(), home.PlayerManager!.Record(), screens.PowerUp.Record(), screens.Top.Record(), screens.HomeCharacter.Record(), home.TutorialManager!.Record() },
            r => Assert.Same(shop.Record, r));
    }

    [Fact]
    public void ARunWithoutItsTablesOrRecordFailsInTheBuilder()
    {
        // Constructed directly instead of through Start, so neither tables nor a record are there
        // when the context is requested.
        using var bare = new Scenario();

        var missing = Assert.Throws<InvalidOperationException>(() => ShopContext.For(bare.World, new PopupShopDialogs()));

        // The message must name the missing tables, so the failure tells what has to be loaded
        // first.
        Assert.Contains("design tables", missing.Message, StringComparison.Ordinal);
    }
}
