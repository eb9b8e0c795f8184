using DishDungeon.Engine.Logging;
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

        // A simulated quest logs every drop and every kill; thousands of runs would bury the warnings that matter.
        // Quiet on this thread only: a game or a test running beside it keeps its own lines.
        var quiet = Log.Quiet(LogLevel.Warning);
        try
        {
            var scene = new BattleContext(tables, save, random);
            scene.Initialize(questId);
            scene.GameManager.Update();
            scene.GameManager.StartBattle();
            for (var i = 0; i < MaxUpdates && !scene.GameManager.IsEnded; i++)
            {
                scene.Update(0);
            }

            return scene;
        }
        finally
        {
            quiet.Dispose();
            save.IsAutoAttack.Value = wasAuto;
        }
    }

    /// <summary>Plays <paramref name="runs"/> quests, each with a fresh record from <paramref name="newRecord"/>, from one seeded generator.</summary>
    public static BattleSimSummary RunMany(DesignTables tables, Func<SaveData> newRecord, int questId, int runs, int seed)
    {
        var random = new Random(seed);
        var turns = new List<int>(runs);
        var wins = 0;
        long sale = 0, weapons = 0, armors = 0;
        for (var i = 0; i < runs; i++)
        {
            var game = Run(tables, newRecord(), questId, random).GameManager;
            wins += game.GameResult.IsWin ? 1 : 0;
            turns.Add(game.GameResult.Turn);
            sale += game.SaleItemDropIds.Count;
            weapons += game.WeaponItemDropIds.Count;
            armors += game.ArmorItemDropIds.Count;
        }

        turns.Sort();
        var n = Math.Max(1, runs);
        return new BattleSimSummary
        {
            Runs = runs,
            Wins = wins,
            Turns = turns,
            SaleItemsPerRun = (double)sale / n,
            WeaponsPerRun = (double)weapons / n,
            ArmorsPerRun = (double)armors / n,
        };
    }
}
