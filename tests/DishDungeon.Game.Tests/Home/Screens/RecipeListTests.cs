/*
 * Checks two recipe list rules on plain data: the sort order, and the limit of twenty recommended
 * recipes.
 */
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class RecipeListTests
{
    /// <summary>
    /// Entry arguments run id, rarity, owned, level, with rarity 3 as SSR. In the last case level
    /// 50 is ignored because the recipe is not owned, so the higher id wins: 2, then 1.
    /// </summary>
    public static TheoryData<string, RecipeListOrder.Entry[], int[]> Orders => new()
    {
        { "owned before not owned, whatever the rarity", [new(1, 3, false, 0), new(2, 0, true, 1)], [2, 1] },
        { "rarity from SSR down", [new(1, 0, true, 9), new(2, 3, true, 1), new(3, 1, true, 5)], [2, 3, 1] },
        { "then level high to low", [new(1, 2, true, 3), new(2, 2, true, 7)], [2, 1] },
        { "then id high to low", [new(4, 1, true, 2), new(9, 1, true, 2), new(6, 1, true, 2)], [9, 6, 4] },
        { "a level on a recipe not owned does not count", [new(1, 2, false, 50), new(2, 2, false, 0)], [2, 1] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheListOrdersOwnedRarityLevelAndId(string because, RecipeListOrder.Entry[] entries, int[] expectedIds)
    {
        var ids = RecipeListOrder.Sort(entries).Select(e => e.Id).ToArray();

        Assert.True(expectedIds.SequenceEqual(ids), because + ": " + string.Join(",", ids));
    }

    [Theory]
    [InlineData("the twentieth is still accepted", 19, true)]
    [InlineData("the twenty-first is refused", 20, false)]
    public void RecommendingStopsAtTwenty(string because, int alreadyRecommended, bool accepted)
    {
        var record = new SaveData();
        for (var id = 0; id < 25; id++)
        {
            // Flags ids below the given count; with at most 20 flagged, id 24 always starts
            // unrecommended.
            record.AddSaleItemParam(id, 1).IsRecommend.Value = id < alreadyRecommended;
        }

        var next = record.GetSaleItemParam(24)!;

        Assert.True(accepted == RecipeList.SetRecommend(record, next, true), because);
        // The returned answer and the stored flag must agree, so a refusal leaves the recipe
        // unflagged.
        Assert.Equal(accepted, next.IsRecommend.Value);
    }
}
