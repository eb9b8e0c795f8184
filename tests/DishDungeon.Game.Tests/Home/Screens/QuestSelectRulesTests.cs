/*
 * Checks the rules behind the quest select screen without running the game: which quests are open,
 * which comes next, the row texts, and what a quest's enemies can drop. Unlocking and texts are
 * checked against the shipped tables, with saves built in the test. The drop tests write their own
 * small enemy tables as CSV and join them to shipped item tables, so the expected order and
 * chances follow from the rows shown here.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class QuestSelectRulesTests
{
    /// <summary>
    /// Quest 0 needs no clear. In the last case quest 3 opens because quest 2 is cleared, while
    /// quest 1 stays shut because quest 0 is not, giving "3,0".
    /// </summary>
    [Theory]
    [InlineData("a new player sees quest 0 only", new int[0], new int[0], "0")]
    [InlineData("clearing quest 0 lists quest 1 on top", new[] { 0 }, new[] { 7 }, "1,0")]
    [InlineData("a record never won unlocks nothing", new[] { 0 }, new[] { QuestParam.NotCleared }, "0")]
    [InlineData("unlocking goes by the id before, not by count", new[] { 2 }, new[] { 5 }, "3,0")]
    public void QuestsUnlockOneAfterAnotherAndListNewestFirst(string name, int[] cleared, int[] turns, string expected)
    {
        var save = new SaveData(new ManualClock(new DateTime(2026, 1, 1)));
        // The two arrays are paired by index, so turns needs an entry for each cleared quest.
        for (var i = 0; i < cleared.Length; i++)
        {
            save.QuestParams.Add(new QuestParam { QuestID = cleared[i], ClearTurn = turns[i] });
        }

        var listed = QuestSelectRules.UnlockedQuests(ShippedTables.Tables.QuestContext, save);

        Assert.True(expected == string.Join(",", listed.Select(q => q.Id)), name);
    }

    [Theory]
    [InlineData("en", "3 STAGES", "7\nTURN")]
    [InlineData("ja", "3 STAGES", "7\nTURN")]
    [InlineData("ko", "3스테이지", "7\n턴")]
    [InlineData("zh-TW", "3個關卡", "7\n回合")]
    public void RowTextsNumberFromOneAndPutTheTurnsOverTheWordInThePlayersLanguage(string locale, string stages, string turns)
    {
        // The rule methods take no locale argument, so this must be set up before they are called
        // and stay alive until the asserts are done.
        using var texts = new ShippedTexts(locale);
        var quest = ShippedTables.Tables.QuestContext.GetParam(0)!;

        // Ids start at 0 but titles count from 1, so quest 0 reads "1.".
        Assert.StartsWith("1.", QuestSelectRules.Title(quest));
        Assert.Equal(stages, QuestSelectRules.StageText(quest));
        Assert.Equal(turns, QuestSelectRules.TurnText(7));
    }

    [Fact]
    public void DropRecipesAreListedOnceByRarityThenId()
    {
        var shipped = ShippedTables.Tables;
        const string Header = "Id,NameJP,NameEN,NameKR,NameZH,IsBoss,HPRate,MPRate,AttackRate,SpeedRate,DropMoneyRate,SaleItemDropJson,WeaponItemDropJson,ArmorItemDropJson,CommandJson,Look\n";
        // Builds one quoted CSV field: the JSON's quotes are doubled for CSV, and the doubled
        // braces are literal braces in the interpolated string. The commas inside would otherwise
        // split the column.
        static string Drops(params int[] ids) => "\"{\"\"Elements\"\":[" + string.Join(",", ids.Select(id => $"{{\"\"ItemId\"\":{id},\"\"ItemWeight\"\":50,\"\"ItemMinNum\"\":1,\"\"ItemMaxNum\"\":1}}")) + "]}\"";
        var rare = shipped.SaleItemContext.Params.First(p => p.Rare == 1).Id;
        var enemies = EnemyIndividuallyContext.FromCsv(Header
            + $"0,a,a,a,a,false,1,1,1,1,1,{Drops(rare, 3, 999)},,,,x\n"
            + $"1,b,b,b,b,false,1,1,1,1,1,{Drops(3, 1)},,,,x\n");
        var tables = new DesignTables { EnemyIndividuallyContext = enemies, SaleItemContext = shipped.SaleItemContext };
        // Enemy 42 has no row in the table above; the expected list shows it is passed over rather
        // than failing the call.
        var quest = new QuestContext.Param { EnemySettingJson = "{\"Elements\":[{\"EnemyId\":0},{\"EnemyId\":1},{\"EnemyId\":42}]}" };

        var recipes = QuestSelectRules.DropRecipes(quest, tables);

        // Item 3 drops from both enemies but appears once, 999 is left out, and the Rare 1 item
        // comes last although enemy 0 names it first.
        Assert.Equal([1, 3, rare], recipes.Select(r => r.Id));
    }

    /// <summary>
    /// Clearing 0 to 2 opens 0 to 3, so 4 is the lowest still locked. The value -1 stands for a
    /// null result.
    /// </summary>
    [Theory]
    [InlineData("a new player's next quest is quest 1", new int[0], 1)]
    [InlineData("after quests 0 to 2, quest 4 (quest 3 is open)", new[] { 0, 1, 2 }, 4)]
    [InlineData("every quest open leaves none", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22 }, -1)]
    public void TheNextLockedQuestIsTheLowestNotYetOpen(string name, int[] cleared, int expected)
    {
        var save = new SaveData(new ManualClock(new DateTime(2026, 1, 1)));
        foreach (var quest in cleared)
        {
            save.QuestParams.Add(new QuestParam { QuestID = quest, ClearTurn = 9 });
        }

        Assert.True(expected == (QuestSelectRules.NextLockedQuest(ShippedTables.Tables.QuestContext, save)?.Id ?? -1), name);
    }

    [Fact]
    public void DropsListEachThingOnceWithItsBestChanceRecipesFirst()
    {
        var shipped = ShippedTables.Tables;
        const string Header = "Id,NameJP,NameEN,NameKR,NameZH,IsBoss,HPRate,MPRate,AttackRate,SpeedRate,DropMoneyRate,SaleItemDropJson,WeaponItemDropJson,ArmorItemDropJson,CommandJson,Look\n";
        static string Drop(int id, int weight) => "\"{\"\"Elements\"\":[" + $"{{\"\"ItemId\"\":{id},\"\"ItemWeight\"\":{weight},\"\"ItemMinNum\"\":1,\"\"ItemMaxNum\"\":1}}" + "]}\"";
        // Enemy 1 fills the recipe, weapon and armour columns in turn; enemy 0 leaves armour
        // empty. The count of commas decides which kind a drop belongs to.
        var enemies = EnemyIndividuallyContext.FromCsv(Header
            + $"0,a,a,a,a,true,1,1,1,1,1,{Drop(3, 20)},{Drop(1, 4)},,,x\n"
            + $"1,b,b,b,b,false,1,1,1,1,1,{Drop(3, 60)},{Drop(999, 50)},{Drop(2, 7)},,x\n");
        var tables = new DesignTables { EnemyIndividuallyContext = enemies, SaleItemContext = shipped.SaleItemContext, WeaponContext = shipped.WeaponContext, ArmorContext = shipped.ArmorContext };
        var quest = new QuestContext.Param { EnemySettingJson = "{\"Elements\":[{\"EnemyId\":0},{\"EnemyId\":1},{\"EnemyId\":1}]}" };

        // Enemy 1 is set twice in the quest but listed once, and it precedes enemy 0, the row
        // marked as boss.
        Assert.Equal([1, 0], QuestDropRules.Enemies(quest, tables).Select(e => e.Id));
        // Recipe 3 has weights 20 and 60 and keeps the higher, 60; neither the second enemy nor
        // the repeat of enemy 1 adds to it. Weapon 999 is dropped from the list.
        Assert.Equal(
            [new QuestDrop(QuestDrop.EKind.Recipe, 3, 60), new QuestDrop(QuestDrop.EKind.Weapon, 1, 4), new QuestDrop(QuestDrop.EKind.Armor, 2, 7)],
            QuestDropRules.Drops(quest, tables));
    }
}
