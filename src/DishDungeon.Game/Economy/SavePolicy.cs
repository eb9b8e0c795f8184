using DishDungeon.Engine.Core;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Economy;

/// <summary>
/// The one table of when the record is written: the moments that save at once, and those that wait for the
/// shop's periodic save. Nothing else in the game asks for a save.
/// </summary>
public static class SavePolicy
{
    public enum EMoment
    {
        /// <summary>A customer paid for a portion; the shop's next periodic save carries it.</summary>
        Sale = 0,
        LvUpBought = 1,
        SkillBought = 2,

        /// <summary>The next shop is paid for; the stage scene that follows saves at its start.</summary>
        NextShopPaid = 3,
        BonusClaimed = 4,
        TicketBonusClaimed = 5,
        DiaToCoin = 6,
        StockDisposed = 7,
        SkillSwitched = 8,
        TutorialStep = 9,
        QuestStarted = 10,
        QuestRecord = 11,
        QuestRewards = 12,
        DrawMade = 13,
        StageMoved = 14,
        GameServiceAnswered = 15,
        OfflineRewardDue = 16,
        OfflineRewardPaid = 17,
        /// <summary>The shop is left for another scene or put in the background.</summary>
        ShopLeft = 18,
        ShopPeriodic = 19,

        /// <summary>A goal was reached and its reward paid: written at once, so it is never paid twice.</summary>
        GoalReached = 20,
    }

    /// <summary>True for a moment that is written at once; false for one that waits for the periodic save.</summary>
    public static bool SavesAtOnce(EMoment moment) => moment switch
    {
        EMoment.Sale or EMoment.LvUpBought or EMoment.SkillBought or EMoment.NextShopPaid => false,
        _ => true,
    };

    /// <summary>
    /// Saves now if the table says so, stamping the record with the time of the save first (the offline reward
    /// counts from the last stamp); true when a save was handed to the writer and no write has failed so far.
    /// The frame does not wait for the disk: loading and the exit wait for the writes still going.
    /// </summary>
    public static bool Save(EMoment moment)
    {
        if (!SavesAtOnce(moment))
        {
            return false;
        }

        if (World.Current is { } world)
        {
            OfflineReward.For(world).Stamp();
            // The ledger is written at the same moments as the record, so the two always tell the same story.
            if (world.GetService<ShopLedger>() is { FilePath: { } ledgerPath } ledger)
            {
                SaveWriter.Enqueue(ledgerPath, LedgerFile.Encode(ledger));
            }
        }

        return SaveDataManager.Instance?.ExecSaveInBackground() == true;
    }
}
