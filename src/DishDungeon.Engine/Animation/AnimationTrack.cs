using DishDungeon.Engine.Tweens;

namespace DishDungeon.Engine.Animation;

/// <summary>Keys of one animated value over a clip's normalized time, read by interpolating between neighbours.</summary>
public sealed class AnimationTrack<T>
{
    private readonly AnimationKey<T>[] _keys;
    private readonly Func<T, T, float, T>? _lerp;

    /// <summary>Makes a track; a null <paramref name="lerp"/> holds each key's value until the next (picture swaps).</summary>
    public AnimationTrack(IEnumerable<AnimationKey<T>> keys, Func<T, T, float, T>? lerp)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0)
        {
            throw new ArgumentException("a track needs at least one key", nameof(keys));
        }

        _lerp = lerp;
    }

    public IReadOnlyList<AnimationKey<T>> Keys => _keys;

    /// <summary>The value at normalized time <paramref name="t"/>; the first or last key outside the keyed range.</summary>
    public T Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (t < next.Time)
            {
                var prev = keys[i - 1];
                if (_lerp == null)
                {
                    return prev.Value;
                }

                var span = next.Time - prev.Time;
                var local = span <= 0f ? 1f : (t - prev.Time) / span;
                return _lerp(prev.Value, next.Value, Easing.Evaluate(prev.Ease, local));
            }
        }

        return keys[^1].Value;
    }
}
