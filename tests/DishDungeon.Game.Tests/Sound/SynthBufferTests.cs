/*
 * Checks the synthesiser's mixing buffer from outside: tones, echoes or raw values go into a short
 * buffer, and Data, Peak or ToSamples is read back. Each test builds its own buffer, with sizes
 * and rates picked so that seconds turn into round sample indexes.
 */
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Tests.Sound;

public sealed class SynthBufferTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ToneRunningPastTheEndWrapsOnlyOnALoopingBuffer(bool wrap)
    {
        // At 1000 samples a second the tone starts at sample 900 and lasts 200, so its last 100
        // samples pass the end. Looping puts them at 0 to 99; otherwise they are dropped.
        var b = new SynthBuffer(1000, 1000, wrap);
        b.Tone(0.9, 0.2, 50, Wave.Square, 1);
        var headHasSound = b.Data.Take(100).Any(v => v != 0);
        Assert.Equal(wrap, headHasSound);
    }

    [Fact]
    public void EchoOnALoopingBufferCarriesTheEndOntoTheStart()
    {
        var b = new SynthBuffer(1000, 1000, wrap: true);
        // The delay is 100 samples, so the first echo of 950 falls on 1050, which wraps to 50, and
        // the second lands on 150 at half strength.
        b.Data[950] = 1;
        b.Echo(0.1, 0.5, 1);
        // Each echo also comes round the loop once more, ten delays later, at 0.5^10.
        Assert.Equal(1 + Math.Pow(0.5, 10), b.Data[50], 5);
        Assert.Equal(0.5, b.Data[150], 3);
    }

    [Theory]
    [InlineData(1e6, -1)]
    [InlineData(0.001, -3)]
    [InlineData(5, 0)]
    public void SamplesPeakAtTheTargetAndNeverAboveMinusOneDb(double loudest, double peakDb)
    {
        var b = new SynthBuffer(4, 1000);
        b.Data[1] = loudest;
        b.Data[2] = -loudest / 2;
        var samples = b.ToSamples(peakDb);
        // A target above -1 dB is held to -1, so the 0 dB case also expects 0.89125 * 32767,
        // rounded to 29204.
        var expected = (short)Math.Round(SynthMath.DbToGain(Math.Min(-1, peakDb)) * 32767);
        Assert.Equal(expected, samples[1]);
        Assert.True(samples.Max() <= 29204);
    }

    [Fact]
    public void SilentBufferStaysSilent() => Assert.All(new SynthBuffer(10, 1000).ToSamples(-3), s => Assert.Equal(0, s));

    [Theory]
    [InlineData(Wave.Square, 0.25)]
    [InlineData(Wave.Square, 0.5)]
    [InlineData(Wave.Saw, 0.5)]
    [InlineData(Wave.Triangle, 0.5)]
    public void OscillatorsCarryNoOffset(Wave wave, double duty)
    {
        var b = new SynthBuffer(22050, 22050);
        // 441 Hz at 22050 samples a second gives 50 samples a cycle and whole cycles only, so a
        // non-zero average is a real offset. Centring a quarter-duty square lifts its high side to
        // 1.5, hence the upper limit of 1.6.
        b.Tone(0, 1, 441, wave, 1, attack: 0, release: 0, duty: duty);
        Assert.InRange(b.Data.Average(), -0.01, 0.01);
        Assert.InRange(b.Peak(), 0.9, 1.6);
    }

    [Fact]
    public void GlideEndsAtItsTargetPitch()
    {
        // Zero crossings in the last tenth of a 100 -> 400 Hz glide count about 400 Hz.
        var b = new SynthBuffer(10000, 10000);
        b.Tone(0, 1, 100, Wave.Sine, 1, attack: 0, release: 0, bendTo: 400);
        var crossings = 0;
        for (var i = 9001; i < 10000; i++)
        {
            crossings += Math.Sign(b.Data[i]) != Math.Sign(b.Data[i - 1]) ? 1 : 0;
        }

        // Each cycle crosses zero twice, so half the crossings over 0.1 s is the mean pitch there.
        // It stays a little under 400 because the glide is still rising.
        Assert.InRange(crossings / 2.0 / 0.1, 360, 410);
    }
}
