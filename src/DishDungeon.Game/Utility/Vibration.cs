namespace DishDungeon.Game.Utility;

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

    /// <summary>The player's haptics switch.</summary>
    public static bool IsEnableVibration { get; set; } = true;

    /// <summary>Where a host with haptics plays a preset; null plays nothing.</summary>
    public static Action<PresetType>? Output { get; set; }

    public static void Play(PresetType presetType)
    {
        if (!IsEnableVibration || presetType == PresetType.None)
        {
            return;
        }

        Output?.Invoke(presetType);
    }
}
