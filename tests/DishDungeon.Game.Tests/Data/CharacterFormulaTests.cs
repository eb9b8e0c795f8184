/*
 * Pins the arithmetic of prices, damage, equipment and experience with worked numbers. Rule
 * objects such as CharacterParamRules, SalePriceRules and ExpRules are given their tables
 * directly, while the static entry points read the tables of the running ContextManager or
 * built-in defaults. Most cases use a small fixture, so changes to shipped content do not disturb
 * them. Missing rows, records and tables are expected to give zero or no change, not an exception.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Data;

/// <summary>Prices by level, equipment values, guarded damage and the character's level rules.</summary>
public sealed class CharacterFormulaTests
{
    /// <summary>
    /// Builds new tables on each call, so a test may alter its copy freely. The level 2 row leaves
    /// BaseHP unset, and no other level has a row.
    /// </summary>
    private static DesignTables Fixture()
    {
        var tables = new DesignTables();
        tables.WeaponContext.Params.AddRange([new() { Id = 0, Attack = 1.5 }, new() { Id = 3, Attack = 2.0 }]);
        tables.ArmorContext.Params.Add(new() { Id = 0, Guard = 4 });
        tables.PlayerBaseParamContext.Params.AddRange([new() { Lv = 1, BaseAttack = 10, BaseHP = 80.9 }, new() { Lv = 2, BaseAttack = 12.3 }]);
        return tables;
    }

    /// <summary>
    /// The bonus is 5% of the base for each level above the first. For 30 at level 2 the total 31.5
    /// is cut to 31, and level 3 gives 33; cutting each step's 1.5 to 1 would give 32.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 100)]
    [InlineData(100, 2, 105)]
    [InlineData(30, 2, 31)]
    [InlineData(30, 3, 33)]
    [InlineData(30, 9999, 15027)]
    public void SalePriceAddsFivePercentOfTheBasePerLevelTruncatedOnTheTotal(long baseAmount, int lv, long expected) =>
        Assert.Equal(expected, SaleItemUtility.CalcLvAmount(baseAmount, lv));

    /// <summary>
    /// Guard 10 takes 5% off 100 and leaves 95. Guard 199 leaves 0.5 and guard 250 would go below
    /// zero, so both end at the floor of 1, as does a hit of 0.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 95)]
    [InlineData(100, 199, 1)]
    [InlineData(100, 250, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(7, 0, 7)]
    [InlineData(1000, 30, 850)]
    public void GuardTakesHalfAPercentPerPointAndAHitAlwaysCostsOne(long damage, double guard, long expected) =>
        Assert.Equal(expected, CharacterParamCalculator.CalcGuardedDamage(damage, guard));

    [Fact]
    public void EquipmentLevelsAddOneToTheBaseValueAndTheWeaponMultipliesBaseAttack()
    {
        var rules = new CharacterParamRules(Fixture());
        // Level 3 adds 2 to the base 1.5, giving 3.5, and base attack 10 times 3.5 gives 35.
        // Armour follows the same rule: 4 plus 99 is 103 at level 100.
        Assert.Equal(3.5, rules.CalcWeaponAttack(0, 3));
        Assert.Equal(35, rules.CalcMaxDamage(1, rules.CalcWeaponAttack(0, 3)));
        // 12.3 times 2.0 is not exact in binary, so the comparison is rounded to 9 decimals; the
        // next line shows the whole number left by a cast to long.
        Assert.Equal(24.6, rules.CalcMaxDamage(2, rules.CalcWeaponAttack(3, 1)), 9);
        Assert.Equal(24, (long)rules.CalcMaxDamage(2, 2.0));
        Assert.Equal(103, rules.CalcArmorGuard(0, 100));
        Assert.Equal(80.9, rules.GetCharacterBaseHp(1));
    }

    [Fact]
    public void MissingRowsGiveZero()
    {
        var rules = new CharacterParamRules(Fixture());
        Assert.Equal(0, rules.CalcWeaponAttack(7, 5));
        Assert.Equal(0, rules.CalcArmorGuard(1, 1));
        Assert.Equal(0, rules.GetCharacterBaseAttack(3));
        Assert.Equal(0, rules.GetCharacterBaseSpeed(0));
    }

    [Fact]
    public void ARuleReadsItsTablesAsTheyAreAtEachCall()
    {
        var tables = Fixture();
        var rules = new CharacterParamRules(tables);
        Assert.Equal(1.5, rules.CalcWeaponAttack(0, 1));

        // Swaps the whole context object, not just a row, so a rule that kept the old
        // WeaponContext from its constructor would still answer 1.5.
        tables.WeaponContext = new WeaponContext();
        tables.WeaponContext.Params.Add(new() { Id = 0, Attack = 4 });
        Assert.Equal(4, rules.CalcWeaponAttack(0, 1));
    }

    [Fact]
    public void TheStaticEntryPointsReadTheRunningGamesTablesAndGiveZeroWithoutAHolder()
    {
        var host = new HeadlessHost();
        var holder = host.World.CreateObject("ContextManager").AddComponent<ContextManager>();
        holder.SetTables(Fixture());
        Assert.Equal(3.5, CharacterParamCalculator.CalcWeaponAttack(0, 3));
        Assert.Equal(35, CharacterParamCalculator.CalcMaxDamage(1, 3.5));

        var other = Fixture();
        other.ArmorContext.Params[0].Guard = 9;
        // A second SetTables must show through the static calls at once, which rules out values
        // remembered from the first tables.
        holder.SetTables(other);
        Assert.Equal(9, CharacterParamCalculator.CalcArmorGuard(0, 1));

        // Once another host is constructed the static contexts are null, and the calculators must
        // answer zero instead of throwing.
        _ = new HeadlessHost();
        Assert.Null(ContextManager.WeaponContext);
        Assert.Equal(0, CharacterParamCalculator.CalcWeaponAttack(0, 1));
        Assert.Equal(0, CharacterParamCalculator.GetCharacterBaseHp(1));
        Assert.Null(SaleItemUtility.GetSaleItemParam(0));
        Assert.Equal(0, SaleItemUtility.GetCurrentLvSaleAmount(new SaveData(), 0));
    }

    /// <summary>
    /// The index is the level minus one, so index 0 holds the 10 points needed at level 1. The last
    /// two entries, 499 and 500, are equal.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 11)]
    [InlineData(2, 11)]
    [InlineData(3, 12)]
    [InlineData(4, 12)]
    [InlineData(9, 16)]
    [InlineData(19, 28)]
    [InlineData(49, 134)]
    [InlineData(99, 1771)]
    [InlineData(199, 257736)]
    [InlineData(299, 29209670)]
    [InlineData(399, 2578119668)]
    [InlineData(427, 8642986460)]
    [InlineData(428, 9021303280)]
    [InlineData(429, 9415944204)]
    [InlineData(498, 170086538430)]
    [InlineData(499, 177216645166)]
    [InlineData(500, 177216645166)]
    public void ExperienceTableMatchesItsCheckpoints(int index, long expected) =>
        Assert.Equal(expected, CharaParamDef.ExpPointTable[index]);

    /// <summary>
    /// Level 501 still reads the last entry, index 500; level 502 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(501, 177216645166)]
    [InlineData(502, 0)]
    public void RequiredExperienceIsZeroOutsideTheTable(int lv, long expected) =>
        Assert.Equal(expected, CharacterParamCalculator.GetRequireExp(lv));

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    [InlineData(501, true)]
    public void LevelCapIsFiveHundred(long lv, bool expected) => Assert.Equal(expected, ExpManager.IsMaxLv(lv));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(499, 170086538430)]
    [InlineData(500, 177216645166)]
    public void TargetExperienceUsesTheLastEntryAtTheCap(int lv, long expected) =>
        Assert.Equal(expected, ExpManager.GetTargetExpPoint(lv));

    /// <summary>
    /// Levels 1 and 2 cost 10 and 11, so 21 points gain exactly two levels. With 5 already held, 6
    /// more make 11, which pays 10 and carries 1 over. Reaching 500 throws away any remainder, and
    /// at 500 added points are dropped.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 21, 3, 0, 2)]
    [InlineData(1, 0, 9, 1, 9, 0)]
    [InlineData(1, 5, 6, 2, 1, 1)]
    [InlineData(499, 0, 177216645166, 500, 0, 1)]
    [InlineData(499, 0, 999999999999, 500, 0, 1)]
    [InlineData(500, 0, 50, 500, 0, 0)]
    public void AddingExperienceCarriesOverAndClearsAtTheCap(int lv, long exp, long point, int lvAfter, long expAfter, int gained)
    {
        Assert.Equal(gained, ExpRules.Default.AddExpPoint(ref lv, ref exp, point));
        Assert.Equal((lvAfter, expAfter), (lv, exp));
    }

    [Fact]
    public void RecordLevelRulesStopAtTheCapAndIgnoreAMissingRecord()
    {
        // SetLvUp raises the level without touching Exp, so the 7 points survive, and the second
        // call changes nothing because 500 is already reached.
        var param = new CharacterParam { Lv = 499, Exp = 7 };
        ExpManager.SetLvUp(param);
        ExpManager.SetLvUp(param);
        Assert.Equal((500, 7L), (param.Lv, param.Exp));
        Assert.Equal(0, ExpManager.AddExpPoint(param, 1000));

        var fresh = new CharacterParam();
        // A new record must start at level 1 with no experience for 21 points to end exactly at
        // level 3 with 0 left.
        Assert.Equal(2, ExpManager.AddExpPoint(fresh, 21));
        Assert.Equal((3, 0L), (fresh.Lv, fresh.Exp));

        ExpManager.SetLvUp(null);
        Assert.Equal(0, ExpManager.AddExpPoint(null, 10));
    }

    [Fact]
    public void CurrentPriceNeedsAnOwnedItemWithARow()
    {
        var items = new SaleItemContext();
        items.Params.AddRange([new() { Id = 0, Amount = 30 }, new() { Id = 1, Amount = 100 }]);
        var save = new SaveData();
        // Item 0 is owned and has a row, item 1 has only a row and item 9 is only owned, so just
        // the first has a price: 30 at level 3 gives 33.
        save.AddSaleItemParam(0, 1).Lv.Value = 3;
        save.AddSaleItemParam(9, 1);

        var prices = new SalePriceRules(items, save);
        Assert.Equal(33, prices.GetCurrentLvSaleAmount(0));
        Assert.Equal(0, prices.GetCurrentLvSaleAmount(1));
        Assert.Equal(0, prices.GetCurrentLvSaleAmount(9));
        Assert.Equal(0, new SalePriceRules(items, null).GetCurrentLvSaleAmount(0));
        Assert.Equal(0, new SalePriceRules(null, save).GetCurrentLvSaleAmount(0));

        // The price object is kept while the save changes: four levels above the first add 4 times
        // 1.5 to 30, giving 36.
        save.GetSaleItemParam(0)!.Lv.Value = 5;
        Assert.Equal(36, prices.GetCurrentLvSaleAmount(0));
    }

    /// <summary>
    /// Entry n of the table is the cost of leaving level n + 1, so 12 points pay 5 and 7 to go from
    /// level 1 to 3. With two entries and a cap of 9, level 2 is already the end: its cost of 7 is
    /// not spent and the rest is cleared. At level 0 the points are kept as experience but buy
    /// nothing.
    /// </summary>
    public static TheoryData<string, long[], int, int, long, long, int, int, long> SmallTableCases => new()
    {
        // name, table, cap, lv, exp, point, lv after, gained, exp after
        { "two levels at once", [5, 7, 9], 3, 1, 0, 12, 3, 2, 0 },
        { "the cap clears what is left", [5, 7, 9], 3, 2, 0, 100, 3, 1, 0 },
        { "carries over below the next need", [5, 7, 9], 3, 1, 4, 2, 2, 1, 1 },
        { "at the cap nothing is added", [5, 7, 9], 3, 3, 0, 50, 3, 0, 0 },
        { "a cap beyond the table stops at its end", [5, 7], 9, 1, 0, 1000, 2, 1, 0 },
        { "level 0 lies outside the table", [5, 7, 9], 3, 0, 0, 100, 0, 0, 100 },
    };

    [Theory]
    [MemberData(nameof(SmallTableCases))]
    public void LevelRulesFollowTheTableAndCapTheyAreGiven(string name, long[] table, int cap, int lv, long exp, long point, int lvAfter, int gained, long expAfter)
    {
        var rules = new ExpRules(table, cap);
        var param = new CharacterParam { Lv = lv, Exp = exp };

        var result = rules.AddExpPoint(param, point);

        // Compares all three results at once, so a failure names the case and shows the whole
        // outcome.
        Assert.True((gained, lvAfter, expAfter) == (result, param.Lv, param.Exp), $"{name}: {result} levels, now {param.Lv} with {param.Exp}");
    }

    [Fact]
    public void AnEmptyTableIsAlwaysAtTheCapAndNeedsNothing()
    {
        // The effective cap is the smaller of the given cap and the table length, here 0, so even
        // level 1 counts as full.
        var rules = new ExpRules([], 500);
        Assert.True(rules.IsMaxLv(1));
        Assert.Equal(0, rules.GetTargetExpPoint(1));
        Assert.Equal(0, rules.GetRequireExp(1));
    }
}
