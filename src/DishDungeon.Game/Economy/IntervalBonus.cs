namespace DishDungeon.Game.Economy;

/// <summary>The clock of the periodic coin bonus: shop time adds up, and every interval an offer may be made.</summary>
public sealed class IntervalBonus
{
    private float _timer;

    public float Interval { get; set; } = 60f;

    public float ShowTime { get; set; } = 30f;

    public float Timer => _timer;

    /// <summary>The coin to offer: none while no bonus can be granted or the tutorial runs, and never a bonus of 0.</summary>
    public static long OfferValue(bool isActiveReward, bool tutorialEnded, long rewardCoin) =>
        isActiveReward && tutorialEnded && rewardCoin > 0 ? rewardCoin : 0;

    /// <summary>Adds shop time; true on the tick that passes the interval, which starts the count again.</summary>
    public bool Tick(float seconds)
    {
        _timer += seconds;
        if (_timer > Interval)
        {
            _timer = 0;
            return true;
        }

        return false;
    }

    public void Reset() => _timer = 0;

    /// <summary>Pays the bonus on offer and starts the count again; returns the coin paid.</summary>
    public long Claim(Wallet wallet, long value)
    {
        Reset();
        return wallet.Earn(value, Wallet.EReason.Bonus);
    }
}
