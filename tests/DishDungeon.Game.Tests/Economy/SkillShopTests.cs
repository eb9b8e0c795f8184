/*
 * Checks the sale of skills from a list of two. A purchase takes the price from the record's coin
 * and adds an entry to SkillParams; that entry is what makes the skill owned, so later calls to
 * Buy refuse it and SetAutoUse accepts it. Each test works on its own record.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Tests.Economy;

public sealed class SkillShopTests
{
    /// <summary>
    /// Only type and price vary between the skills; the other values are the same filler for both.
    /// </summary>
    private static SkillDef.SkillParam Skill(SkillDef.SkillType type, long price) =>
        new(type, price, 10, "技", "Skill", "기술", "技能", "", "", "", "");

    private static readonly SkillDef.SkillParam[] _skills = [Skill(SkillDef.SkillType.Slash, 300), Skill(SkillDef.SkillType.Stream, 5000)];

    [Theory]
    [InlineData("exactly the price buys and empties the purse", 300L, true, 0L)]
    [InlineData("one coin short is refused", 299L, false, 299L)]
    [InlineData("more than the price leaves the rest", 1000L, true, 700L)]
    public void ASkillIsBoughtOnceForItsPrice(string because, long coin, bool bought, long coinAfter)
    {
        var record = new SaveData();
        record.Coin.Value = coin;
        var shop = new SkillShop(new Wallet(() => record), _skills);

        Assert.True(bought == shop.Buy(SkillDef.SkillType.Slash), because);
        Assert.True(coinAfter == record.Coin.Value, because);
        Assert.Equal(bought ? 1 : 0, record.SkillParams.Count);
        // Stream costs 5000, more than any of these purses holds, so it stays closed whether or
        // not Slash was bought.
        Assert.False(shop.IsEnableBuy(SkillDef.SkillType.Stream));
    }

    [Fact]
    public void AnOwnedSkillIsNotSoldAgainAndAnUnknownOneNotAtAll()
    {
        var record = new SaveData();
        record.Coin.Value = 10_000;
        var shop = new SkillShop(new Wallet(() => record), _skills);
        shop.Buy(SkillDef.SkillType.Slash);

        // The 9,700 coins left would cover another 300, so the refusal comes from ownership. Heal
        // is refused because it is not in the list.
        Assert.False(shop.Buy(SkillDef.SkillType.Slash));
        Assert.False(shop.Buy(SkillDef.SkillType.Heal));
        Assert.Equal(9_700, record.Coin.Value);
        Assert.Single(record.SkillParams);
    }

    [Fact]
    public void TheAutoSwitchChangesOnlyAnOwnedSkill()
    {
        var record = new SaveData();
        record.Coin.Value = 300;
        var shop = new SkillShop(new Wallet(() => record), _skills);

        Assert.False(shop.SetAutoUse(SkillDef.SkillType.Slash, true));
        shop.Buy(SkillDef.SkillType.Slash);
        // A bought skill starts with automatic use off, and the switch must be turned on
        // separately.
        Assert.False(record.SkillParams[0].IsAutoUse.Value);
        Assert.True(shop.SetAutoUse(SkillDef.SkillType.Slash, true));
        Assert.True(record.SkillParams[0].IsAutoUse.Value);
    }
}
