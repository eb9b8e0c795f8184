using System.Globalization;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Home.Screens;

/// <summary>Which quests the quest select lists, in which order, and what each row shows.</summary>
public static class QuestSelectRules
{
    /// <summary>The recipe pictures a row has room for.</summary>
    public const int ItemSlots = 6;

    /// <summary>
    /// The unlocked quests, newest first: quest 0 always, any other once the quest whose id is one less has a
    /// cleared record (the rule goes by id, not by place in the table).
    /// </summary>
    public static List<QuestContext.Param> UnlockedQuests(QuestContext quests, SaveData save)
    {
        var listed = new List<QuestContext.Param>();
        foreach (var quest in quests.Params)
        {
            if (quest.Id != 0 && !IsCleared(save, quest.Id - 1))
            {
                continue;
            }

            listed.Add(quest);
        }

        listed.Reverse();
        return listed;
    }

    /// <summary>The lowest quest not yet unlocked, or null when every quest is open.</summary>
    public static QuestContext.Param? NextLockedQuest(QuestContext quests, SaveData save)
    {
        QuestContext.Param? next = null;
        foreach (var quest in quests.Params)
        {
            if (quest.Id != 0 && !IsCleared(save, quest.Id - 1) && (next == null || quest.Id < next.Id))
            {
                next = quest;
            }
        }

        return next;
    }

    public static bool IsCleared(SaveData save, int questId)
    {
        var record = ClearRecord(save, questId);
        return record != null && record.ClearTurn != QuestParam.NotCleared;
    }

    public static QuestParam? ClearRecord(SaveData save, int questId) => save.QuestParams.Find(q => q.QuestID == questId);

    public static string Title(QuestContext.Param quest) => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", quest.Id + 1, quest.Name);

    public static string StageText(QuestContext.Param quest) => LocalizeManager.GetString(TextKeys.BattleStages, LocalizeManager.ETableType.Default, quest.StageCount);

    public static string TurnText(int clearTurn) => LocalizeManager.GetString(TextKeys.BattleTurnTwoLines, LocalizeManager.ETableType.Default, clearTurn);

    /// <summary>Every recipe the quest's enemies can drop, once each, lowest rarity first and then by id.</summary>
    public static List<SaleItemContext.Param> DropRecipes(QuestContext.Param quest, DesignTables tables)
    {
        var recipes = new List<SaleItemContext.Param>();
        foreach (var element in quest.GetEnemySetting().Elements)
        {
            var enemy = tables.EnemyIndividuallyContext.GetParam(element.EnemyId);
            if (enemy == null)
            {
                continue;
            }

            foreach (var drop in enemy.SaleItemDropSetting.Elements)
            {
                var recipe = tables.SaleItemContext.GetParamFromIndex(drop.ItemId);
                if (recipe != null && !recipes.Contains(recipe))
                {
                    recipes.Add(recipe);
                }
            }
        }

        recipes.Sort(static (a, b) => a.Rare != b.Rare ? a.Rare.CompareTo(b.Rare) : a.Id.CompareTo(b.Id));
        return recipes;
    }
}
