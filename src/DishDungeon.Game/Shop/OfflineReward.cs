using DishDungeon.Game.Data;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Shop;

/// <summary>The coin earned while away: due after five minutes, for at most three hours, at a rate from the best and the current sales per minute.</summary>
public sealed class OfflineReward
{
    public static readonly TimeSpan MinimumAway = TimeSpan.FromMinutes(5);

    private readonly Func<SaveData?> _record;
    private readonly IClock _clock;

    public OfflineReward(Func<SaveData?> record, IClock clock)
    {
        _record = record;
        _clock = clock;
    }

    /// <summary>Coins per full three hours for a rate sum.</summary>
    public static long RatePerCap(long rateSum) => rateSum <= 1001 ? 7500 : rateSum / 2 * 15;

    /// <summary>The reward for a time away: the capped seconds and the coins.</summary>
    public static (int Seconds, long Coins) Compute(TimeSpan away, long maxPerMin, long salesPerMinute)
    {
        var seconds = (int)Math.Min(away.TotalSeconds, GameDef.t_openRewordMaxTimeSec);
        var coins = (long)(seconds / (double)GameDef.t_openRewordMaxTimeSec * RatePerCap(maxPerMin + salesPerMinute));
        return (seconds, coins);
    }

    /// <summary>
    /// Checks the time away; when a reward is due (and no reward popup is open) stamps the time and returns it,
    /// else null and the stamp stays as it was.
    /// </summary>
    public (int Seconds, long Coins)? Check(bool popupOpen)
    {
        var record = _record();
        if (record == null)
        {
            return null;
        }

        var now = _clock.Now;
        var away = now - SaveDate.ParseOr(record.LastOpenPresentTime, DateTime.MinValue);
        if (away < MinimumAway || popupOpen)
        {
            return null;
        }

        record.LastOpenPresentTime = SaveDate.ToText(now);
        return Compute(away, record.MaxPerMin.Value, record.SalesPerMinute.Value);
    }

    /// <summary>Pays the reward, twice over with the bonus.</summary>
    public static long Grant(SaveData record, long coins, bool doubled)
    {
        var paid = doubled ? coins * 2 : coins;
        record.Coin.Value += paid;
        return paid;
    }
}
