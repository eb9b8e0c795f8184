namespace DishDungeon.Game.Gacha;

/// <summary>The rates of the two kinds of recipe digging and what a draw costs.</summary>
public static class GachaDef
{
    public const int Premium1GachaDiaAmount = 120;
    public const int Premium10GachaDiaAmount = 1000;

    /// <summary>A count of this or more is charged as a ten-draw; anything below as a single draw.</summary>
    public const int TenDrawCount = 10;

    /// <summary>The normal draw, paid with tickets.</summary>
    public static readonly GachaSetting GachaSettingFree = new() { NRate = 0.70, RRate = 0.25, SRRate = 0.04, SSRRate = 0.01 };

    /// <summary>The premium draw, paid with dia: no N recipe comes out of it.</summary>
    public static readonly GachaSetting GachaSettingPayed = new() { NRate = 0.0, RRate = 0.6, SRRate = 0.3, SSRRate = 0.1 };

    public static GachaSetting GetGachaSetting(bool isFree) => isFree ? GachaSettingFree : GachaSettingPayed;

    /// <summary>Tickets a normal draw of <paramref name="count"/> costs: by the count alone, 10 from ten on, else 1.</summary>
    public static long GetTicketCost(int count) => count >= TenDrawCount ? 10 : 1;

    /// <summary>Dia a premium draw of <paramref name="count"/> costs, by the same rule.</summary>
    public static int GetDiaCost(int count) => count >= TenDrawCount ? Premium10GachaDiaAmount : Premium1GachaDiaAmount;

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
