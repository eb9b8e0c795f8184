/*
 * Checks that a world's seed fixes its random draws, and that draws for looks come from a
 * generator of their own and so cannot change the outcomes of play. The helper makes a world
 * current, draws weighted choices from the play generator and can mix in draws for looks. The last
 * test repeats this after a full boot of the game.
 */
using DishDungeon.Engine.Core;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Utility;
using DishDungeon.Headless;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Core;

public sealed class GameRandomTests
{
    private static readonly int[] Weights = [5, 1, 0, 3, 7, 2];

    /// <summary>
    /// The world must be made current first, because CurrentPlay takes no world and reads the
    /// current one. With looksBetween at 3, each choice is preceded by three draws from Looks.
    /// </summary>
    private static int[] Draws(World world, int count, int looksBetween = 0)
    {
        world.MakeCurrent();
        var looks = GameRandom.For(world).Looks;
        var draws = new int[count];
        for (var i = 0; i < count; i++)
        {
            for (var j = 0; j < looksBetween; j++)
            {
                looks.Next();
            }

            draws[i] = UEXMathUtility.RandomChoose(GameRandom.CurrentPlay, Weights);
        }

        return draws;
    }

    [Fact]
    public void TheSameSeedDrawsTheSameOutcomesAndLooksNeverMoveThem()
    {
        var plain = Draws(new HeadlessHost(seed: 42).World, 40);
        var withLooks = Draws(new HeadlessHost(seed: 42).World, 40, looksBetween: 3);
        var otherSeed = Draws(new HeadlessHost(seed: 43).World, 40);

        Assert.Equal(plain, withLooks);
        Assert.NotEqual(plain, otherSeed);
    }

    [Fact]
    public void PlayAndLooksAreSeparateGeneratorsThatRepeatWithTheSeed()
    {
        var a = GameRandom.For(new World(9));
        var b = GameRandom.For(new World(9));

        static int[] Take(Random random) => Enumerable.Range(0, 8).Select(_ => random.Next()).ToArray();
        // Kept in a variable because taking numbers moves the generator on; a second Take from the
        // same one would give the next eight.
        var looks = Take(a.Looks);

        Assert.NotEqual(Take(a.Play), looks);
        Assert.Equal(looks, Take(b.Looks));
    }

    [Fact]
    public void AnUnseededWorldKeepsTheSeedItPickedSoTheRunCanBeRepeated()
    {
        var first = new World();
        var repeat = new World(first.Seed);

        // The seed the world picked can be read back, and it is never left at 0.
        Assert.NotEqual(0, first.Seed);
        Assert.Equal(Enumerable.Range(0, 8).Select(_ => first.Random.Next()), Enumerable.Range(0, 8).Select(_ => repeat.Random.Next()));
    }

    [Fact]
    public void TwoBootsOfTheSameSeedDrawAlike()
    {
        // The draws start where the boot left the play generator, so two runs agree only if the
        // boot itself used the same seed and the same number of play draws.
        int[] Boot()
        {
            using var game = Scenario.Play(ScenarioScripts.Find("BootToShop")!);
            return Draws(game.World, 30);
        }

        Assert.Equal(Boot(), Boot());
    }
}
