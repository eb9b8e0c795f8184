using System.Globalization;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.Battle;

/// <summary>Whole quests played on the battle's own logic by a character of a level with a weapon multiplier and a guard.</summary>
internal sealed class PlayedQuest
{
    private readonly DesignTables _tables;

    public PlayedQuest(DesignTables shipped, double weapon, double guard)
    {
        // The shipped tables with one weapon and one armour of exactly the values asked for.
        var w = weapon.ToString(CultureInfo.InvariantCulture);
        var g = guard.ToString(CultureInfo.InvariantCulture);
        _tables = new DesignTables
        {
            QuestContext = shipped.QuestContext,
            SaleItemContext = shipped.SaleItemContext,
            PlayerBaseParamContext = shipped.PlayerBaseParamContext,
            EnemyBaseParamContext = shipped.EnemyBaseParamContext,
            EnemyIndividuallyContext = shipped.EnemyIndividuallyContext,
            WeaponContext = WeaponContext.FromCsv($"Id,NameJP,NameEN,NameKR,NameZH,Rare,Attack,Look\n0,w,w,w,w,0,{w},x\n"),
            ArmorContext = ArmorContext.FromCsv($"Id,NameJP,NameEN,NameKR,NameZH,Rare,Guard,Look\n0,a,a,a,a,0,{g},x\n"),
        };
    }

    public bool Win(int questId, int lv, Random random)
    {
        var save = new SaveData(new ManualClock(new DateTime(2026, 1, 1)));
        save.CurrentCharacterParam.Lv = lv;
        return BattleSimulator.Run(_tables, save, questId, random).GameManager.GameResult.IsWin;
    }
}
