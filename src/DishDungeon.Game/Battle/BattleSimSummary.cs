using System.Globalization;

namespace DishDungeon.Game.Battle;

/// <summary>What many simulated runs of a quest came to: wins, turns, and the drops of an average run.</summary>
public sealed class BattleSimSummary
{
    public int Runs { get; init; }

    public int Wins { get; init; }

    /// <summary>Turns of every run, sorted.</summary>
    public IReadOnlyList<int> Turns { get; init; } = [];

    public double SaleItemsPerRun { get; init; }

    public double WeaponsPerRun { get; init; }

    public double ArmorsPerRun { get; init; }

    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;

    public int MedianTurns => Turns.Count == 0 ? 0 : Turns[Turns.Count / 2];

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "runs {0}  win rate {1:0.0} %  turns median {2} (range {3}-{4})  drops per run: sale items {5:0.0}, weapons {6:0.00}, armour {7:0.00}",
        Runs,
        WinRate * 100,
        MedianTurns,
        Turns.Count == 0 ? 0 : Turns[0],
        Turns.Count == 0 ? 0 : Turns[^1],
        SaleItemsPerRun,
        WeaponsPerRun,
        ArmorsPerRun);
}
