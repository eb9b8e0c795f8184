
namespace DishDungeon.Game.Data;

/// <summary>What the quest select tells of a quest from the tables: its enemies and what they can drop, with the chances.</summary>
public static class QuestDropRules
{
    /// <summary>The enemy kinds the quest can send, once each, in the table's order (bosses last).</summary>
    public static List<EnemyIndividuallyContext.Param> Enemies(QuestContext.Param quest, DesignTables tables)
    {
        var enemies = new List<EnemyIndividuallyContext.Param>();
        foreach (var element in quest.GetEnemySetting().Elements)
        {
            if (tables.EnemyIndividuallyContext.GetParam(element.EnemyId) is { } enemy && !enemies.Contains(enemy))
            {
                enemies.Add(enemy);
            }
        }

        // A stable order: the table's own, bosses moved last.
        return enemies.OrderBy(static e => e.IsBoss).ToList();
    }

    /// <summary>
    /// Every recipe, weapon and armour the quest's enemies can drop, once each with the best chance any of them
    /// gives (a roll per defeated enemy, as the battle draws it): recipes first, then weapons and armour, each by rarity.
    /// </summary>
    public static List<QuestDrop> Drops(QuestContext.Param quest, DesignTables tables)
    {
        var drops = new List<QuestDrop>();
        foreach (var enemy in Enemies(quest, tables))
        {
            Add(drops, enemy.SaleItemDropSetting, QuestDrop.EKind.Recipe, tables);
            Add(drops, enemy.WeaponItemDropSetting, QuestDrop.EKind.Weapon, tables);
            Add(drops, enemy.ArmorItemDropSetting, QuestDrop.EKind.Armor, tables);
        }

        drops.Sort((a, b) => a.Kind != b.Kind ? a.Kind.CompareTo(b.Kind) : Rare(a, tables) != Rare(b, tables) ? Rare(a, tables).CompareTo(Rare(b, tables)) : a.Id.CompareTo(b.Id));
        return drops;
    }

    private static void Add(List<QuestDrop> drops, EnemyDef.ItemDropSetting setting, QuestDrop.EKind kind, DesignTables tables)
    {
        foreach (var element in setting.Elements)
        {
            if (Rare(new QuestDrop(kind, element.ItemId, 0), tables) < 0)
            {
                continue;
            }

            var chance = Math.Clamp(element.ItemWeight, 0, 100);
            var index = drops.FindIndex(d => d.Kind == kind && d.Id == element.ItemId);
            if (index < 0)
            {
                drops.Add(new QuestDrop(kind, element.ItemId, chance));
            }
            else if (drops[index].Chance < chance)
            {
                drops[index] = drops[index] with { Chance = chance };
            }
        }
    }

    /// <summary>The drop's rarity, or -1 when its table has no such row (such a drop is never made).</summary>
    private static int Rare(QuestDrop drop, DesignTables tables) => drop.Kind switch
    {
        QuestDrop.EKind.Recipe => tables.SaleItemContext.GetParamFromIndex(drop.Id)?.Rare ?? -1,
        QuestDrop.EKind.Weapon => tables.WeaponContext.GetParam(drop.Id)?.Rare ?? -1,
        _ => tables.ArmorContext.GetParam(drop.Id)?.Rare ?? -1,
    };
}
