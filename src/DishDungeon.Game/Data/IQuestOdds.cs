namespace DishDungeon.Game.Data;

/// <summary>
/// A quest's odds at a loadout, worked out away from the frame: the quest select asks, the battle's simulator
/// answers. The composition root hands the quest select one, so the shop never names the battle.
/// </summary>
public interface IQuestOdds : IDisposable
{
    /// <summary>True while odds are being worked out.</summary>
    bool IsBusy { get; }

    /// <summary>The odds when known; null while they are still being worked out.</summary>
    QuestOdds? Get(int questId, BattleLoadout loadout);
}
