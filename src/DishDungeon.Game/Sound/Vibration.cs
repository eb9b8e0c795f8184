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
        get => GameSession.Current.Part<RunState>().Enabled;
        set => GameSession.Current.Part<RunState>().Enabled = value;
    }

    /// <summary>Where a host with haptics plays a preset; null plays nothing.</summary>
    public static Action<PresetType>? Output
    {
        get => GameSession.Current.Part<RunState>().Output;
        set => GameSession.Current.Part<RunState>().Output = value;
    }

    public static void Play(PresetType presetType)
    {
        // Outside a run (the battle's logic in a simulation) there is nothing to play on.
        if (GameSession.CurrentOrNull?.Part<RunState>() is not { Enabled: true } state || presetType == PresetType.None)
        {
            return;
        }

        state.Output?.Invoke(presetType);
    }

    /// <summary>One run's haptics: the player's switch and the host's output.</summary>
    public sealed class RunState
    {
        public bool Enabled { get; set; } = true;

        public Action<PresetType>? Output { get; set; }
    }
}
