using DishDungeon.Engine.Core;

namespace DishDungeon.Game.Core;

/// <summary>
/// The run's two random generators, a service of the world: <see cref="Play"/> decides outcomes (customers,
/// drops, draws, battle rolls) and follows the world's seed, <see cref="Looks"/> only decides how things look,
/// so cosmetic randomness never changes an outcome.
/// </summary>
public sealed class GameRandom
{
    // Looks get a seed of their own, so drawing for looks never moves the play sequence and the reverse.
    private const int LooksSalt = 0x4C6F6F6B;

    public GameRandom(Random play, Random looks)
    {
        Play = play;
        Looks = looks;
    }

    public Random Play { get; }

    public Random Looks { get; }

    /// <summary>The generators of the world's run: play is the world's seeded generator, looks follow the same seed.</summary>
    public static GameRandom For(World world) => GameSession.Of(world).Random;

    /// <summary>Makes the generators of a new run in <paramref name="world"/>.</summary>
    public static GameRandom Make(World world) => new(world.Random, new Random(world.Seed ^ LooksSalt));

    /// <summary>The play generator of the current world; a shared one outside a world (tools).</summary>
    public static Random CurrentPlay => World.Current is { } world ? For(world).Play : Random.Shared;
}
