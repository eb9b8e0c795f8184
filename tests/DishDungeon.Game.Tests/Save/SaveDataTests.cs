/*
 * Checks the rules of the save record in memory, without writing a file: its defaults, dated
 * parcels of dia, levels and experience, stock, equipment and sound switches. Records get a manual
 * clock fixed at Now, so expiry is worked out from a known moment. Sale items and equipment both
 * level through AddExp but treat spare experience differently, and their tests give the numbers
 * for each.
 */
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Save;

public sealed class SaveDataTests
{
    private static readonly DateTime Now = new(2025, 3, 10, 12, 0, 0);

    private readonly ManualClock _clock = new(Now);

    [Fact]
    public void NewRecordHasTheDefaultsOfAFreshStart()
    {
        var record = new SaveData(_clock);

        Assert.Equal(100, record.Coin.Value);
        Assert.Equal(0, record.GachaTicket.Value);
        Assert.Empty(record.DiaParams);
        Assert.Equal(0, record.GetSumDia());
        Assert.Equal("", record.CurrentCharacterParam.Name);
        Assert.Equal(0, record.CurrentStageIndex);
        Assert.True(record.IsEnableCharacter.Value && record.IsEnableSE && record.IsEnableBGM && record.IsVibration);
        Assert.Equal(0, Assert.Single(record.SkinParams).SkinType);
        var weapon = Assert.Single(record.WeaponParams);
        Assert.Equal((0, 1, 0), (weapon.WeapomType, weapon.Lv, weapon.Exp));
        var armor = Assert.Single(record.ArmorParams);
        Assert.Equal((0, 1, 0), (armor.ArmorType, armor.Lv, armor.Exp));
        Assert.Same(record.WeaponParams[0], record.GetCurrentWeaponParam());
        // Dates are stored as text, so the comparison goes through the same conversion.
        Assert.Equal(SaveDate.ToText(Now), record.LastOpenPresentTime);
        // Now is the fallback for text that cannot be read. Getting MinValue back shows that the
        // stored text is readable and holds the earliest date.
        Assert.Equal(DateTime.MinValue, SaveDate.ParseOr(record.LastPresentTime, Now));
    }

    [Fact]
    public void UseDiaSpendsBoughtParcelsFirstAndRemovesEmptiedOnes()
    {
        var record = new SaveData(_clock);
        record.DiaParams.Add(Parcel(DiaParam.EAcquisitionType.Free, 50, Now.AddMonths(1)));
        record.DiaParams.Add(Parcel(DiaParam.EAcquisitionType.Charge, 100, Now.AddMonths(5)));

        // The Charge parcel goes first although the Free one expires sooner: 100 come from Charge
        // and the other 20 from Free, which leaves 50 - 20 = 30.
        record.UseDia(120);

        var left = Assert.Single(record.DiaParams);
        Assert.Equal((DiaParam.EAcquisitionType.Free, 30), (left.AcquisitionType, left.Value));
    }

    [Fact]
    public void UseDiaTakesTheSoonestToExpireFirstWithinAType()
    {
        var record = new SaveData(_clock);
        var late = Parcel(DiaParam.EAcquisitionType.Free, 10, Now.AddMonths(4));
        var soon = Parcel(DiaParam.EAcquisitionType.Free, 10, Now.AddMonths(2));
        // The later parcel is put first, so an implementation that simply followed the list order
        // would fail.
        record.DiaParams.AddRange([late, soon]);

        // The sooner parcel gives its 10 and is removed; the remaining 5 come from the later one.
        record.UseDia(15);

        Assert.Equal([late], record.DiaParams);
        Assert.Equal(5, late.Value);
    }

    [Fact]
    public void UseDiaBeyondTheSumEmptiesEveryParcel()
    {
        var record = new SaveData(_clock);
        record.AddDia(DiaParam.EAcquisitionType.Free, 30);
        record.AddDia(DiaParam.EAcquisitionType.Charge, 40);

        // The sum is only 70. Spending more empties the list without an exception or a negative
        // parcel, so a caller that must not overspend asks CanUseDia first.
        record.UseDia(1000);

        Assert.Empty(record.DiaParams);
    }

    /// <summary>
    /// A parcel is gone from the exact second of its expiry, so 0 counts as expired and one second
    /// later does not.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void UpdateDiaRemovesAParcelFromItsExpiryOn(int secondsUntilExpiry, bool removed)
    {
        var record = new SaveData(_clock);
        record.DiaParams.Add(Parcel(DiaParam.EAcquisitionType.Charge, 10, Now.AddSeconds(secondsUntilExpiry)));

        using var log = Log.Capture();
        record.UpdateDia();

        Assert.Equal(removed, record.DiaParams.Count == 0);
        Assert.Equal(removed, log.Contains("[UpdateDia]Dia Remove From Time! => AcquisitionType:Charge  Value:10"));
    }

    [Fact]
    public void UpdateDiaKeepsAParcelWhoseExpiryCannotBeRead()
    {
        var record = new SaveData(_clock);
        record.DiaParams.Add(new DiaParam { Value = 5, EffectiveDate = "not a date" });
        // A parcel with nothing left is removed although its date is a year away. The one above
        // stays, because an unreadable date must not cost the player its value.
        record.DiaParams.Add(new DiaParam { Value = 0, EffectiveDate = SaveDate.ToText(Now.AddYears(1)) });

        record.UpdateDia();

        Assert.Equal(5, Assert.Single(record.DiaParams).Value);
    }

    [Fact]
    public void AddDiaExpiresSixCalendarMonthsLater()
    {
        var record = new SaveData(_clock);
        using var log = Log.Capture();

        var dia = record.AddDia(DiaParam.EAcquisitionType.Free, 120);

        Assert.Same(dia, record.DiaParams[^1]);
        // The fallback is the default date, so unreadable text would fail the comparison.
        Assert.Equal(new DateTime(2025, 9, 10, 12, 0, 0), SaveDate.ParseOr(dia.EffectiveDate, default));
        Assert.True(log.Contains("[AddDia]AcquisitionType:Free  Value:120 GetDate:"));
        Assert.True(record.CanUseDia(120));
        Assert.False(record.CanUseDia(121));
        // Without an argument the sum covers both types; with one it counts only that type, and
        // only Free was added.
        Assert.Equal(0, record.GetSumDia(DiaParam.EAcquisitionType.Charge));
    }

    /// <summary>
    /// A level costs 20. 19 + 5 = 24 gives level 2 with 4 left, and 200 from zero still gives one
    /// level with 180 carried over. At the cap of 9999 the experience stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 19, 5, true, 2, 4)]
    [InlineData(1, 0, 19, false, 1, 19)]
    [InlineData(1, 0, 200, true, 2, 180)]
    [InlineData(9998, 19, 1, true, 9999, 0)]
    [InlineData(9999, 0, 5, false, 9999, 0)]
    public void SaleItemAddExpGainsAtMostOneLevelAndCarriesTheRest(int lv, int exp, int add, bool levelled, int lvAfter, int expAfter)
    {
        var item = new SaleItemParam { SaleItemId = 7 };
        item.Lv.Value = lv;
        item.Exp.Value = exp;

        Assert.Equal(levelled, item.AddExp(add));
        Assert.Equal((lvAfter, expAfter), (item.Lv.Value, item.Exp.Value));
    }

    [Fact]
    public void SalesAfterABigGrantLevelUpOncePerSaleUntilTheExperienceIsBelowALevel()
    {
        var item = new SaleItemParam();
        // This leaves the item at level 2 with 180 experience, the starting point for the sales
        // below.
        item.AddExp(200);

        var levels = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            // A sale adds 1 experience and may raise the level once. The first makes 181 and
            // leaves 161 at level 3; the ninth makes 29 and leaves 9 at level 11; the tenth makes
            // 10, too little for a level.
            item.ExecSale();
            levels.Add(item.Lv.Value);
        }

        // The 180 carried over turn into one level per sale until less than a level's worth is left.
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10, 11, 11], levels);
        Assert.Equal(10, item.Exp.Value);
        Assert.Equal(10, item.SaleCount.Value);
    }

    [Fact]
    public void ASaleAtTheLevelCapStillCountsTheSale()
    {
        var item = new SaleItemParam();
        item.Lv.Value = 9999;

        item.ExecSale();

        // The sale is counted before or apart from any level logic: the count rises to 1 while
        // level and experience stay put.
        Assert.Equal((1, 9999, 0), (item.SaleCount.Value, item.Lv.Value, item.Exp.Value));
    }

    /// <summary>
    /// Taking the exact stock is allowed and leaves 0. A request that is too large takes nothing,
    /// not even a part.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false, 2)]
    [InlineData(3, 3, true, 0)]
    public void ExecSubTakesStockOnlyWhenThereIsEnough(int have, int take, bool taken, int left)
    {
        var item = new SaleItemParam();
        item.HaveCount.Value = have;

        Assert.Equal(taken, item.ExecSub(take));
        Assert.Equal(left, item.HaveCount.Value);
    }

    /// <summary>
    /// Equipment needs 100 for a level and loses the rest: 99 + 5 = 104 gives level 2 with 0, not
    /// 4. At level 100 added experience is ignored.
    /// </summary>
    [Theory]
    [InlineData(1, 99, 5, true, 2, 0)]
    [InlineData(1, 0, 99, false, 1, 99)]
    [InlineData(100, 0, 100, false, 100, 0)]
    [InlineData(99, 50, 60, true, 100, 0)]
    public void EquipmentAddExpDropsTheExcessOnLevelUp(int lv, int exp, int add, bool levelled, int lvAfter, int expAfter)
    {
        var weapon = new WeaponParam { Lv = lv, Exp = exp };
        var armor = new ArmorParam { Lv = lv, Exp = exp };

        Assert.Equal(levelled, weapon.AddExp(add));
        Assert.Equal(levelled, armor.AddExp(add));
        Assert.Equal((lvAfter, expAfter), (weapon.Lv, weapon.Exp));
        // Weapons and armor have separate types but must follow the same rule, so their results
        // are compared with each other.
        Assert.Equal((weapon.Lv, weapon.Exp), (armor.Lv, armor.Exp));
        // The direct level-up must respect the cap of 100 as well.
        Assert.False(new WeaponParam { Lv = 100 }.ExecLvUp());
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void RecommendedMenuHoldsAtMostTwentyItems(int recommended, bool canAdd)
    {
        var record = new SaveData(_clock);
        for (var id = 0; id < 25; id++)
        {
            // All 25 entries exist in both cases and only the first ones are marked, so the limit
            // must count marked items and not entries.
            record.AddSaleItemParam(id, 1).IsRecommend.Value = id < recommended;
        }

        Assert.Equal(canAdd, record.IsEnableAddRecommend());
    }

    [Fact]
    public void AddSaleItemParamCreatesTheEntryOnceAndAddsStock()
    {
        var record = new SaveData(_clock);

        var first = record.AddSaleItemParam(4, 2);
        var second = record.AddSaleItemParam(4, 3);

        Assert.Same(first, second);
        // The second call adds to the stock already there: 2 + 3 = 5 in a single entry.
        Assert.Equal(5, Assert.Single(record.SaleItemParams).HaveCount.Value);
        Assert.Null(record.GetSaleItemParam(5));
    }

    [Fact]
    public void SafeAddReturnsTheOwnedEntryOrAddsANewOne()
    {
        var record = new SaveData(_clock);

        Assert.Same(record.WeaponParams[0], record.SafeAddWeapon(0));
        // Null here means that the weapon was not owned and has just been added, as the list below
        // shows. It is not a failure, and a caller must not use the result unchecked.
        Assert.Null(record.SafeAddWeapon(3));
        Assert.Same(record.ArmorParams[0], record.SafeAddArmor(0));
        Assert.Null(record.SafeAddArmor(3));

        Assert.Equal([0, 3], record.WeaponParams.Select(w => w.WeapomType));
        Assert.Equal([0, 3], record.ArmorParams.Select(a => a.ArmorType));
        Assert.True(record.IsHaveWeapon(3) && record.IsHaveArmor(3) && !record.IsHaveWeapon(4));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void CurrentEquipmentOutsideTheListsIsNull(int index)
    {
        // A new record holds one skin, one weapon and one armor, so -1 and 1 are the nearest
        // indexes outside the lists.
        var record = new SaveData(_clock);
        record.CurrentCharacterParam = new CharacterParam { SkinIndex = index, WeaponIndex = index, ArmorIndex = index };

        Assert.Null(record.GetCurrentSkinParam());
        Assert.Null(record.GetCurrentWeaponParam());
        Assert.Null(record.GetCurrentArmorParam());
    }

    [Fact]
    public void ContinuingResetsTheTutorialAndSalesButKeepsTheBest()
    {
        var record = new SaveData(_clock);
        record.SalesPerMinute.Value = 500;
        record.UpdatePerMin(500);
        // A lower figure must not replace the best of 500.
        record.UpdatePerMin(300);
        record.TutorialIndex.Value = 4;

        record.OnContinueGame();

        Assert.Equal((0, 0L, 500L), (record.TutorialIndex.Value, record.SalesPerMinute.Value, record.MaxPerMin.Value));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SoundSwitchesSilenceTheirChannel(bool se, bool bgm)
    {
        var host = new HeadlessHost();
        try
        {
            AudioSystem.Install(host.World, new NullAudioBackend());
            host.World.CreateObject("Sound").AddComponent<UEXSoundManager>();
            UEXSoundManager.InitializeSE([new AudioClip("se", new short[50], 100)]);
            UEXSoundManager.InitializeBGM([new AudioClip("bgm", new short[500], 100)]);
            var record = new SaveData(_clock) { IsEnableSE = se, IsEnableBGM = bgm };

            // The switches are only data until this call passes them to the sound manager, so it
            // has to come before the play calls.
            record.SetupSoundSetting();

            // A negative result means that nothing was played. Each channel must follow its own
            // switch and not the other's.
            Assert.Equal(se, UEXSoundManager.PlaySE(0) >= 0);
            Assert.Equal(bgm, UEXSoundManager.PlayBGM(0) >= 0);
        }
        finally
        {
            // The sound system lives in this host's world, so it is shut down even when an
            // assertion fails.
            host.World.Shutdown();
        }
    }

    /// <summary>
    /// Builds a parcel with any expiry a test needs, whereas AddDia fixes it at six months from the
    /// clock.
    /// </summary>
    private static DiaParam Parcel(DiaParam.EAcquisitionType type, int value, DateTime expiry) => new()
    {
        AcquisitionType = type,
        Value = value,
        GetDate = SaveDate.ToText(Now),
        EffectiveDate = SaveDate.ToText(expiry),
    };
}
