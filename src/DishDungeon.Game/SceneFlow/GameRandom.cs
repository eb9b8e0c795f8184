using DishDungeon.Engine.Core;

namespace DishDungeon.Game.SceneFlow;

/// <summary>
/// The run's two random generators, a service of the world: <see cref="Play"/> decides outcomes (customers,
/// drops, draws, battle rolls) and follows the world's seed, <see cref="Looks"/> only decides how things look,
/// so cosmetic randomness never changes an outcome.
/// </summary>
public sealed class GameRandom
{
    public GameRandom(Random play, Random looks)
    {
        Play = play;
        Looks = looks;
    }

    public Random Play { get; }

    public Random Looks { get; }

    /// <summary>The world's generators, made on first use: play is the world's seeded generator.</summary>
    public static GameRandom For(World world)
    {
        var random = world.GetService<GameRandom>();
        if (random == null)
        {
            random = new GameRandom(world.Random, new Random(world.Random.Next()));
            world.SetService(random);
        }

        return random;
    }
}
