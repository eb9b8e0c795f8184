namespace DishDungeon.Game.Battle;

/// <summary>
/// A quest's odds at one loadout: the share of simulated runs won, and the lowest character level at which that
/// share reaches <see cref="QuestOddsCalculator.TargetWinRate"/> (null while not yet worked out, or when no level reaches it).
/// </summary>
public sealed record QuestOdds(double WinRate, int? TargetLv, bool IsTargetLvKnown);
