
namespace DishDungeon.Game.Sound;

/// <summary>A small seeded integer generator (xorshift) for noise and composition: the same seed, the same sound.</summary>
public sealed class SynthRandom
{
    private uint _state;

    public SynthRandom(int seed)
    {
        _state = (uint)seed * 2654435761u;
        if (_state == 0)
        {
            _state = 0x9E3779B9u;
        }
    }

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>An integer from 0 to <paramref name="count"/> − 1.</summary>
    public int Next(int count) => count <= 1 ? 0 : (int)(NextUInt() % (uint)count);

    /// <summary>A value in [−1, 1).</summary>
    public double NextSigned() => (NextUInt() / 2147483648.0) - 1.0;

    /// <summary>True with <paramref name="percent"/> chance in a hundred.</summary>
    public bool Chance(int percent) => Next(100) < percent;
}
