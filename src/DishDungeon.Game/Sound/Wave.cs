
namespace DishDungeon.Game.Sound;

/// <summary>Oscillator shapes of the synthesizer.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>Random steps held for one cycle: pitched noise for drums, hits and crackles.</summary>
    Noise,

    /// <summary>A sine with a quieter octave and twelfth above: soft bells and keys.</summary>
    Bell,
}
