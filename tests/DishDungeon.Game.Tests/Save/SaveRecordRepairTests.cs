/*
 * Feeds SaveRecordRepair records that parse but hold values the game cannot use, and checks the
 * field after the repair. Most cases are rows of JSON text, each naming only the fields that
 * matter, which one theory deserializes, repairs and compares. The other tests cover what a single
 * field cannot show: that the equipped item survives changes to its list, that a valid record
 * stays untouched and that a huge list does not flood the log. Two more check SaveData itself, its
 * date texts and its dia sum.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Tests.Save;

public sealed class SaveRecordRepairTests
{
    private static readonly ManualClock Clock = new(new DateTime(2025, 3, 10, 12, 0, 0));

    /// <summary>
    /// Has to stay below Clock: static fields are initialised in the order they are written, and
    /// the serializer is given the clock when it is built.
    /// </summary>
    private static readonly SaveRecordSerializer Serializer = new(Clock);

    // Each record is one the store accepts but the game could not live with; the check reads the repaired field.
    public static TheoryData<string, string, Func<SaveData, object>, object> Records => new()
    {
        { "stage far past the last", "{\"CurrentStageIndex\":999}", r => r.CurrentStageIndex, 15 },
        { "stage one past the last", "{\"CurrentStageIndex\":16}", r => r.CurrentStageIndex, 15 },
        { "stage below the first", "{\"CurrentStageIndex\":-1}", r => r.CurrentStageIndex, 0 },
        { "stage at int max", "{\"CurrentStageIndex\":2147483647}", r => r.CurrentStageIndex, 15 },
        { "negative coin", "{\"Coin\":{\"value\":-5}}", r => r.Coin.Value, 0L },
        { "negative tickets", "{\"GachaTicket\":{\"value\":-1}}", r => r.GachaTicket.Value, 0L },
        { "negative best sales", "{\"MaxPerMin\":{\"value\":-9}}", r => r.MaxPerMin.Value, 0L },
        { "negative stock", "{\"SaleItemParams\":[{\"SaleItemId\":1,\"HaveCount\":{\"value\":-3}}]}", r => r.SaleItemParams[0].HaveCount.Value, 0 },
        { "recipe level 0", "{\"SaleItemParams\":[{\"SaleItemId\":1,\"Lv\":{\"value\":0}}]}", r => r.SaleItemParams[0].Lv.Value, 1 },
        { "negative dia", "{\"DiaParams\":[{\"Value\":-7}]}", r => r.DiaParams[0].Value, 0 },
        { "unknown dia kind", "{\"DiaParams\":[{\"AcquisitionType\":7,\"Value\":3}]}", r => r.DiaParams[0].AcquisitionType, DiaParam.EAcquisitionType.Free },
        { "unknown skill", "{\"SkillParams\":[{\"SkillType\":42},{\"SkillType\":3}]}", r => r.SkillParams.Single().SkillType, 3 },
        { "weapon level past the cap", "{\"WeaponParams\":[{\"WeapomType\":0,\"Lv\":500}]}", r => r.WeaponParams[0].Lv, 100 },
        { "weapon index past the list", "{\"CurrentCharacterParam\":{\"WeaponIndex\":5}}", r => r.GetCurrentWeaponParam()!.WeapomType, 0 },
        { "negative armour index", "{\"CurrentCharacterParam\":{\"ArmorIndex\":-2}}", r => r.GetCurrentArmorParam()!.ArmorType, 0 },
        { "skin index past the list", "{\"CurrentCharacterParam\":{\"SkinIndex\":3}}", r => r.GetCurrentSkinParam()!.SkinType, 0 },
        { "default weapon missing", "{\"WeaponParams\":[{\"WeapomType\":4}]}", r => r.IsHaveWeapon(0), true },
        { "no armour at all", "{\"ArmorParams\":[]}", r => r.IsHaveArmor(0), true },
        { "no skin at all", "{\"SkinParams\":[]}", r => r.SkinParams.Count, 1 },
        { "character level 0", "{\"CurrentCharacterParam\":{\"Lv\":0}}", r => r.CurrentCharacterParam.Lv, 1 },
        { "NaN play time", "{\"TotalPlayTime\":{\"value\":\"NaN\"}}", r => r.TotalPlayTime.Value, 0d },
        { "infinite play time", "{\"TotalPlayTime\":{\"value\":\"-Infinity\"}}", r => r.TotalPlayTime.Value, 0d },
        { "clear turn below not cleared", "{\"QuestParams\":[{\"QuestID\":1,\"ClearTurn\":-50}]}", r => r.QuestParams[0].ClearTurn, -1 },
        { "character level past the table (every battle lost in one turn)", "{\"CurrentCharacterParam\":{\"Lv\":501}}", r => r.CurrentCharacterParam.Lv, 500 },
        { "character experience at the top of the range", "{\"CurrentCharacterParam\":{\"Exp\":9223372036854775807}}", r => r.CurrentCharacterParam.Exp < long.MaxValue / 2, true },
        { "recipe experience that would wrap on the next sale", "{\"SaleItemParams\":[{\"SaleItemId\":1,\"Exp\":{\"value\":2147483647}}]}", r => r.SaleItemParams[0].Exp.Value, 19 },
        { "best sales a shop cannot make", "{\"MaxPerMin\":{\"value\":9223372036854775807}}", r => r.MaxPerMin.Value, SaveRecordRepair.MaxSalesPerMinute },
        { "weapon owned twice", "{\"WeaponParams\":[{\"WeapomType\":0,\"Lv\":1},{\"WeapomType\":3,\"Lv\":2},{\"WeapomType\":3,\"Lv\":9}]}", r => string.Join(",", r.WeaponParams.Select(w => $"{w.WeapomType}:{w.Lv}")), "0:1,3:9" },
        { "armour owned twice", "{\"ArmorParams\":[{\"ArmorType\":0},{\"ArmorType\":0,\"Lv\":4}]}", r => string.Join(",", r.ArmorParams.Select(a => $"{a.ArmorType}:{a.Lv}")), "0:4" },
        { "skin owned twice", "{\"SkinParams\":[{\"SkinType\":0},{\"SkinType\":2},{\"SkinType\":2}]}", r => r.SkinParams.Count, 2 },
        { "recipe owned twice", "{\"SaleItemParams\":[{\"SaleItemId\":4,\"Lv\":{\"value\":2},\"HaveCount\":{\"value\":9}},{\"SaleItemId\":4,\"Lv\":{\"value\":7},\"HaveCount\":{\"value\":3}}]}", r => string.Join(",", r.SaleItemParams.Select(p => $"{p.SaleItemId}:{p.Lv.Value}:{p.HaveCount.Value}")), "4:7:9" },
        { "more recommended than the menu holds", "{\"SaleItemParams\":[" + string.Join(",", Enumerable.Range(0, 25).Select(i => $"{{\"SaleItemId\":{i},\"IsRecommend\":{{\"value\":true}}}}")) + "]}", r => r.SaleItemParams.Count(p => p.IsRecommend.Value), SaveDef.MaxRecommendMenuCount },
        { "unreadable time of leaving", "{\"LastOpenPresentTime\":\"yesterday-ish\"}", r => SaveDate.TryParse(r.LastOpenPresentTime, out _), true },
        { "unreadable dia expiry", "{\"DiaParams\":[{\"Value\":5,\"EffectiveDate\":\"31/31/31\"}]}", r => SaveDate.TryParse(r.DiaParams[0].EffectiveDate, out var d) && d > Clock.Now, true },
    };

    /// <summary>
    /// Weapon 5 is listed twice, at level 3 and level 8, and index 3 points to the second entry.
    /// The merge leaves three weapons, so index 3 would lie past the end. The repair has to move
    /// the index to the surviving entry, which must carry the higher level, or the player would
    /// find another weapon equipped.
    /// </summary>
    [Fact]
    public void TheEquippedWeaponStaysEquippedWhenItsDuplicateIsMerged()
    {
        var record = Serializer.Deserialize("{\"WeaponParams\":[{\"WeapomType\":0},{\"WeapomType\":5,\"Lv\":3},{\"WeapomType\":2},{\"WeapomType\":5,\"Lv\":8}],\"CurrentCharacterParam\":{\"WeaponIndex\":3}}")!;
        using var quiet = Log.Capture();

        SaveRecordRepair.Repair(record);

        Assert.Equal((5, 8), (record.GetCurrentWeaponParam()!.WeapomType, record.GetCurrentWeaponParam()!.Lv));
    }

    /// <summary>
    /// New texts end in Z, so they name the same moment wherever they are read. Older texts carry
    /// no zone and put the month first: 03/10/2025 is read as 10 March, not 3 October.
    /// </summary>
    [Fact]
    public void DatesAreStoredAsInstantsThatNameTheirZoneAndOldLocalTextsStillRead()
    {
        var record = new SaveData(Clock);
        record.AddDia(DiaParam.EAcquisitionType.Free, 5);

        Assert.EndsWith("Z", record.LastOpenPresentTime, StringComparison.Ordinal);
        Assert.EndsWith("Z", record.DiaParams[0].EffectiveDate, StringComparison.Ordinal);
        Assert.True(SaveDate.TryParseInstant(record.LastOpenPresentTime, out var left));
        Assert.Equal(((Game.Platform.IClock)Clock).UtcNow, left);
        Assert.True(SaveDate.TryParse("03/10/2025 12:00:00", out var old));
        Assert.Equal(new DateTime(2025, 3, 10, 12, 0, 0), old);
        // From 1 September 9999 only about four months remain before DateTime.MaxValue, and
        // DateTime arithmetic past that throws. Adding dia this late must still give an expiry
        // that can be parsed.
        var late = new SaveData(new ManualClock(new DateTime(9999, 9, 1)));
        late.AddDia(DiaParam.EAcquisitionType.Free, 1);
        Assert.True(SaveDate.TryParse(late.DiaParams[0].EffectiveDate, out _));
    }

    /// <summary>
    /// Runs each row through deserialize, repair and compare. Where an item is owned twice, the
    /// merge keeps the best of each value separately: recipe 4 with level 2 and count 9, and again
    /// with level 7 and count 3, becomes level 7 with count 9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordOutOfRangeIsBroughtBackWithALogLine(string name, string json, Func<SaveData, object> field, object expected)
    {
        var record = Serializer.Deserialize(json)!;
        // Capturing starts after the deserialization, so the lines counted below come from the
        // repair alone.
        using var log = Log.Capture();

        var corrections = SaveRecordRepair.Repair(record);

        // Equals on boxed values also compares their types: a boxed 0L does not equal a boxed 0.
        // The expected value in a row must therefore have the exact type of its field, such as 0L
        // for a long or 0d for a double.
        Assert.True(Equals(expected, field(record)), $"{name}: {field(record)}");
        Assert.True(corrections >= 1, name);
        // The returned count and the number of prefixed lines must agree, so for these records
        // each correction needs exactly one line of its own. The count is not fixed at one, since
        // a sparse record may need more than the correction its row is about.
        Assert.Equal(corrections, log.Lines.Count(l => l.Text.StartsWith("[SaveDataManager]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Weapon 8 is equipped through index 1 and the default weapon 0 is missing. If the default is
    /// put in ahead of weapon 8, the index has to move along with it. The test looks at the
    /// equipped type and not at the index, so it does not prescribe where the default goes.
    /// </summary>
    [Fact]
    public void AnEquippedItemKeepsItsPlaceWhenTheDefaultIsRestored()
    {
        var record = Serializer.Deserialize("{\"WeaponParams\":[{\"WeapomType\":3},{\"WeapomType\":8}],\"CurrentCharacterParam\":{\"WeaponIndex\":1}}")!;

        SaveRecordRepair.Repair(record);

        Assert.Equal(8, record.GetCurrentWeaponParam()!.WeapomType);
        Assert.True(record.IsHaveWeapon(0));
    }

    /// <summary>
    /// Guards against a repair that is too eager. Comparing the serialized text before and after
    /// also catches a change that the repair made without counting or logging it.
    /// </summary>
    [Fact]
    public void AValidRecordIsLeftAloneAndSilent()
    {
        var record = new SaveData(Clock);
        record.AddSaleItemParam(3, 5);
        record.SafeAddWeapon(2);
        record.CurrentCharacterParam.WeaponIndex = 1;
        var before = Serializer.Serialize(record);
        using var log = Log.Capture();

        Assert.Equal(0, SaveRecordRepair.Repair(record));

        Assert.Equal(before, Serializer.Serialize(record));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The list is cut to MaxListCount, and the entries that remain must still be corrected from -1
    /// to 0. The log has to stay between 2 and 60 lines, so it cannot grow by a line for each bad
    /// entry.
    /// </summary>
    [Fact]
    public void AMillionEntryListIsCutAndItsLogStaysShort()
    {
        var record = new SaveData(Clock);
        for (var i = 0; i < 1_000_000; i++)
        {
            record.DiaParams.Add(new DiaParam { Value = -1 });
        }

        using var log = Log.Capture();

        SaveRecordRepair.Repair(record);

        Assert.Equal(SaveRecordRepair.MaxListCount, record.DiaParams.Count);
        Assert.All(record.DiaParams, d => Assert.Equal(0, d.Value));
        Assert.InRange(log.Lines.Count, 2, 60);
    }

    /// <summary>
    /// Added as 32-bit integers, the two parcels would wrap to -2, and a player with the largest
    /// possible holding could then buy nothing. The sum must stop at int.MaxValue, both over all
    /// kinds and for one kind.
    /// </summary>
    [Fact]
    public void TwoFullDiaParcelsDoNotWrapTheSum()
    {
        var record = new SaveData(Clock);
        record.DiaParams.Add(new DiaParam { Value = int.MaxValue });
        record.DiaParams.Add(new DiaParam { Value = int.MaxValue });

        Assert.Equal(int.MaxValue, record.GetSumDia());
        Assert.Equal(int.MaxValue, record.GetSumDia(DiaParam.EAcquisitionType.Free));
        Assert.True(record.CanUseDia(int.MaxValue));
    }
}
