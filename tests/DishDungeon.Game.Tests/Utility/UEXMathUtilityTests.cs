/*
 * Pins down the exact results of UEXMathUtility at its borders: weighted choice, rounding, ratios,
 * angles, longest axis, hit tests and Bezier curves. The functions are called directly with
 * hand-worked numbers and share no state. Where chance is involved, the test passes in its own
 * Random, either seeded or a ScriptedRandom that returns a set number and records the range asked
 * for.
 */
using System.Numerics;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Tests.Utility;

public sealed class UEXMathUtilityTests
{
    /// <summary>
    /// The drawn number is used up by the weights in turn. With 3, 0, 2 the numbers 1 to 3 choose
    /// index 0 and 4 to 5 choose index 2, so index 1 can never win. A negative weight counts as 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, 1, 0)]
    [InlineData(new[] { 1, 1 }, 2, 1)]
    [InlineData(new[] { 3, 0, 2 }, 3, 0)]
    [InlineData(new[] { 3, 0, 2 }, 4, 2)]
    [InlineData(new[] { 0, 5, 0 }, 1, 1)]
    [InlineData(new[] { 0, 5, 0 }, 5, 1)]
    [InlineData(new[] { -4, 2 }, 1, 1)]
    public void RandomChooseWalksTheCumulativeWeights(int[] weights, int drawn, int expected)
    {
        var random = new ScriptedRandom(drawn);
        Assert.Equal(expected, UEXMathUtility.RandomChoose(random, weights));
        // Next leaves out its upper bound, so the range must end at the sum plus 1 for the last
        // number to be drawn: weights 3, 0, 2 ask for 1 to 6.
        Assert.Equal((1, weights.Where(w => w > 0).Sum() + 1), random.LastRange);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    [InlineData(null)]
    public void RandomChooseOfNothingWinnableIsMinusOne(int[]? weights) =>
        Assert.Equal(-1, UEXMathUtility.RandomChoose(new Random(3), weights));

    [Fact]
    public void RandomChooseNeverPicksAZeroWeight()
    {
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(1, UEXMathUtility.RandomChoose(random, [0, 5, 0]));
        }
    }

    /// <summary>
    /// Halves go away from zero on both sides, unlike the default of Math.Round, which takes 2.5 to
    /// the even 2.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(-0.5, -1)]
    [InlineData(2.5, 3)]
    [InlineData(-2.5, -3)]
    [InlineData(1.4999, 1)]
    [InlineData(-1.5, -2)]
    public void SishaGonyuRoundsHalvesAwayFromZero(double value, double expected) =>
        Assert.Equal(expected, UEXMathUtility.SishaGonyu(value));

    [Fact]
    public void RatioOfZeroMaximumIsZero()
    {
        // A maximum of 0 is answered with 0 rather than divided by.
        Assert.Equal(0, UEXMathUtility.Ratio(5L, 0L));
        Assert.Equal(0.25, UEXMathUtility.Ratio(1.0, 4.0));
    }

    /// <summary>
    /// The angle starts at +Z and grows towards +X, with the left side negative. Y is ignored, so a
    /// vector pointing straight up has no direction on the floor and gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, -90)]
    [InlineData(1, 0, 0, 90)]
    [InlineData(0, 0, -3, 180)]
    [InlineData(0, 5, 0, 0)]
    public void AnglesOnTheFloorPlane(float x, float y, float z, float expected) =>
        Assert.Equal(expected, UEXMathUtility.GetDegAngleFromVectorXZ(new Vector3(x, y, z)), 3);

    /// <summary>
    /// By these numbers 0 degrees lies along +X and 90 along +Y, and downwards is 270 rather than
    /// -90. The zero vector gives 90.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 270)]
    [InlineData(0, 1, 90)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, 0, 90)]
    public void AnglesFromTheUpAxis(float x, float y, float expected) =>
        Assert.Equal(expected, UEXMathUtility.GetDegAngleFromVector2(new Vector2(x, y)), 3);

    /// <summary>
    /// The result is a step of length 1 along the longer axis and keeps its sign. Equal lengths go
    /// to Y, and a value as small as 0.000001 counts as no direction.
    /// </summary>
    [Theory]
    [InlineData(2, -2, 0, -1)]
    [InlineData(-3, 2, -1, 0)]
    [InlineData(0, -0.5f, 0, -1)]
    [InlineData(0.000001f, 0, 0, 0)]
    public void LongestAxisIn2DPrefersYOnTies(float x, float y, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), UEXMathUtility.ToOnlyLongestVector(new Vector2(x, y)));

    /// <summary>
    /// X or Y must be strictly longer than both others to win; otherwise Z is taken, as in 1, -2,
    /// 2, where Y and Z tie.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, 0, 0, 1)]
    [InlineData(3, 2, 2, 1, 0, 0)]
    [InlineData(1, -2, 2, 0, 0, 1)]
    [InlineData(1, -3, 2, 0, -1, 0)]
    public void LongestAxisIn3DNeedsAStrictWinner(float x, float y, float z, float ex, float ey, float ez) =>
        Assert.Equal(new Vector3(ex, ey, ez), UEXMathUtility.ToOnlyLongestVector(new Vector3(x, y, z)));

    [Fact]
    public void HitTestsAreStrictForDistancesAndInclusiveForBoxes()
    {
        // The radii add up to 2, so circles exactly 2 apart only touch and do not count as a hit,
        // while 1.9 does.
        Assert.False(UEXMathUtility.HitCircle(Vector2.Zero, 1, new Vector2(2, 0), 1));
        Assert.True(UEXMathUtility.HitCircle(Vector2.Zero, 1, new Vector2(1.9f, 0), 1));
        Assert.False(UEXMathUtility.HitSphere(Vector3.Zero, 1, Vector3.UnitX));
        Assert.False(UEXMathUtility.WithInDistance(Vector3.Zero, Vector3.UnitZ, 1));

        // Y points up here: the left top corner has the larger Y, and the corners must be passed
        // in that order.
        var leftTop = new Vector2(0, 10);
        var rightBottom = new Vector2(10, 0);
        Assert.True(UEXMathUtility.HitRect(leftTop, rightBottom, new Vector2(10, 0)));
        Assert.False(UEXMathUtility.HitRect(leftTop, rightBottom, new Vector2(10.01f, 5)));
        // The two boxes share just the corner (10,10), which is enough. Moving the second to x =
        // 11 leaves a gap.
        Assert.True(UEXMathUtility.HitRect(leftTop, rightBottom, new Vector2(10, 20), new Vector2(20, 10)));
        Assert.False(UEXMathUtility.HitRect(leftTop, rightBottom, new Vector2(11, 20), new Vector2(20, 10)));

        Assert.True(UEXMathUtility.HitAABB(new Vector3(0, 5, 5), new Vector3(5, 0, 0), new Vector3(5, 0, 5)));
        Assert.False(UEXMathUtility.HitAABB(new Vector3(0, 5, 5), new Vector3(5, 0, 0), new Vector3(5, 0, 6)));
        // The number is half the edge length: a box around (1,1,1) with 1 reaches from 0 to 2, so
        // (2,0,1) lies on its border and hits.
        Assert.True(UEXMathUtility.HitAABB(Vector3.One, 1, new Vector3(2, 0, 1)));
    }

    [Fact]
    public void BezierClampsTAndHitsItsEnds()
    {
        var p0 = Vector3.Zero;
        var p1 = new Vector3(1, 2, 0);
        var p2 = new Vector3(2, 0, 0);
        var p3 = new Vector3(3, 3, 3);

        // A t of 7 is treated as 1 and a t of -1 as 0, so the curve never runs past its end
        // points.
        Assert.Equal(p2, UEXMathUtility.Bezie(p0, p1, p2, 7));
        Assert.Equal(p0, UEXMathUtility.Bezie(p0, p1, p2, p3, -1));
        // At 0.5 the weights are 0.25, 0.5 and 0.25: x = 0.5 x 1 + 0.25 x 2 = 1 and y = 0.5 x 2 =
        // 1.
        Assert.Equal(new Vector3(1, 1, 0), UEXMathUtility.Bezie(p0, p1, p2, 0.5f));
        Assert.Equal(p3, UEXMathUtility.Bezie(p0, p1, p2, p3, 1));
    }

    /// <summary>
    /// Returns the given value whatever range is asked for, so the caller must pick one that fits.
    /// Only the overload with two bounds is scripted; code that used another would not get the set
    /// value or record a range.
    /// </summary>
    private sealed class ScriptedRandom(int value) : Random
    {
        public (long Min, long Max) LastRange { get; private set; }

        public override int Next(int minValue, int maxValue)
        {
            LastRange = (minValue, maxValue);
            return value;
        }
    }
}
