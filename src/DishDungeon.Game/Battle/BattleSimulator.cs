using DishDungeon.Game.Data;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Battle;

/// <summary>Plays whole quests on the battle's own logic with every wait passing at once: for balance runs and tests.</summary>
public static class BattleSimulator
{
    /// <summary>Beyond this many frames a quest counts as lost: a side that cannot hurt the other would never end.</summary>
    public const int MaxUpdates = 100_000;

    /// <summary>Plays the quest to its end with the record as it is (auto attack switched on for the run) and returns the battle.</summary>
    public static BattleContext Run(DesignTables tables, SaveData save, int questId, Random random)
    {
        var wasAuto = save.IsAutoAttack.Value;
        save.IsAutoAttack.Value = true;
        var scene = new BattleContext(tables, save, random);
        scene.Initialize(questId);
        scene.GameManager.Update();
        scene.GameManager.StartBattle();
        for (var i = 0; i < MaxUpdates && !scene.GameManager.IsEnded; i++)
        {
            scene.Update(0);
        }

        save.IsAutoAttack.Value = wasAuto;
        return scene;
    }
}
