
namespace DishDungeon.Game.Art;

/// <summary>
/// A small seeded generator (splitmix64) for the cosmetic choices of the painters: the same seed gives the same
/// numbers on every machine and every runtime, which the pinned atlas hashes rely on.
/// </summary>
public struct ArtRandom
{
    private ulong _state;

    public ArtRandom(ulong seed) => _state = seed;

    public static ArtRandom For(string group, int id)
    {
        ulong h = 1469598103934665603UL;
        foreach (var ch in group)
        {
            h = (h ^ ch) * 1099511628211UL;
        }

        return new ArtRandom(h ^ ((ulong)(uint)id * 0x9E3779B97F4A7C15UL));
    }

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max) => min + (int)(NextULong() % (ulong)(max - min + 1));

    public bool Chance(int percent) => Range(0, 99) < percent;
}
