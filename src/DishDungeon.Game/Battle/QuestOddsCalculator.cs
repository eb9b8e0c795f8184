using DishDungeon.Game.Data;

namespace DishDungeon.Game.Battle;

/// <summary>
/// Works out a quest's odds on the battle's own logic (<see cref="BattleSimulator"/>): a few hundred seeded runs
/// at the loadout, and a search over the character's levels for the first that wins often enough. The same runs
/// and seed as <c>battle sim --runs Runs --seed Seed</c>, so the two agree.
/// </summary>
public sealed class QuestOddsCalculator
{
    /// <summary>Runs behind the shown win chance.</summary>
    public const int Runs = 300;

    /// <summary>Runs behind each step of the level search: coarser, since it only places a level.</summary>
    public const int SearchRuns = 100;

    public const int Seed = 1;

    public const double TargetWinRate = 0.8;

    private readonly DesignTables _tables;

    public QuestOddsCalculator(DesignTables tables)
    {
        _tables = tables;
    }

    /// <summary>The highest level the level table knows.</summary>
    public int MaxLv => _tables.PlayerBaseParamContext.Params.Count == 0 ? 1 : _tables.PlayerBaseParamContext.Params[^1].Lv;

    public double WinRate(int questId, BattleLoadout loadout, int runs = Runs) =>
        BattleSimulator.RunMany(_tables, loadout.NewRecord, questId, runs, Seed).WinRate;

    /// <summary>
    /// The lowest level from the loadout's own whose win rate reaches the target, by halving the range (the rate
    /// grows with level); null when even the highest level falls short. <paramref name="winRateNow"/> is the rate at the loadout's level.
    /// </summary>
    public int? TargetLv(int questId, BattleLoadout loadout, double winRateNow, CancellationToken cancel = default)
    {
        if (winRateNow >= TargetWinRate)
        {
            return loadout.Lv;
        }

        int low = loadout.Lv, high = MaxLv;
        if (high <= low || WinRate(questId, loadout.AtLv(high), SearchRuns) < TargetWinRate)
        {
            return null;
        }

        // low always falls short, high always reaches the target.
        while (high - low > 1)
        {
            cancel.ThrowIfCancellationRequested();
            var mid = low + ((high - low) / 2);
            if (WinRate(questId, loadout.AtLv(mid), SearchRuns) >= TargetWinRate)
            {
                high = mid;
            }
            else
            {
                low = mid;
            }
        }

        return high;
    }
}
