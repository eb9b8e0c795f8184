/*
 * Holds the state of one interpolation and moves it forward. TweenSystem rents an instance, fills
 * it in, calls Advance on later frames until it returns false, and then puts it back in the pool.
 * Values of each kind travel as a Vector4, so Apply interpolates them in one way and converts back
 * by Kind. Handles write to the same fields and clear Alive to cancel.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Tweens;

/// <summary>One pooled tween; callers hold a <see cref="TweenHandle"/>, never this object.</summary>
internal sealed class Tween
{
    // Frame deltas are floats; without a little slack 60 steps of 1/60 s could fall short of one second.
    private const double Slack = 1e-6;

    // Bumped whenever the tween ends, so a stale handle of a reused instance does nothing.
    public int Version;
    /// <summary>
    /// Cleared as soon as the tween ends, while Version changes only when TweenSystem releases the
    /// instance, so handles test both.
    /// </summary>
    public bool Alive;
    public TweenKind Kind;
    public GameObject? Owner;
    public GameObject? Target;
    public Vector4 From;
    public Vector4 To;
    public bool FromPending;
    public float Duration;
    /// <summary>
    /// Time within the current round; negative while a delay remains (SetDelay(2) stores -2).
    /// </summary>
    public double Elapsed;
    public Ease Ease;
    public bool Unscaled;
    public int Loops;
    public int LoopsDone;
    public TweenLoop LoopMode;
    public long CreatedFrame;
    public Action<float>? OnFloat;
    public Action<Vector2>? OnVector2;
    public Action<Vector3>? OnVector3;
    public Action<Color>? OnColor;
    public Action? OnComplete;

    /// <summary>
    /// Leaves Version alone, since resetting it could revive old handles. Clearing the references
    /// keeps a pooled tween from holding objects and callbacks in memory.
    /// </summary>
    public void Reset()
    {
        Alive = false;
        Owner = null;
        Target = null;
        From = default;
        To = default;
        FromPending = false;
        Duration = 0;
        Elapsed = 0;
        Ease = Ease.Linear;
        Unscaled = false;
        Loops = 1;
        LoopsDone = 0;
        LoopMode = TweenLoop.Restart;
        OnFloat = null;
        OnVector2 = null;
        OnVector3 = null;
        OnColor = null;
        OnComplete = null;
    }

    /// <summary>Advances by <paramref name="delta"/>; false once the tween has finished (and should be released).</summary>
    public bool Advance(float delta)
    {
        if (Owner is { IsDestroying: true } || Target is { IsDestroying: true })
        {
            return false;
        }

        Elapsed += delta;
        if (Elapsed < -Slack)
        {
            return true;
        }

        if (FromPending)
        {
            // A move starts from wherever the object is once its delay is over.
            FromPending = false;
            From = ToVector4(Kind == TweenKind.Position ? Target!.Position : Target!.LocalPosition);
        }

        var finished = false;
        // Takes off whole rounds, several after a long frame: Duration 0.1, Loops 3 and Elapsed
        // 0.25 lose two rounds, leaving 0.05 and t = 0.5. Without the Duration test, a zero
        // duration with endless loops would never leave this loop.
        while (Duration > 0f && Elapsed + Slack >= Duration)
        {
            if (Loops >= 0 && LoopsDone + 1 >= Loops)
            {
                finished = true;
                break;
            }

            Elapsed -= Duration;
            LoopsDone++;
        }

        float t;
        if (finished || Duration <= 0f)
        {
            t = 1f;
            finished = true;
            // An even number of yoyo rounds ends back at the start: Loops 2 gives (2 - 1) % 2 = 1,
            // so t = 0; Loops 3 keeps t = 1.
            if (LoopMode == TweenLoop.Yoyo && (Math.Max(Loops, 1) - 1) % 2 == 1)
            {
                t = 0f;
            }
        }
        else
        {
            // The slack can leave Elapsed just below zero, hence the floor.
            t = (float)(Math.Max(0.0, Elapsed) / Duration);
            if (LoopMode == TweenLoop.Yoyo && LoopsDone % 2 == 1)
            {
                t = 1f - t;
            }
        }

        Apply(Easing.Evaluate(Ease, t));
        if (finished)
        {
            // Cleared before the callback, so a handle used inside it finds the tween inactive and
            // cannot complete it again.
            Alive = false;
            OnComplete?.Invoke();
            return false;
        }

        return true;
    }

    /// <summary>Writes the end value at once (used when a tween is completed early).</summary>
    public void ApplyEnd()
    {
        if (FromPending)
        {
            FromPending = false;
            From = ToVector4(Kind == TweenKind.Position ? Target!.Position : Target!.LocalPosition);
        }

        // Needs no easing, as each Ease curve ends at 1.
        Apply(1f);
    }

    public static Vector4 ToVector4(Vector3 v) => new(v, 0f);

    public static Vector4 ToVector4(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Rounds halves to even: midway from 0 to 255 is 127.5, which becomes 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    private void Apply(float eased)
    {
        var v = Vector4.Lerp(From, To, eased);
        switch (Kind)
        {
            case TweenKind.Float:
                OnFloat?.Invoke(v.X);
                break;
            case TweenKind.Vector2:
                OnVector2?.Invoke(new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector3:
                OnVector3?.Invoke(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.Color:
                OnColor?.Invoke(new Color(ToByte(v.X), ToByte(v.Y), ToByte(v.Z), ToByte(v.W)));
                break;
            case TweenKind.Position:
                Target!.Position = new Vector3(v.X, v.Y, v.Z);
                // The callback gets the position read back from the target, not the interpolated
                // value.
                OnVector3?.Invoke(Target.Position);
                break;
            case TweenKind.LocalPosition:
                Target!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                OnVector3?.Invoke(Target.LocalPosition);
                break;
        }
    }
}
