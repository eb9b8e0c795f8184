/*
 * Checks the rows that show the draw rates to the player: premium section first, then normal, each
 * giving the rarity rates before the single recipes.
 */
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Tests.Gacha;

public sealed class GachaRateListTests
{
    [Fact]
    public void ThePremiumSectionComesFirstAndListsNoNRecipe()
    {
        // Recipes 0 and 1 are N, 2 and 3 are R, 4 is SR and 5 is SSR. A rarity's rate is split
        // evenly, so the normal 25% for R shows as 12.50% each.
        var table = GachaFixture.Table(GachaFixture.Mix(2, 2, 1, 1));
        var rows = GachaRateList.Build(table.Params);
        string Name(int i) => table.Params[i].Name;
        var pairs = rows.Where(r => r.Kind == GachaRateList.ERowKind.Pair).Select(r => $"{r.Left}={r.Right}").ToList();

        // N keeps its 0.00% rate row here, but recipes 0 and 1 are not listed.
        string[] premium = ["N=0.00%", "R=60.00%", "SR=30.00%", "SSR=10.00%", $"{Name(2)}=30.00%", $"{Name(3)}=30.00%", $"{Name(4)}=30.00%", $"{Name(5)}=10.00%"];
        string[] normal = ["N=70.00%", "R=25.00%", "SR=4.00%", "SSR=1.00%", $"{Name(0)}=35.00%", $"{Name(1)}=35.00%", $"{Name(2)}=12.50%", $"{Name(3)}=12.50%", $"{Name(4)}=4.00%", $"{Name(5)}=1.00%"];
        Assert.Equal([.. premium, .. normal], pairs);
        Assert.Equal(
            [GachaRateList.ERowKind.Heading, GachaRateList.ERowKind.Pair, GachaRateList.ERowKind.Pair, GachaRateList.ERowKind.Pair, GachaRateList.ERowKind.Pair, GachaRateList.ERowKind.Blank, GachaRateList.ERowKind.Heading],
            rows.Take(7).Select(r => r.Kind));
        Assert.Equal(4, rows.Count(r => r.Kind == GachaRateList.ERowKind.Heading));
        Assert.Equal(GachaRateList.ERowKind.Blank, rows[^1].Kind);
    }
}
