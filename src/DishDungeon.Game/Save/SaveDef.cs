namespace DishDungeon.Game.Save;

/// <summary>Constants of the save record.</summary>
public static class SaveDef
{
    public const int CurrentSaveDataVersion = 0;

    /// <summary>Most sale items that may sit on the recommended menu at once.</summary>
    public const int MaxRecommendMenuCount = 20;
}
