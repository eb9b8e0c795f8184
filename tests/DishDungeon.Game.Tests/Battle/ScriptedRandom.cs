/*
 * Replaces the generator's draws with a fixed script, so a test can choose each outcome and read
 * from Taken how many draws the code made.
 */
namespace DishDungeon.Game.Tests.Battle;

/// <summary>A generator that hands out given fractions of each range in turn, then <see cref="Fallback"/>.</summary>
internal sealed class ScriptedRandom(params double[] draws) : Random
{
    private readonly Queue<double> _draws = new(draws);

    public double Fallback { get; set; } = 0.5;

    public int Taken { get; private set; }

    public override float NextSingle() => (float)Take();

    public override double NextDouble() => Take();

    /// <summary>
    /// A draw of 0.35 over 10 to 20 gives 13, and a draw of 1 is held to 19. An empty range returns
    /// its minimum without using up a draw.
    /// </summary>
    public override int Next(int minValue, int maxValue) =>
        maxValue <= minValue ? minValue : Math.Min(maxValue - 1, minValue + (int)(Take() * (maxValue - minValue)));

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next() => Next(0, int.MaxValue);

    private double Take()
    {
        Taken++;
        return _draws.Count > 0 ? _draws.Dequeue() : Fallback;
    }
}
