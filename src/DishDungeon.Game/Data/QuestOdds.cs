
namespace DishDungeon.Game.Data;

/// <summary>
/// A quest's odds at one loadout: the share of simulated runs won, and the lowest character level at which that
/// share reaches the target share of the battle's odds (null while not yet worked out, or when no level reaches it).
/// </summary>
public sealed record QuestOdds(double WinRate, int? TargetLv, bool IsTargetLvKnown);
