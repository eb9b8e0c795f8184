using System.Globalization;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Services;

/// <summary>The game's facade for progress events; without the service manager a call only logs.</summary>
public static class AnalyticsManager
{
    public const string CompleteQuestEvent = "CompleteQuest_{0}";

    public const string CompleteStageEvent = "CompleteStage_{0}";

    public static void SendCustomEvent(string name)
    {
        Log.Info($"[AnalyticsManager]SendCustomEvent({name})");
        AnalyticsServiceManager.Instance?.SendCustomEvent(name);
    }

    /// <summary>The event of a won quest, one name per quest id.</summary>
    public static void SendCompleteQuest(int questId) =>
        SendCustomEvent(string.Format(CultureInfo.InvariantCulture, CompleteQuestEvent, questId));

    /// <summary>The event of a completed stage, one name per stage index.</summary>
    public static void SendCompleteStage(int stageIndex) =>
        SendCustomEvent(string.Format(CultureInfo.InvariantCulture, CompleteStageEvent, stageIndex));
}
