using System.Numerics;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Animation;

/// <summary>
/// A clip of a given duration whose tracks move (local offset), scale, fade, tint or swap pictures over
/// normalized time. Clips hold no per-object state, so one clip serves every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float duration, bool loop = false)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Length of one round in seconds.</summary>
    public float Duration { get; }

    public bool Loop { get; }

    public AnimationTrack<Vector3>? OffsetTrack { get; private set; }

    public AnimationTrack<Vector3>? ScaleTrack { get; private set; }

    public AnimationTrack<float>? AlphaTrack { get; private set; }

    public AnimationTrack<Color>? TintTrack { get; private set; }

    public AnimationTrack<Sprite>? SpriteTrack { get; private set; }

    /// <summary>Keys of the local position offset.</summary>
    public AnimationClip Move(params AnimationKey<Vector3>[] keys)
    {
        OffsetTrack = new AnimationTrack<Vector3>(keys, static (a, b, t) => Vector3.Lerp(a, b, t));
        return this;
    }

    /// <summary>Keys of the scale multiplier.</summary>
    public AnimationClip Scale(params AnimationKey<Vector3>[] keys)
    {
        ScaleTrack = new AnimationTrack<Vector3>(keys, static (a, b, t) => Vector3.Lerp(a, b, t));
        return this;
    }

    /// <summary>Keys of the alpha multiplier (0 transparent, 1 opaque).</summary>
    public AnimationClip Fade(params AnimationKey<float>[] keys)
    {
        AlphaTrack = new AnimationTrack<float>(keys, static (a, b, t) => a + ((b - a) * t));
        return this;
    }

    /// <summary>Keys of the tint colour.</summary>
    public AnimationClip Tint(params AnimationKey<Color>[] keys)
    {
        TintTrack = new AnimationTrack<Color>(keys, static (a, b, t) => Color.Lerp(a, b, t));
        return this;
    }

    /// <summary>Pictures shown from their key's time until the next key.</summary>
    public AnimationClip Swap(params AnimationKey<Sprite>[] keys)
    {
        SpriteTrack = new AnimationTrack<Sprite>(keys, null);
        return this;
    }

    /// <summary>Pictures shown one after another for equal shares of the clip.</summary>
    public AnimationClip Frames(params Sprite[] frames)
    {
        var keys = new AnimationKey<Sprite>[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            keys[i] = new AnimationKey<Sprite>((float)i / frames.Length, frames[i]);
        }

        return Swap(keys);
    }

    /// <summary>Writes the clip's values at normalized time <paramref name="t"/> (0 to 1 within a round).</summary>
    public void Evaluate(float t, ref AnimatedValues values)
    {
        values = AnimatedValues.Neutral;
        if (OffsetTrack != null)
        {
            values.Offset = OffsetTrack.Evaluate(t);
        }

        if (ScaleTrack != null)
        {
            values.Scale = ScaleTrack.Evaluate(t);
        }

        if (AlphaTrack != null)
        {
            values.Alpha = AlphaTrack.Evaluate(t);
        }

        if (TintTrack != null)
        {
            values.Tint = TintTrack.Evaluate(t);
        }

        if (SpriteTrack != null)
        {
            values.Sprite = SpriteTrack.Evaluate(t);
        }
    }

    public override string ToString() => Name;
}
