/*
 * Checks that expired dia neither pay for the coin pack nor add to its price. The clock is moved
 * between two grants so that one record holds both expired and live dia.
 */
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.Economy;

public sealed class DiaToCoinPackTests
{
    private static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0);

    [Theory]
    [InlineData("100 live dia buy the pack", 0, 100, 5_100L, 0)]
    [InlineData("expired dia never buy coin", 100, 0, 100L, 0)]
    [InlineData("expired dia do not make up for live ones", 100, 60, 100L, 60)]
    public void ThePackIsPaidWithLiveDiaOnly(string because, int expired, int live, long coin, int diaLeft)
    {
        // The first grant is made seven months back and has expired by Now; the second is made at
        // Now and is live.
        var clock = new ManualClock(Now.AddMonths(-7));
        var record = new SaveData(clock);
        record.AddDia(DiaParam.EAcquisitionType.Free, expired);
        clock.Now = Now;
        record.AddDia(DiaParam.EAcquisitionType.Free, live);
        var pack = new DiaToCoin(new Wallet(() => record));

        // A new record holds 100 coin, so an expected total above 100 means that the purchase must
        // succeed: 5,100 is 100 plus 5,000.
        Assert.True((coin > 100) == pack.Buy(pack.Offer()), because);
        Assert.True(coin == record.Coin.Value, because);
        Assert.True(diaLeft == record.GetSumDia(), because);
    }
}
