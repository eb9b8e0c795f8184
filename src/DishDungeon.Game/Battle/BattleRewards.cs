using DishDungeon.Engine.Logging;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Battle;

/// <summary>What a won quest hands out: the quest record, stock, weapons and armour, and the tripling bonus.</summary>
public static class BattleRewards
{
    /// <summary>
    /// Keeps the fewest turns of a won quest and says whether the record changed. An entry that was never won
    /// (<see cref="QuestParam.NotCleared"/>) takes the turns, where a plain "fewer than" would keep it unwon forever.
    /// </summary>
    public static bool UpdateQuestRecord(SaveData save, int questId, int turn)
    {
        var record = save.QuestParams.Find(q => q.QuestID == questId);
        if (record == null)
        {
            save.QuestParams.Add(new QuestParam { QuestID = questId, ClearTurn = turn });
            Log.Info($"[BattleRewards]新規クエストセーブ追加 QuestID:{questId}, ClearTurn:{turn}");
            return true;
        }

        if (record.ClearTurn != QuestParam.NotCleared && turn >= record.ClearTurn)
        {
            return false;
        }

        Log.Info($"[BattleRewards]クリアターン更新 save.ClearTurn:{record.ClearTurn} => result.Turn:{turn}");
        record.ClearTurn = turn;
        return true;
    }

    /// <summary>Puts the drops into the record and returns the result lines: sale items by count, then weapons, then armour.</summary>
    public static List<ResultItemParam> HandOutWin(SaveData save, BattleGameManager game)
    {
        var lines = new List<ResultItemParam>();
        foreach (var id in game.SaleItemDropIds)
        {
            save.AddSaleItemParam(id, 1);
            var line = lines.Find(l => l.ItemId == id);
            if (line == null)
            {
                line = new ResultItemParam { ItemType = ResultItemParam.EType.SaleItem, ItemId = id };
                lines.Add(line);
            }

            line.Num++;
        }

        lines.Sort(static (a, b) => a.Num != b.Num ? b.Num.CompareTo(a.Num) : a.ItemId.CompareTo(b.ItemId));

        var weapons = new List<int>(game.WeaponItemDropIds);
        weapons.Sort();
        foreach (var id in weapons)
        {
            var owned = save.IsHaveWeapon(id);
            var weapon = save.SafeAddWeapon(id);
            var levelled = owned && weapon != null && weapon.ExecLvUp();
            lines.Add(new ResultItemParam { ItemType = ResultItemParam.EType.WeaponItem, ItemId = id, Num = 1, IsNew = !owned, IsLevelUp = levelled });
        }

        var armors = new List<int>(game.ArmorItemDropIds);
        armors.Sort();
        foreach (var id in armors)
        {
            var owned = save.IsHaveArmor(id);
            var armor = save.SafeAddArmor(id);
            var levelled = owned && armor != null && armor.ExecLvUp();
            lines.Add(new ResultItemParam { ItemType = ResultItemParam.EType.ArmorItem, ItemId = id, Num = 1, IsNew = !owned, IsLevelUp = levelled });
        }

        return lines;
    }

    /// <summary>The bonus: two more of every sale item copy dropped, in the stock and on its line.</summary>
    public static void ApplyBonus(SaveData save, BattleGameManager game, List<ResultItemParam> lines)
    {
        foreach (var id in game.SaleItemDropIds)
        {
            save.AddSaleItemParam(id, 2);
            var line = lines.Find(l => l.ItemType == ResultItemParam.EType.SaleItem && l.ItemId == id);
            if (line != null)
            {
                line.Num += 2;
            }
        }
    }
}
