/*
 * Compares SynthMath's sine, power and logarithm with System.Math, and its note and decibel
 * conversions with reference values. Sin takes its angle in cycles, so 0.25 is a quarter turn.
 */
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Tests.Sound;

public sealed class SynthMathTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    [InlineData(0.4999)]
    [InlineData(0.75)]
    [InlineData(-3.3)]
    [InlineData(1234.567)]
    public void SinMatchesTheLibraryOverEveryQuadrant(double cycles) =>
        Assert.Equal(Math.Sin(2 * Math.PI * cycles), SynthMath.Sin(cycles), 8);

    [Theory]
    [InlineData(-12.5)]
    [InlineData(-1.0)]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(7.999)]
    public void Pow2AndLog2AreInverseAndMatchTheLibrary(double x)
    {
        var p = SynthMath.Pow2(x);
        // The tolerance scales with the result: 2^-12.5 is about 0.00017, where a fixed tolerance
        // would let a large relative error pass.
        Assert.Equal(Math.Pow(2, x), p, Math.Pow(2, x) * 1e-9);
        Assert.Equal(x, SynthMath.Log2(p), 9);
    }

    [Fact]
    public void NotesAndLevelsLandOnTheirKnownValues()
    {
        // Note 60 lies nine semitones below 69, so it is 440 * 2^(-9/12).
        Assert.Equal(440.0, SynthMath.NoteToFrequency(69), 9);
        Assert.Equal(261.6255653, SynthMath.NoteToFrequency(60), 6);
        Assert.Equal(0.8912509, SynthMath.DbToGain(-1), 6);
    }
}
