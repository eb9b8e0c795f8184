
namespace DishDungeon.Game.Sound;

/// <summary>What makes one track sound like itself: tempo, key, harmony, instruments and feel.</summary>
public sealed record MusicStyle
{
    public required string Name { get; init; }

    public required int Seed { get; init; }

    public required int Bpm { get; init; }

    public int BeatsPerBar { get; init; } = 4;

    public int Bars { get; init; } = 16;

    /// <summary>MIDI note of the tonic in the melody's octave.</summary>
    public required int Root { get; init; }

    /// <summary>Seven semitone offsets of the mode from the tonic.</summary>
    public required int[] Scale { get; init; }

    /// <summary>The scale degree (0-based) of each bar's chord, repeated over the track.</summary>
    public required int[] Progression { get; init; }

    /// <summary>Adds the seventh to every chord.</summary>
    public bool Sevenths { get; init; }

    public Wave Lead { get; init; } = Wave.Square;

    public double LeadDuty { get; init; } = 0.5;

    public double LeadLowpass { get; init; }

    public double LeadVibrato { get; init; }

    /// <summary>Percent of melody notes kept; the rest become rests.</summary>
    public int Density { get; init; } = 85;

    /// <summary>Busy rhythm templates for the melody instead of calm ones.</summary>
    public bool BusyMelody { get; init; }

    public Wave Bass { get; init; } = Wave.Triangle;

    public MusicBassPattern BassPattern { get; init; } = MusicBassPattern.Roots;

    public Wave Harmony { get; init; } = Wave.Triangle;

    public MusicHarmonyPattern HarmonyPattern { get; init; } = MusicHarmonyPattern.Pad;

    public MusicDrumPattern Drums { get; init; } = MusicDrumPattern.Pop;

    /// <summary>How late the off-beat eighths land, as a share of a sixteenth (0: straight).</summary>
    public double Swing { get; init; }

    public double EchoBeats { get; init; }

    public double EchoFeedback { get; init; } = 0.3;

    public double EchoWet { get; init; } = 0.25;
}
