using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Gacha;

/// <summary>A weighted choice over a list of candidates, shared by the recipe draw and the shop's next dish.</summary>
public static class GachaSystem
{
    /// <summary>The position in <paramref name="gachaParams"/> of the chosen candidate, or −1 when nothing can be chosen.</summary>
    public static int Do(Random? random, List<Param>? gachaParams)
    {
        if (random == null || gachaParams == null)
        {
            return -1;
        }

        var weights = new List<int>(gachaParams.Count);
        foreach (var param in gachaParams)
        {
            weights.Add(param.Weight);
        }

        return UEXMathUtility.RandomChoose(random, weights);
    }

    /// <summary>One candidate: its id and its weight (not negative in use).</summary>
    public sealed class Param
    {
        public int Id { get; set; }

        public int Weight { get; set; }
    }
}
