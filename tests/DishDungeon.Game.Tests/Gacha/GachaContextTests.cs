/*
 * Checks how the context for a draw is put together. A run opened through GachaSceneScenario must
 * hand over its own record, recipe table and chosen draw; a bare run must throw, naming the recipe
 * table.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Gacha;

public sealed class GachaContextTests
{
    [Fact]
    public void TheBuilderHandsTheSceneTheRunsRecordTableAndChosenDraw()
    {
        using var gacha = new GachaSceneScenario([2, 1], 2, 2);
        gacha.Open();

        var context = gacha.Scene.Context!;
        // Identity is asserted because the draw writes to the record, and a copy would leave the
        // run's own unchanged.
        Assert.Same(SaveDataManager.SaveData, context.Record);
        Assert.Same(ContextManager.SaleItemContext, context.Recipes);
        Assert.Equal((2, true), (context.Setting.Count, context.Setting.IsFree));
    }

    [Fact]
    public void ARunWithoutItsRecordOrTablesFailsInTheBuilderInsteadOfDrawingFromNothing()
    {
        using var bare = new Scenario();

        var missing = Assert.Throws<InvalidOperationException>(() => GachaContext.For(bare.World));

        Assert.Contains("recipe table", missing.Message, StringComparison.Ordinal);
    }
}
