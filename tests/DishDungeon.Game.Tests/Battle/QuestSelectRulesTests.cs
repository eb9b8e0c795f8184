/*
 * Checks the rules behind the quest select: which quests are open and in what order, how a row's
 * texts read in each language, and which recipes a quest lists as drops. The unlocking and text
 * tests use the shipped tables. The drop test builds a small enemy table of its own, so that
 * repeated and unknown ids can be placed on purpose.
 */
using DishDungeon.Game.Battle;
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.Battle;

public sealed class QuestSelectRulesTests
{
    /// <summary>
    /// The two arrays pair up by index, one record for each quest id and its turns. In the last
    /// case a record for quest 2 opens quest 3, while 1 and 2 stay closed because the quests before
    /// them have no record.
    /// </summary>
    [Theory]
    [InlineData("a new player sees quest 0 only", new int[0], new int[0], "0")]
    [InlineData("clearing quest 0 lists quest 1 on top", new[] { 0 }, new[] { 7 }, "1,0")]
    [InlineData("a record never won unlocks nothing", new[] { 0 }, new[] { QuestParam.NotCleared }, "0")]
    [InlineData("unlocking goes by the id before, not by count", new[] { 2 }, new[] { 5 }, "3,0")]
    public void QuestsUnlockOneAfterAnotherAndListNewestFirst(string name, int[] cleared, int[] turns, string expected)
    {
        var save = new SaveData(new ManualClock(new DateTime(2026, 1, 1)));
        for (var i = 0; i < cleared.Length; i++)
        {
            save.QuestParams.Add(new QuestParam { QuestID = cleared[i], ClearTurn = turns[i] });
        }

        var listed = QuestSelectRules.UnlockedQuests(ShippedTables.Tables.QuestContext, save);

        // The name is passed as the message so that a failure says which case broke.
        Assert.True(expected == string.Join(",", listed.Select(q => q.Id)), name);
    }

    [Theory]
    [InlineData("en", "3 STAGES", "7\nTURN")]
    [InlineData("ja", "3 STAGES", "7\nTURN")]
    [InlineData("ko", "3스테이지", "7\n턴")]
    [InlineData("zh-TW", "3個關卡", "7\n回合")]
    public void RowTextsNumberFromOneAndPutTheTurnsOverTheWordInThePlayersLanguage(string locale, string stages, string turns)
    {
        using var texts = new ShippedTexts(locale);
        var quest = ShippedTables.Tables.QuestContext.GetParam(0)!;

        // Ids start at zero, so quest 0 is titled as number 1.
        Assert.StartsWith("1.", QuestSelectRules.Title(quest));
        Assert.Equal(stages, QuestSelectRules.StageText(quest));
        Assert.Equal(turns, QuestSelectRules.TurnText(7));
    }

    [Fact]
    public void DropRecipesAreListedOnceByRarityThenId()
    {
        var shipped = ShippedTables.Tables;
        const string Header = "Id,NameJP,NameEN,NameKR,NameZH,IsBoss,HPRate,MPRate,AttackRate,SpeedRate,DropMoneyRate,SaleItemDropJson,WeaponItemDropJson,ArmorItemDropJson,CommandJson,Look\n";
        // The JSON sits inside a quoted CSV field, where each quote has to be doubled.
        static string Drops(params int[] ids) => "\"{\"\"Elements\"\":[" + string.Join(",", ids.Select(id => $"{{\"\"ItemId\"\":{id},\"\"ItemWeight\"\":50,\"\"ItemMinNum\"\":1,\"\"ItemMaxNum\"\":1}}")) + "]}\"";
        var rare = shipped.SaleItemContext.Params.First(p => p.Rare == 1).Id;
        var enemies = EnemyIndividuallyContext.FromCsv(Header
            + $"0,a,a,a,a,false,1,1,1,1,1,{Drops(rare, 3, 999)},,,,x\n"
            + $"1,b,b,b,b,false,1,1,1,1,1,{Drops(3, 1)},,,,x\n");
        var tables = new DesignTables { EnemyIndividuallyContext = enemies, SaleItemContext = shipped.SaleItemContext };
        var quest = new QuestContext.Param { EnemySettingJson = "{\"Elements\":[{\"EnemyId\":0},{\"EnemyId\":1},{\"EnemyId\":42}]}" };

        var recipes = QuestSelectRules.DropRecipes(quest, tables);

        // Recipe 3 is dropped by both enemies but listed once, item 999 and enemy 42 add nothing,
        // and the rare recipe comes last because rarity is compared before the id.
        Assert.Equal([1, 3, rare], recipes.Select(r => r.Id));
    }
}
