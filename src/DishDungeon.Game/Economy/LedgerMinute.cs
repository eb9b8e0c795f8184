namespace DishDungeon.Game.Economy;

/// <summary>One minute of play in the shop's ledger: which minute, the day it fell on, portions sold and coin by source.</summary>
public sealed class LedgerMinute
{
    public LedgerMinute(int minute, int day)
    {
        Minute = minute;
        Day = day;
    }

    /// <summary>Minutes of play since the record began, so a clock set back or forward never reorders the history.</summary>
    public int Minute { get; }

    /// <summary>The calendar day (yyyymmdd, local) when the minute began: what "today" counts.</summary>
    public int Day { get; }

    public int Portions { get; set; }

    public long[] Coin { get; } = new long[ShopLedger.SourceCount];
}
