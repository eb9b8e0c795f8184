using DishDungeon.Engine.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Core;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Economy;

/// <summary>
/// The coin earned while the game was not running: due after five minutes, for at most three hours, at a rate
/// from the best and the current sales per minute. Every save stamps the record with its UTC instant; the span
/// from the stamp the run found to the start of the run is paid once, and the rest of the run pays nothing.
/// </summary>
public sealed class OfflineReward
{
    public static readonly TimeSpan MinimumAway = TimeSpan.FromMinutes(5);

    private readonly Func<SaveData?> _record;
    private readonly IClock _clock;
    private TimeSpan? _away;
    private bool _settled;

    public OfflineReward(Func<SaveData?> record, IClock clock)
    {
        _record = record;
        _clock = clock;
    }

    /// <summary>The world's reward, made on first use over that world's own record and its save's clock.</summary>
    public static OfflineReward For(World world)
    {
        var reward = world.GetService<OfflineReward>();
        if (reward == null)
        {
            reward = new OfflineReward(() => SaveDataManager.Find(world)?.Record, SaveSlot.Of(GameSession.Of(world)).Clock);
            world.SetService(reward);
        }

        return reward;
    }

    /// <summary>Coins per full three hours for a rate sum.</summary>
    public static long RatePerCap(long rateSum) => rateSum <= 1001 ? 7500 : CoinMath.Multiply(rateSum / 2, 15);

    /// <summary>The reward for a time away: the capped seconds and the coins; a negative time or rate pays nothing more.</summary>
    public static (int Seconds, long Coins) Compute(TimeSpan away, long maxPerMin, long salesPerMinute)
    {
        var seconds = (int)Math.Clamp(away.TotalSeconds, 0, GameDef.t_openRewordMaxTimeSec);
        var rate = RatePerCap(CoinMath.Add(Math.Max(0, maxPerMin), Math.Max(0, salesPerMinute)));
        var coins = CoinMath.Scale(rate, seconds / (double)GameDef.t_openRewordMaxTimeSec);
        return (seconds, coins);
    }

    /// <summary>
    /// Writes the save's stamp. The first stamp of a run first takes note of the stamp the run found, so the
    /// time away is measured before this run's saves move it.
    /// </summary>
    public void Stamp()
    {
        var record = _record();
        if (record == null)
        {
            return;
        }

        TakeAway(record);
        record.LastOpenPresentTime = SaveDate.ToInstantText(_clock.UtcNow);
    }

    /// <summary>The time away the run found, uncapped; null before the first check or stamp.</summary>
    public TimeSpan? Away => _away;

    /// <summary>
    /// The reward due, once a run: the first check pays for the time away (and is stamped), later checks and a
    /// time away under five minutes return null. While a reward popup is open the check waits for a later one.
    /// </summary>
    public (int Seconds, long Coins)? Check(bool popupOpen)
    {
        var record = _record();
        if (record == null || _settled || popupOpen)
        {
            return null;
        }

        var away = TakeAway(record);
        _settled = true;
        if (away < MinimumAway)
        {
            return null;
        }

        record.LastOpenPresentTime = SaveDate.ToInstantText(_clock.UtcNow);
        return Compute(away, record.MaxPerMin.Value, record.SalesPerMinute.Value);
    }

    /// <summary>Pays the reward, twice over with the bonus; returns the coin paid.</summary>
    public static long Grant(Wallet wallet, long coins, bool doubled) =>
        wallet.Earn(doubled ? CoinMath.Multiply(coins, 2) : coins, Wallet.EReason.OfflineReward);

    // A stamp that cannot be read, or one in the future (a clock set back), counts as no time away.
    private TimeSpan TakeAway(SaveData record)
    {
        if (_away is { } known)
        {
            return known;
        }

        var away = SaveDate.TryParseInstant(record.LastOpenPresentTime, out var stamp) ? _clock.UtcNow - stamp : TimeSpan.Zero;
        _away = away;
        return away;
    }
}
