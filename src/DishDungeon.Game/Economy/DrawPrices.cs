namespace DishDungeon.Game.Economy;

/// <summary>What recipe digging costs: tickets for a normal draw, dia for a premium one, a ten-draw by its count.</summary>
public static class DrawPrices
{
    public const int Premium1DiaAmount = 120;
    public const int Premium10DiaAmount = 1000;

    /// <summary>A count of this or more is charged as a ten-draw; anything below as a single draw.</summary>
    public const int TenDrawCount = 10;

    /// <summary>Tickets a normal draw of <paramref name="count"/> costs: by the count alone, 10 from ten on, else 1.</summary>
    public static long TicketCost(int count) => count >= TenDrawCount ? 10 : 1;

    /// <summary>Dia a premium draw of <paramref name="count"/> costs, by the same rule.</summary>
    public static int DiaCost(int count) => count >= TenDrawCount ? Premium10DiaAmount : Premium1DiaAmount;
}
