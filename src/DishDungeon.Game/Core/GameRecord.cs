/*
 * Holds the stage index and the character name per thread, so a value set on one thread is not
 * seen on another, where the index starts at 0.
 */
namespace DishDungeon.Game.Core;

/// <summary>What boot and the stage interlude need of the player's record, in one place.</summary>
internal static class GameRecord
{
    [ThreadStatic]
    private static int t_stageIndex;

    /// <summary>
    /// Has no initializer, because one on a ThreadStatic field runs for one thread only; the getter
    /// supplies the empty default instead.
    /// </summary>
    [ThreadStatic]
    private static string? t_name;

    public static int CurrentStageIndex
    {
        get => t_stageIndex;
        set => t_stageIndex = value;
    }

    public static string CharacterName
    {
        get => t_name ?? "";
        set => t_name = value;
    }

    public static void Initialize()
    {
    }

    public static void SetupSoundSetting()
    {
    }

    public static void SetupVibrationSetting()
    {
    }

    public static void InitializeSounds()
    {
    }

    public static void OnContinueGame()
    {
    }

    public static void Save()
    {
    }
}
