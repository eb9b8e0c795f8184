/*
 * Builds recipe tables from a bare list of rarities, so that a test can tell a recipe's id and
 * names from its position in that list.
 */
using DishDungeon.Game.Data;

namespace DishDungeon.Game.Tests.Gacha;

/// <summary>Small recipe tables for the draw: ids from 100 in table order, one rarity each.</summary>
internal static class GachaFixture
{
    public static SaleItemContext Table(params int[] rares)
    {
        var table = new SaleItemContext();
        for (var i = 0; i < rares.Length; i++)
        {
            table.Params.Add(new SaleItemContext.Param
            {
                Id = 100 + i,
                Rare = rares[i],
                Amount = 10 + i,
                NameJP = "料理" + i,
                NameEN = "Dish " + i,
                NameKR = "요리 " + i,
                NameZH = "料理 " + i,
            });
        }

        return table;
    }

    public static int[] Repeat(int rare, int count) => Enumerable.Repeat(rare, count).ToArray();

    /// <summary>
    /// The rarities come in rising blocks, so Mix(2, 2, 1, 1) gives 0, 0, 1, 1, 2, 3 and Table
    /// numbers the only SSR 105.
    /// </summary>
    public static int[] Mix(int n, int r, int sr, int ssr) =>
        [.. Repeat(0, n), .. Repeat(1, r), .. Repeat(2, sr), .. Repeat(3, ssr)];
}
