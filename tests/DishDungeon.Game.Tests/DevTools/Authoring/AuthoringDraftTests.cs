/*
 * Follows a draft from a shipped CSV row to a reloaded set of tables. AuthoredRow.Read takes one
 * row, the draft edits it as objects, Problems lists what is wrong with it, and WriteIntoCopy
 * writes it into a copy under a temporary folder and returns the file's path with the tables
 * loaded from there. Later writes into the same folder build on the earlier ones. The last test
 * covers the CSV splitting and joining by itself.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Dev.Authoring;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.DevTools.Authoring;

/// <summary>The authoring scenes' rows: written into a copy of the tables, accepted by the start's check and loaded as changed.</summary>
public sealed class AuthoringDraftTests
{
    /// <summary>
    /// Three lists are changed in three ways: Sale gets new numbers, Weapon gets one more entry,
    /// and Armor has its weights set to zero.
    /// </summary>
    [Fact]
    public void AChangedDropTableIsWrittenIntoTheCopyAcceptedByTheStartsCheckAndLoaded()
    {
        using var folder = new TempFolder();
        var draft = new DropTableDraft(AuthoredRow.Read(ContentRoot.Path, DropTableDraft.Table, 1)!, ShippedTables.Tables);
        draft[DropTableDraft.EList.SaleItem][0].ItemWeight = 85;
        draft[DropTableDraft.EList.SaleItem][0].ItemMaxNum = 3;
        // AddNext reports whether it could add an entry, so a false here would leave the Weapon
        // comparison below without a new entry to check.
        Assert.True(draft.AddNext(DropTableDraft.EList.Weapon));
        // A weight of 0 is no problem to the draft, but such entries are gone from the loaded row,
        // which is why Armor comes back empty.
        draft[DropTableDraft.EList.Armor].ForEach(e => e.ItemWeight = 0);
        Assert.Empty(draft.Problems());

        var (path, tables) = draft.Row.WriteIntoCopy(ContentRoot.Path, folder.Path);

        Assert.Empty(tables.Errors);
        // The written path must lie in the copy folder under the temporary folder, not among the
        // shipped tables.
        Assert.StartsWith(Path.Combine(folder.Path, AuthoredRow.CopyFolder), path, StringComparison.Ordinal);
        Assert.Contains(draft.Line, File.ReadAllLines(path));
        var loaded = tables.EnemyIndividuallyContext.GetParam(1)!;
        Assert.Equal((85f, 3), (loaded.SaleItemDropSetting.Elements[0].ItemWeight, loaded.SaleItemDropSetting.Elements[0].ItemMaxNum));
        Assert.Equal(draft[DropTableDraft.EList.Weapon].Select(e => e.ItemId), loaded.WeaponItemDropSetting.Elements.Select(e => e.ItemId));
        Assert.Empty(loaded.ArmorItemDropSetting.Elements);
        // The same row count and an unchanged row 2 show that row 1 was replaced in place, with
        // nothing added or lost around it.
        Assert.Equal(ShippedTables.Tables.EnemyIndividuallyContext.Params.Count, tables.EnemyIndividuallyContext.Params.Count);
        Assert.Equal(ShippedTables.Tables.EnemyIndividuallyContext.GetParam(2)!.SaleItemDropJson, tables.EnemyIndividuallyContext.GetParam(2)!.SaleItemDropJson);
    }

    [Fact]
    public void AChangedQuestIsWrittenIntoTheCopyAcceptedByTheStartsCheckAndLoadedAndChangesAddUp()
    {
        using var folder = new TempFolder();
        var quest = new QuestEnemyDraft(AuthoredRow.Read(ContentRoot.Path, QuestEnemyDraft.Table, 0)!, ShippedTables.Tables)
        {
            StageCount = 4,
            MaxEnemyCount = 3,
        };
        Assert.True(quest.AddNext());
        quest.Enemies[^1].MaxLv = 2;
        Assert.Empty(quest.Problems());
        // The first of two writes into one folder; its result is ignored here because the quest is
        // checked after the second write.
        quest.Row.WriteIntoCopy(ContentRoot.Path, folder.Path);
        var drops = new DropTableDraft(AuthoredRow.Read(ContentRoot.Path, DropTableDraft.Table, 0)!, ShippedTables.Tables);
        drops[DropTableDraft.EList.SaleItem][0].ItemWeight = 55;

        // If this write started again from the shipped tables, the quest saved before it would be
        // lost and the checks below would fail.
        var (_, tables) = drops.Row.WriteIntoCopy(ContentRoot.Path, folder.Path);

        Assert.Empty(tables.Errors);
        var loaded = tables.QuestContext.Params.Single(q => q.Id == 0);
        // The minimum of 1 was not set by the draft, so it shows that untouched columns keep their
        // shipped value.
        Assert.Equal((4, 1, 3), (loaded.StageCount, loaded.MinEnemyCount, loaded.MaxEnemyCount));
        Assert.Equal(quest.Enemies.Select(e => (e.EnemyId, e.SpawnWeight, e.MaxLv)), loaded.GetEnemySetting().Elements.Select(e => (e.EnemyId, e.SpawnWeight, e.MaxLv)));
        Assert.Equal(55f, tables.EnemyIndividuallyContext.GetParam(0)!.SaleItemDropSetting.Elements[0].ItemWeight);
    }

    [Fact]
    public void ProblemsNameWhatTheTablesDoNotHold()
    {
        var drops = new DropTableDraft(AuthoredRow.Read(ContentRoot.Path, DropTableDraft.Table, 0)!, ShippedTables.Tables);
        // One entry breaks three rules at once: an unknown id, a chance above 100, and a minimum
        // of 2 over a maximum of 1.
        drops[DropTableDraft.EList.Weapon].Add(new EnemyDef.ItemDropSetting.Element { ItemId = 9999, ItemWeight = 120, ItemMinNum = 2, ItemMaxNum = 1 });
        var quest = new QuestEnemyDraft(AuthoredRow.Read(ContentRoot.Path, QuestEnemyDraft.Table, 0)!, ShippedTables.Tables) { StageCount = 0, MinEnemyCount = 3, MaxEnemyCount = 2 };
        quest.Enemies.ForEach(e => e.SpawnWeight = 0);
        // The added enemy is unknown and one level above the limit. Its weight is 0 as well, so
        // the total stays at zero and the missing spawn weight is still reported.
        quest.Enemies.Add(new QuestDef.EnemySetting.Element { EnemyId = 9999, SpawnWeight = 0, MaxLv = quest.MaxLevel + 1 });

        Assert.Equal(["Weapon 9999: no such item", "Weapon 9999: chance 120 % is outside 0-100", "Weapon 9999: count 2-1 is not a range"], drops.Problems());
        Assert.Equal(5, quest.Problems().Count);
        Assert.Contains("no enemy has a spawn weight", quest.Problems());
    }

    /// <summary>
    /// The second row has a comma inside quotes, doubled quotes that stand for one, and a final
    /// comma that yields an empty last field. Joining must quote just the fields that need it, or
    /// the text would differ.
    /// </summary>
    [Theory]
    [InlineData("1,plain,2", new[] { "1", "plain", "2" })]
    [InlineData("1,\"a, b\",\"say \"\"hi\"\"\",", new[] { "1", "a, b", "say \"hi\"", "" })]
    public void CsvLinesSplitAndJoinBackToTheSameText(string line, string[] fields)
    {
        Assert.Equal(fields, CsvLine.Split(line));
        Assert.Equal(line, CsvLine.Join(fields));
    }
}
