/*
 * Pins down the JSON form of a save record: key order, which fields are wrapped in an object with
 * a value key, and how dates and numbers are written. Tests go from a record to text, from text to
 * a record, or both ways, so that records already on disk keep loading and are written back
 * unchanged. Gaps in the text must leave the defaults in place, while values of the wrong type
 * must raise a JsonException. A fixed clock supplies the record's times, which makes the default
 * dates predictable.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Tests.Save;

public sealed class SaveRecordSerializerTests
{
    private static readonly DateTime Now = new(2025, 3, 10, 12, 0, 0);

    private readonly ManualClock _clock = new(Now);

    /// <summary>
    /// Builds a new serializer at each use, all on the one clock, so a round trip cannot lean on
    /// state kept from the writing side.
    /// </summary>
    private SaveRecordSerializer Serializer => new(_clock);

    [Fact]
    public void RecordKeysFollowTheStoredOrder()
    {
        // One entry goes into each list that would otherwise have no element to inspect. Weapons
        // and armour need none, because a new record already holds a first entry of each.
        var record = new SaveData(_clock);
        record.AddSaleItemParam(1, 1);
        record.DiaParams.Add(new DiaParam());
        record.TableParams.Add(new TableParam());
        record.SkillParams.Add(new SkillParam());
        record.QuestParams.Add(new QuestParam());

        var root = JsonNode.Parse(Serializer.Serialize(record))!.AsObject();

        // The sequence is compared in order, so moving a property in the record fails here even
        // though the JSON would still be readable.
        Assert.Equal(
            [
                "IsEnableCharacter", "IsEnableSE", "IsEnableBGM", "IsVibration", "TotalPlayTime", "SaveDataVersion",
                "TutorialIndex", "Coin", "GachaTicket", "SalesPerMinute", "MaxPerMin", "SaleItemParams", "TableParams",
                "DiaParams", "CurrentCharacterParam", "SkinParams", "WeaponParams", "ArmorParams", "SkillParams",
                "QuestParams", "LastPresentTime", "LastOpenPresentTime", "ToHomeCount", "IsAutoAttack",
                "IsHiSpeedBattle", "IsAutoRetry", "IsShowReview", "CurrentStageIndex", "IsGameServiceLoginCancel",
            ],
            Keys(root));
        Assert.Equal(["SaleItemId", "Lv", "Exp", "SaleCount", "HaveCount", "IsRecommend"], Keys(root["SaleItemParams"]![0]!));
        Assert.Equal(["TableId", "HaveItemId"], Keys(root["TableParams"]![0]!));
        Assert.Equal(["AcquisitionType", "Value", "GetDate", "EffectiveDate"], Keys(root["DiaParams"]![0]!));
        Assert.Equal(["Name", "SkinIndex", "WeaponIndex", "ArmorIndex", "Lv", "Exp"], Keys(root["CurrentCharacterParam"]!));
        Assert.Equal(["WeapomType", "Lv", "Exp"], Keys(root["WeaponParams"]![0]!));
        Assert.Equal(["ArmorType", "Lv", "Exp"], Keys(root["ArmorParams"]![0]!));
        Assert.Equal(["SkillType", "IsAutoUse"], Keys(root["SkillParams"]![0]!));
        Assert.Equal(["QuestID", "ClearTurn"], Keys(root["QuestParams"]![0]!));
    }

    [Fact]
    public void ObservableFieldsAreObjectsWithAValueAndPlainFieldsArePlain()
    {
        var record = new SaveData(_clock);
        // Nine billion does not fit in 32 bits, so this also shows that the coin is written as a
        // 64-bit number and in plain digits.
        record.Coin.Value = 9_000_000_000;
        record.DiaParams.Add(new DiaParam { AcquisitionType = DiaParam.EAcquisitionType.Charge });

        var json = Serializer.Serialize(record);

        Assert.StartsWith("{\"IsEnableCharacter\":{\"value\":true},\"IsEnableSE\":true,", json);
        Assert.Contains("\"Coin\":{\"value\":9000000000}", json);
        // The enum is stored as its number, not its name; renumbering the members would change the
        // meaning of stored records.
        Assert.Contains("\"AcquisitionType\":1,", json);
        Assert.DoesNotContain("\n", json);
    }

    [Fact]
    public void AFullRecordReadsBackAsWritten()
    {
        var record = new SaveData(_clock);
        record.Coin.Value = 1234;
        // This sum is 0.30000000000000004 as a double, so it survives only if the number is
        // written with enough digits to give back the very same bits.
        record.TotalPlayTime.Value = 0.1 + 0.2;
        record.CurrentCharacterParam.Name = "セレナ・웃음·雙";
        record.CurrentCharacterParam.Exp = 5_000_000_000;
        record.AddSaleItemParam(3, 7).IsRecommend.Value = true;
        record.AddDia(DiaParam.EAcquisitionType.Charge, 99);
        record.SkillParams.Add(new SkillParam { SkillType = 4 });
        record.SkillParams[0].IsAutoUse.Value = true;
        record.QuestParams.Add(new QuestParam { QuestID = 2, ClearTurn = 5 });
        record.CurrentStageIndex = 15;
        var json = Serializer.Serialize(record);

        var back = Serializer.Deserialize(json)!;

        // Equal texts prove that whatever was written was also read. A field left out of both
        // directions would still pass, which is why some values are checked on the record
        // afterwards.
        Assert.Equal(json, Serializer.Serialize(back));
        Assert.Equal("セレナ・웃음·雙", back.CurrentCharacterParam.Name);
        Assert.Equal(0.1 + 0.2, back.TotalPlayTime.Value);
        Assert.True(back.SkillParams[0].IsAutoUse.Value);
    }

    // Every key, as a build that built its JSON contracts by reflection wrote it.
    private const string EarlierBuildRecord = """
        {"IsEnableCharacter":{"value":true},"IsEnableSE":true,"IsEnableBGM":true,"IsVibration":true,"TotalPlayTime":{"value":3600.25},"SaveDataVersion":0,"TutorialIndex":{"value":7},"Coin":{"value":9000000123},"GachaTicket":{"value":12},"SalesPerMinute":{"value":0},"MaxPerMin":{"value":0},"SaleItemParams":[{"SaleItemId":3,"Lv":{"value":5},"Exp":{"value":0},"SaleCount":{"value":0},"HaveCount":{"value":7},"IsRecommend":{"value":true}}],"TableParams":[{"TableId":2,"HaveItemId":3}],"DiaParams":[{"AcquisitionType":1,"Value":99,"GetDate":"03/10/2025 12:00:00","EffectiveDate":"09/10/2025 12:00:00"}],"CurrentCharacterParam":{"Name":"セレナ·웃음","SkinIndex":0,"WeaponIndex":0,"ArmorIndex":0,"Lv":42,"Exp":5000000000},"SkinParams":[{"SkinType":0},{"SkinType":4}],"WeaponParams":[{"WeapomType":0,"Lv":1,"Exp":0},{"WeapomType":6,"Lv":3,"Exp":17}],"ArmorParams":[{"ArmorType":0,"Lv":1,"Exp":0},{"ArmorType":8,"Lv":2,"Exp":1}],"SkillParams":[{"SkillType":4,"IsAutoUse":{"value":true}}],"QuestParams":[{"QuestID":2,"ClearTurn":5}],"LastPresentTime":"01/01/0001 00:00:00","LastOpenPresentTime":"03/10/2025 12:00:00","ToHomeCount":3,"IsAutoAttack":{"value":true},"IsHiSpeedBattle":{"value":false},"IsAutoRetry":{"value":false},"IsShowReview":{"value":false},"CurrentStageIndex":15,"IsGameServiceLoginCancel":false}
        """;

    /// <summary>
    /// The values are checked first, so a reading mistake shows up by field. The final comparison
    /// then covers the entire text: key order, wrapping, number format, date format and the
    /// unescaped Korean letters must all match character for character.
    /// </summary>
    [Fact]
    public void ARecordWrittenByAnEarlierBuildReadsBackAndIsWrittenTheSame()
    {
        var back = Serializer.Deserialize(EarlierBuildRecord)!;

        Assert.Equal((9_000_000_123L, 3600.25, 7), (back.Coin.Value, back.TotalPlayTime.Value, back.TutorialIndex.Value));
        Assert.Equal(("セレナ·웃음", 5_000_000_000L), (back.CurrentCharacterParam.Name, back.CurrentCharacterParam.Exp));
        Assert.True(back.SaleItemParams[0].IsRecommend.Value && back.SkillParams[0].IsAutoUse.Value && back.IsAutoAttack.Value);
        Assert.Equal([(0, 1, 0), (6, 3, 17)], back.WeaponParams.Select(w => (w.WeapomType, w.Lv, w.Exp)));
        Assert.Equal(DiaParam.EAcquisitionType.Charge, back.DiaParams[0].AcquisitionType);
        Assert.Equal(EarlierBuildRecord, Serializer.Serialize(back));
    }

    /// <summary>
    /// The rows cover absent keys, an empty wrapper, null for a wrapper, a list, an object or a
    /// plain number, nulls inside a list, and unknown keys at either depth. None of them may raise
    /// an error or overwrite a default.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Coin\":{}}")]
    [InlineData("{\"Coin\":null,\"SkinParams\":null,\"CurrentCharacterParam\":null,\"LastPresentTime\":null}")]
    [InlineData("{\"SkinParams\":[null,{\"SkinType\":0},null]}")]
    [InlineData("{\"Coin\":{\"other\":5},\"Unknown\":[1,{\"a\":2}],\"Nested\":{\"value\":3}}")]
    [InlineData("{\"Coin\":{\"value\":null},\"IsEnableSE\":null,\"CurrentStageIndex\":null}")]
    [InlineData("{\"CurrentCharacterParam\":{\"Lv\":null,\"Exp\":null},\"DiaParams\":[{\"AcquisitionType\":null}]}")]
    public void MissingNullOrUnknownKeysKeepTheDefaults(string json)
    {
        var record = Serializer.Deserialize(json)!;

        Assert.Equal(100, record.Coin.Value);
        // A new record has one skin. The row with nulls around a skin must also end at one, so
        // null entries are dropped and the list read replaces the default list instead of adding
        // to it.
        Assert.Single(record.SkinParams);
        Assert.Equal(1, record.CurrentCharacterParam.Lv);
        Assert.Equal(SaveDate.MinValueText, record.LastPresentTime);
        Assert.Equal(SaveDate.ToText(Now), record.LastOpenPresentTime);
        // The clock is not part of the JSON; the serializer has to hand its own to the record it
        // reads. The default LastOpenPresentTime above comes from that clock as well.
        Assert.Same(_clock, record.Clock);
        Assert.True(record.IsEnableSE);
    }

    /// <summary>
    /// The path has to run through list indexes and the inner value key, as in
    /// $.SaleItemParams[0].HaveCount.value, so that an error in a long record can be traced to one
    /// field.
    /// </summary>
    [Theory]
    [InlineData("{\"Coin\":{\"value\":\"lots\"}}", "$.Coin.value")]
    [InlineData("{\"CurrentCharacterParam\":{\"Lv\":\"x\"}}", "$.CurrentCharacterParam.Lv")]
    [InlineData("{\"SaleItemParams\":[{\"HaveCount\":{\"value\":true}}]}", "$.SaleItemParams[0].HaveCount.value")]
    public void AValueOfTheWrongTypeNamesItsPath(string json, string path) =>
        Assert.Equal(path, Assert.ThrowsAny<JsonException>(() => Serializer.Deserialize(json)).Path);

    /// <summary>
    /// Defaults have to be filled in inside list entries too, not only at the top level. An absent
    /// ClearTurn must read as NotCleared, or an old quest entry could pass for a cleared one.
    /// </summary>
    [Fact]
    public void ARecordWrittenBeforeAFieldExistedGetsThatFieldsDefault()
    {
        var json = "{\"Coin\":{\"value\":5},\"SaleItemParams\":[{\"SaleItemId\":2,\"Lv\":{\"value\":3}}],"
            + "\"QuestParams\":[{\"QuestID\":1}],\"CurrentStageIndex\":3}";

        var record = Serializer.Deserialize(json)!;

        Assert.Equal((5L, 3), (record.Coin.Value, record.CurrentStageIndex));
        var item = Assert.Single(record.SaleItemParams);
        Assert.Equal((2, 3, 0, false), (item.SaleItemId, item.Lv.Value, item.HaveCount.Value, item.IsRecommend.Value));
        Assert.Equal(QuestParam.NotCleared, Assert.Single(record.QuestParams).ClearTurn);
        Assert.True(record.IsEnableBGM);
    }

    /// <summary>
    /// The rows are a bare number where a wrapper belongs, a wrong value type, an array as the
    /// root, and an object missing its last brace. Callers can therefore catch JsonException for
    /// wrong shape and broken syntax alike.
    /// </summary>
    [Theory]
    [InlineData("{\"Coin\":5}")]
    [InlineData("{\"Coin\":{\"value\":\"lots\"}}")]
    [InlineData("[1,2]")]
    [InlineData("{\"Coin\":{\"value\":1}")]
    public void MalformedRecordTextIsAJsonError(string json) =>
        Assert.ThrowsAny<JsonException>(() => Serializer.Deserialize(json));

    /// <summary>
    /// Cultures differ in separators and even in calendar: under th-TH the year 2025 is written
    /// 2568. The stored text must ignore the current culture, or a save would stop loading after a
    /// change of system language.
    /// </summary>
    [Theory]
    [InlineData("ja-JP")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    public void DatesReadBackWhateverThePlayersCulture(string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            // The dates have no fraction of a second, because the stored text ends at whole
            // seconds and would lose one.
            foreach (var date in new[] { DateTime.MinValue, new DateTime(2025, 12, 31, 23, 59, 58) })
            {
                Assert.True(SaveDate.TryParse(SaveDate.ToText(date), out var back));
                Assert.Equal(date, back);
            }
        }
        finally
        {
            // Restored even when an assertion fails, so that code running later on this thread
            // does not inherit the foreign culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// JsonObject lists its properties in the order of the parsed text, which is what lets the
    /// tests compare order.
    /// </summary>
    private static string[] Keys(JsonNode node) => node.AsObject().Select(p => p.Key).ToArray();
}
