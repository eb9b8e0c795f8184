
namespace DishDungeon.Game.Sound;

/// <summary>
/// A mono mixing buffer in seconds: tones and noise are added into it, then it becomes 16-bit samples with a
/// guaranteed peak. A wrapping buffer (music) folds what runs past its end back to its start, so it loops
/// without a seam.
/// </summary>
public sealed class SynthBuffer
{
    private const double TwoPi = 6.283185307179586;

    public SynthBuffer(int length, int sampleRate, bool wrap = false)
    {
        Data = new double[length];
        SampleRate = sampleRate;
        Wrap = wrap;
    }

    /// <summary>A buffer of <paramref name="seconds"/> seconds.</summary>
    public SynthBuffer(double seconds, int sampleRate, bool wrap = false)
        : this((int)Math.Round(seconds * sampleRate), sampleRate, wrap)
    {
    }

    public double[] Data { get; }

    public int SampleRate { get; }

    public bool Wrap { get; }

    public int Length => Data.Length;

    /// <summary>
    /// Adds one tone. Frequencies in hertz; <paramref name="bendTo"/> glides to a second frequency over the tone;
    /// <paramref name="decay"/> is an exponential fall time in seconds (0: held); the filters are one-pole, their
    /// cutoffs in hertz (0: off), the low-pass sliding from <paramref name="lowpass"/> to <paramref name="lowpassTo"/>.
    /// </summary>
    public void Tone(
        double start,
        double duration,
        double freq,
        Wave wave,
        double amp,
        double attack = 0.004,
        double release = 0.03,
        double decay = 0,
        double bendTo = 0,
        double duty = 0.5,
        double vibrato = 0,
        double vibratoRate = 5.5,
        double lowpass = 0,
        double lowpassTo = 0,
        double highpass = 0,
        int seed = 1)
    {
        var sr = (double)SampleRate;
        var first = (int)Math.Round(start * sr);
        var count = (int)Math.Round(duration * sr);
        if (count <= 0 || amp == 0)
        {
            return;
        }

        var bendOctaves = bendTo > 0 && freq > 0 ? SynthMath.Log2(bendTo / freq) : 0.0;
        var lowTo = lowpassTo > 0 ? lowpassTo : lowpass;
        var baseInc = freq / sr;
        var inc = baseInc;

        // A glide multiplies the pitch by the same ratio every sample, so it is exponential without a pow per sample.
        var bendStep = bendOctaves != 0 ? SynthMath.Pow2(bendOctaves / count) : 1.0;
        var sweeping = lowpass > 0 && lowTo != lowpass;
        var lowA = lowpass > 0 ? OnePole(lowpass, sr) : 0.0;
        var decayStep = decay > 0 ? 1.0 - (1.0 / (decay * sr)) : 1.0;
        var decayGain = 1.0;
        var highA = highpass > 0 ? OnePole(highpass, sr) : 0.0;
        var random = new SynthRandom(seed);
        var noiseValue = random.NextSigned();
        var phase = 0.0;
        var low = 0.0;
        var high = 0.0;
        var perAttack = 1.0 / Math.Max(1.0, attack * sr);
        var perRelease = 1.0 / Math.Max(1.0, release * sr);
        var perCount = 1.0 / count;

        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index < 0)
            {
                continue;
            }

            if (index >= Data.Length)
            {
                if (!Wrap)
                {
                    break;
                }

                index %= Data.Length;
            }

            var t = i * perCount;
            if (vibrato != 0)
            {
                inc = baseInc * SynthMath.Pow2(vibrato / 12.0 * SynthMath.Sin(vibratoRate * i / sr));
            }
            else
            {
                inc = baseInc;
            }

            baseInc *= bendStep;

            double s;
            switch (wave)
            {
                case Wave.Sine:
                    s = SynthMath.Sin(phase);
                    break;
                case Wave.Triangle:
                    s = (4 * Math.Abs(phase - 0.5)) - 1;
                    break;
                case Wave.Square:
                    // A narrow pulse sits off centre; taking its mean out keeps the mix free of offset.
                    s = (phase < duty ? 1.0 : -1.0) + Blep(phase, inc) - Blep(Fract(phase + 1 - duty), inc) + 1 - (2 * duty);
                    break;
                case Wave.Saw:
                    s = (2 * phase) - 1 - Blep(phase, inc);
                    break;
                case Wave.Noise:
                    s = noiseValue;
                    break;
                default:
                    s = (SynthMath.Sin(phase) + (0.4 * SynthMath.Sin(2 * phase)) + (0.18 * SynthMath.Sin(3 * phase))) / 1.4;
                    break;
            }

            phase += inc;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                if (wave == Wave.Noise)
                {
                    noiseValue = random.NextSigned();
                }
            }

            if (lowpass > 0)
            {
                if (sweeping)
                {
                    lowA = OnePole(lowpass + ((lowTo - lowpass) * t), sr);
                }

                low += lowA * (s - low);
                s = low;
            }

            if (highA > 0)
            {
                high += highA * (s - high);
                s -= high;
            }

            var env = Math.Min(1.0, (i + 1) * perAttack) * Math.Min(1.0, (count - i) * perRelease) * decayGain;
            decayGain *= decayStep;
            Data[index] += s * env * amp;
        }
    }

    /// <summary>Adds white noise shaped by the same envelope and filters as <see cref="Tone"/>.</summary>
    public void Noise(double start, double duration, double amp, double lowpass = 0, double lowpassTo = 0, double highpass = 0, double decay = 0, double attack = 0.002, double release = 0.03, int seed = 7) =>
        Tone(start, duration, SampleRate, Wave.Noise, amp, attack, release, decay, lowpass: lowpass, lowpassTo: lowpassTo, highpass: highpass, seed: seed);

    /// <summary>A feedback echo; on a wrapping buffer the echoes of the end land on the start.</summary>
    public void Echo(double delaySeconds, double feedback, double wet)
    {
        var d = (int)Math.Round(delaySeconds * SampleRate);
        if (d <= 0 || d >= Data.Length)
        {
            return;
        }

        var dry = (double[])Data.Clone();
        var line = new double[Data.Length];

        // Around a loop the echo of the end feeds the start; a few passes let that settle.
        var passes = Wrap ? 3 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var n = 0; n < line.Length; n++)
            {
                var back = n - d;
                var previous = back >= 0 ? line[back] : Wrap ? line[back + line.Length] : 0.0;
                line[n] = previous * feedback + (back >= 0 ? dry[back] : Wrap ? dry[back + dry.Length] : 0.0);
            }
        }

        for (var n = 0; n < Data.Length; n++)
        {
            Data[n] = dry[n] + (wet * line[n]);
        }
    }

    /// <summary>Mixes another buffer in at <paramref name="start"/> seconds.</summary>
    public void Add(SynthBuffer other, double start = 0, double gain = 1)
    {
        var first = (int)Math.Round(start * SampleRate);
        for (var i = 0; i < other.Length; i++)
        {
            var index = first + i;
            if (index >= Data.Length)
            {
                if (!Wrap)
                {
                    break;
                }

                index %= Data.Length;
            }

            Data[index] += other.Data[i] * gain;
        }
    }

    /// <summary>The largest absolute value.</summary>
    public double Peak()
    {
        var peak = 0.0;
        for (var i = 0; i < Data.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(Data[i]));
        }

        return peak;
    }

    /// <summary>16-bit samples scaled so the loudest one sits at <paramref name="peakDb"/> dBFS (at most −1).</summary>
    public short[] ToSamples(double peakDb)
    {
        var target = SynthMath.DbToGain(Math.Min(-1.0, peakDb));
        var peak = Peak();
        var scale = peak > 0 ? target / peak * 32767.0 : 0.0;
        var samples = new short[Data.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)Math.Clamp(Math.Round(Data[i] * scale), -32767, 32767);
        }

        return samples;
    }

    private static double OnePole(double cutoff, double sr)
    {
        var w = TwoPi * Math.Max(1.0, cutoff) / sr;
        return w / (1 + w);
    }

    private static double Fract(double x) => x - Math.Floor(x);

    // Softens the jump of a square or saw edge over one sample so high notes do not fold into hiss.
    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
