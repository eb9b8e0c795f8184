
namespace DishDungeon.Game.Sound;

/// <summary>Haptic presets under the player's vibration switch. The desktop has no haptics: a play goes to <see cref="Output"/>, which no desktop host sets.</summary>
public static class Vibration
{
    /// <summary>The haptic presets.</summary>
    public enum PresetType
    {
        None = -1,
        Selection = 0,
        Success = 1,
        Warning = 2,
        Failure = 3,
        LightImpact = 4,
        MediumImpact = 5,
        HeavyImpact = 6,
        RigidImpact = 7,
        SoftImpact = 8,
    }

    // Per thread like the other switches of the game, so parallel test worlds stay apart; the game has one thread.
    [ThreadStatic]
    private static bool t_disabled;

    [ThreadStatic]
    private static Action<PresetType>? t_output;

    /// <summary>The player's haptics switch, on at start.</summary>
    public static bool IsEnableVibration
    {
        get => !t_disabled;
        set => t_disabled = !value;
    }

    /// <summary>Where a host with haptics plays a preset; null plays nothing.</summary>
    public static Action<PresetType>? Output
    {
        get => t_output;
        set => t_output = value;
    }

    public static void Play(PresetType presetType)
    {
        if (!IsEnableVibration || presetType == PresetType.None)
        {
            return;
        }

        Output?.Invoke(presetType);
    }
}
