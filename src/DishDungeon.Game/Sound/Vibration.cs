using DishDungeon.Game.Core;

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

    /// <summary>The player's haptics switch, on at start.</summary>
    public static bool IsEnableVibration
    {
        get => GameSession.Current.State.VibrationEnabled;
        set => GameSession.Current.State.VibrationEnabled = value;
    }

    /// <summary>Where a host with haptics plays a preset; null plays nothing.</summary>
    public static Action<PresetType>? Output
    {
        get => GameSession.Current.State.VibrationOutput;
        set => GameSession.Current.State.VibrationOutput = value;
    }

    public static void Play(PresetType presetType)
    {
        // Outside a run (the battle's logic in a simulation) there is nothing to play on.
        if (GameSession.CurrentOrNull?.State is not { VibrationEnabled: true } state || presetType == PresetType.None)
        {
            return;
        }

        state.VibrationOutput?.Invoke(presetType);
    }
}
