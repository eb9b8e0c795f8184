
namespace DishDungeon.Game.Economy;

/// <summary>The rates of the two kinds of recipe digging and what a draw costs.</summary>
public static class GachaDef
{
    public const int Premium1GachaDiaAmount = DrawPrices.Premium1DiaAmount;
    public const int Premium10GachaDiaAmount = DrawPrices.Premium10DiaAmount;

    /// <summary>A count of this or more is charged as a ten-draw; anything below as a single draw.</summary>
    public const int TenDrawCount = DrawPrices.TenDrawCount;

    /// <summary>The normal draw, paid with tickets.</summary>
    public static readonly GachaSetting GachaSettingFree = new() { NRate = 0.70, RRate = 0.25, SRRate = 0.04, SSRRate = 0.01 };

    /// <summary>The premium draw, paid with dia: no N recipe comes out of it.</summary>
    public static readonly GachaSetting GachaSettingPayed = new() { NRate = 0.0, RRate = 0.6, SRRate = 0.3, SSRRate = 0.1 };

    public static GachaSetting GetGachaSetting(bool isFree) => isFree ? GachaSettingFree : GachaSettingPayed;

    public static long GetTicketCost(int count) => DrawPrices.TicketCost(count);

    public static int GetDiaCost(int count) => DrawPrices.DiaCost(count);

    /// <summary>The share of each rarity for one kind of draw, as a fraction of 1 for the whole rarity.</summary>
    public sealed class GachaSetting
    {
        public double NRate { get; init; } = 1.0;

        public double RRate { get; init; } = 1.0;

        public double SRRate { get; init; } = 1.0;

        public double SSRRate { get; init; } = 1.0;

        /// <summary>The rate of <paramref name="rare"/>; any value outside R, SR and SSR counts as N.</summary>
        public double RateOf(int rare) => rare switch
        {
            1 => RRate,
            2 => SRRate,
            3 => SSRRate,
            _ => NRate,
        };
    }
}
