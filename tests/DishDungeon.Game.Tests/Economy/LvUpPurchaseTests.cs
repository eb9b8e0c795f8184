/*
 * Checks the sale of player levels for coin: the price quoted, when the sale is open, and what one
 * purchase does to the record. Each test builds its own record, reaches it through a wallet, and
 * hands the purchase its price table through a lambda, so either can be missing. The price table
 * and the experience rules are shared by the tests.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Tests.Economy;

public sealed class LvUpPurchaseTests
{
    // Level 3 has no price row; the cap is level 4.
    private static readonly PlayerBaseParamContext _table = PlayerBaseParamContext.FromCsv(
        "Lv,BaseHP,BaseMP,BaseAttack,BaseSpeed,LvUpMoney\n1,100,20,10,10,61\n2,122,25,12,10,157\n4,150,30,15,11,900\n");

    private static readonly ExpRules _exp = new([10, 20, 30, 40], 4);

    /// <summary>
    /// Price and permission are checked apart because they can disagree. Level 3 quotes
    /// long.MaxValue, which a purse of long.MaxValue does reach, and level 4 quotes its row's 900
    /// to a purse of 10,000; both must still refuse.
    /// </summary>
    [Theory]
    [InlineData("exactly the price buys", 1, 61L, true, 61L)]
    [InlineData("one coin short does not", 1, 60L, false, 61L)]
    [InlineData("the price follows the level", 2, 200L, true, 157L)]
    [InlineData("a level without a price row never sells", 3, long.MaxValue, false, long.MaxValue)]
    [InlineData("nothing is sold at the cap", 4, 10_000L, false, 900L)]
    public void ALevelIsForSaleExactlyWhenThePurseReachesItsPrice(string because, int lv, long coin, bool enabled, long price)
    {
        var record = Record(lv, coin);
        var purchase = new LvUpPurchase(new Wallet(() => record), () => _table, _exp);

        Assert.True(price == purchase.GetBuyLvUpAmount(), because);
        Assert.True(enabled == purchase.IsEnableBuyLvUp(), because);
    }

    [Theory]
    [InlineData(61L, true, 2, 0L)]
    [InlineData(100L, true, 2, 39L)]
    [InlineData(60L, false, 1, 60L)]
    public void BuyingRaisesOneLevelAndLeavesTheRemainder(long coin, bool bought, int lvAfter, long coinAfter)
    {
        // At level 1 the price is 61, so 100 coin leaves 39, while 60 leaves level and purse as
        // they were.
        var record = Record(1, coin);
        var purchase = new LvUpPurchase(new Wallet(() => record), () => _table, _exp);

        Assert.Equal(bought, purchase.Buy());
        Assert.Equal(lvAfter, record.CurrentCharacterParam.Lv);
        Assert.Equal(coinAfter, record.Coin.Value);
    }

    [Fact]
    public void WithoutARecordOrTableNothingIsForSale()
    {
        // 1000 coin is well above the price of 61, so a refusal here can come only from the
        // missing record or table.
        var record = Record(1, 1000);

        Assert.False(new LvUpPurchase(new Wallet(() => null), () => _table, _exp).Buy());
        Assert.False(new LvUpPurchase(new Wallet(() => record), () => null, _exp).IsEnableBuyLvUp());
        Assert.Equal(1000, record.Coin.Value);
    }

    private static SaveData Record(int lv, long coin)
    {
        var record = new SaveData();
        record.CurrentCharacterParam.Lv = lv;
        record.Coin.Value = coin;
        return record;
    }
}
