
namespace DishDungeon.Game.Core;

/// <summary>The run's current scene name and the values one scene hands to the next.</summary>
public sealed class SceneRouter
{
    public const string StartSceneName = "Boot";

    /// <summary>The scene last asked for by name; the boot scene before any.</summary>
    public string CurrentSceneName { get; set; } = StartSceneName;

    /// <summary>The quest chosen in the quest select, read by the battle scene.</summary>
    public int TargetQuestId { get; set; }

    /// <summary>The draw the recipe screen chose, null until one is.</summary>
    public GachaSetting? GachaSetting { get; set; }
}
