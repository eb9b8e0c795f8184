
namespace DishDungeon.Game.Sound;

/// <summary>
/// The few transcendental functions the synthesizer needs, written with plain arithmetic only so every machine
/// makes the same samples (library sin and pow may differ in their last bits between platforms).
/// </summary>
public static class SynthMath
{
    private const double TwoPi = 6.283185307179586;
    private const double Ln2 = 0.6931471805599453;

    /// <summary>sin(2π·cycles).</summary>
    public static double Sin(double cycles)
    {
        var p = cycles - Math.Floor(cycles);

        // Fold onto a quarter wave, where a short odd polynomial is exact to about 1e-9.
        var sign = 1.0;
        if (p >= 0.5)
        {
            p -= 0.5;
            sign = -1.0;
        }

        if (p > 0.25)
        {
            p = 0.5 - p;
        }

        var x = p * TwoPi;
        var x2 = x * x;
        var s = x * (1 + (x2 * (-1.0 / 6 + (x2 * (1.0 / 120 + (x2 * (-1.0 / 5040 + (x2 * (1.0 / 362880 + (x2 * (-1.0 / 39916800 + (x2 * (1.0 / 6227020800)))))))))))));
        return sign * s;
    }

    /// <summary>2^x.</summary>
    public static double Pow2(double x)
    {
        var whole = Math.Floor(x);
        var frac = (x - whole) * Ln2;

        // e^frac for frac in [0, ln 2) by eleven terms of its series (error below 1e-10), then scale by a power
        // of two, which is exact.
        var f = frac;
        var sum = 1 + (f * (1 + (f / 2 * (1 + (f / 3 * (1 + (f / 4 * (1 + (f / 5 * (1 + (f / 6 * (1 + (f / 7 * (1 + (f / 8 * (1 + (f / 9 * (1 + (f / 10)))))))))))))))))));
        return Math.ScaleB(sum, (int)whole);
    }

    /// <summary>log2(x) for x &gt; 0.</summary>
    public static double Log2(double x)
    {
        var exponent = Math.ILogB(x);
        var m = Math.ScaleB(x, -exponent);

        // ln(m) for m in [1, 2) through atanh: ln m = 2·atanh((m-1)/(m+1)).
        var y = (m - 1) / (m + 1);
        var y2 = y * y;
        var term = y;
        var sum = 0.0;
        for (var k = 1; k <= 39; k += 2)
        {
            sum += term / k;
            term *= y2;
        }

        return exponent + (2 * sum / Ln2);
    }

    /// <summary>Frequency in hertz of a MIDI note number (69 = A 440 Hz).</summary>
    public static double NoteToFrequency(double note) => 440.0 * Pow2((note - 69) / 12.0);

    /// <summary>Gain of a level in decibels (−6 dB ≈ 0.5).</summary>
    public static double DbToGain(double db) => Pow2(db / 20.0 * 3.3219280948873622);
}
