/*
 * Simulates and draws short-lived effects held in two arrays whose live entries sit packed at the
 * front, counted by ParticleCount and AnimationCount. Emit and PlayFrames append at the count,
 * Tick ages the entries and fills each gap with the last live one, and Populate draws what lies
 * below the counts. Slots past a count can hold old data, so code that appends must set every
 * field.
 */
using System.Numerics;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Engine.Effects;

/// <summary>
/// Plays particle bursts and sprite-frame animations on a UI layer from fixed pools: nothing is allocated per
/// frame, and a burst beyond the pool's room is cut short rather than growing it. Positions are in the layer's
/// layout units from its top-left corner.
/// </summary>
public sealed class EffectPlayer : Graphic
{
    private Particle[] _particles = [];
    private FrameAnimation[] _animations = [];

    public EffectPlayer()
    {
        RaycastTarget = false;
        SetCapacity(1024, 48);
    }

    public int ParticleCount { get; private set; }

    public int AnimationCount { get; private set; }

    public int ParticleCapacity => _particles.Length;

    /// <summary>Sizes both pools; what is playing is dropped.</summary>
    public void SetCapacity(int particles, int animations)
    {
        // A negative size becomes 0, which leaves an empty pool: Emit then returns 0 and
        // PlayFrames false.
        _particles = new Particle[Math.Max(0, particles)];
        _animations = new FrameAnimation[Math.Max(0, animations)];
        ParticleCount = 0;
        AnimationCount = 0;
    }

    /// <summary>Starts a burst at <paramref name="at"/>; returns how many particles found room.</summary>
    public int Emit(Vector2 at, in ParticleBurst burst, Random random)
    {
        var made = 0;
        for (var i = 0; i < burst.Count && ParticleCount < _particles.Length; i++, made++)
        {
            var angle = Lerp(burst.MinAngle, burst.MaxAngle, random.NextSingle());
            var speed = Lerp(burst.MinSpeed, burst.MaxSpeed, random.NextSingle());
            var offsetAngle = random.NextSingle() * MathF.Tau;
            // The square root spreads particles evenly over the disc; a plain random factor would
            // crowd the centre. With Spread 10, a draw of 0.25 gives 5, so a quarter of them land
            // within half the radius, which is a quarter of the area.
            var offset = burst.Spread * MathF.Sqrt(random.NextSingle());
            ref var p = ref _particles[ParticleCount++];
            p.Position = at + (new Vector2(MathF.Cos(offsetAngle), MathF.Sin(offsetAngle)) * offset);
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Age = 0;
            // Lives vary from 70% to 100% of the burst's, so its particles do not all vanish
            // together. The floor of 0.01 keeps Populate from dividing by zero.
            p.Life = MathF.Max(0.01f, burst.Life * Lerp(0.7f, 1f, random.NextSingle()));
            p.Gravity = burst.Gravity;
            // Drag left unset is 0, which would stop the particle on its first tick, so it counts
            // as 1 (no slowing).
            p.Drag = burst.Drag <= 0 ? 1 : burst.Drag;
            p.StartSize = burst.StartSize;
            p.EndSize = burst.EndSize;
            p.StartColor = burst.StartColor;
            p.EndColor = burst.EndColor;
        }

        return made;
    }

    /// <summary>Shows <paramref name="frames"/> one after another over <paramref name="duration"/> seconds, centred on <paramref name="at"/>.</summary>
    public bool PlayFrames(IReadOnlyList<Sprite> frames, Vector2 at, float duration, float scale, Color color)
    {
        if (frames.Count == 0 || AnimationCount >= _animations.Length)
        {
            return false;
        }

        ref var a = ref _animations[AnimationCount++];
        a.Frames = frames;
        a.Position = at;
        a.Duration = MathF.Max(0.01f, duration);
        a.Age = 0;
        a.Scale = scale;
        a.Color = color;
        return true;
    }

    public void Clear()
    {
        ParticleCount = 0;
        AnimationCount = 0;
        // The slots refer to frame lists, which resetting the count alone would keep alive.
        Array.Clear(_animations);
    }

    /// <summary>Ages everything by <paramref name="delta"/> seconds; the dead are swapped out of the pools.</summary>
    public void Tick(float delta)
    {
        for (var i = 0; i < ParticleCount;)
        {
            ref var p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Life)
            {
                // The index stays put because the entry moved in has not been aged yet. With 5
                // live and index 1 dead, entry 4 moves to 1, the count becomes 4 and index 1 is
                // visited again.
                _particles[i] = _particles[--ParticleCount];
                continue;
            }

            // The power makes slowing independent of frame rate: with Drag 0.25, two ticks of 0.5
            // s keep 0.5 × 0.5, the same as one tick of 1 s.
            p.Velocity *= MathF.Pow(p.Drag, delta);
            p.Velocity.Y += p.Gravity * delta;
            p.Position += p.Velocity * delta;
            i++;
        }

        for (var i = 0; i < AnimationCount;)
        {
            ref var a = ref _animations[i];
            a.Age += delta;
            if (a.Age >= a.Duration)
            {
                _animations[i] = _animations[--AnimationCount];
                // Drops the vacated slot's reference to its frames, also when the expired entry
                // was itself the last.
                _animations[AnimationCount] = default;
                continue;
            }

            i++;
        }
    }

    protected internal override void Update() => Tick(Time.DeltaTime);

    protected internal override void Populate(UiDrawContext context)
    {
        var rect = context.Rect;
        var layout = context.LayoutRect;
        // Converts layout units to the drawn rectangle's; an empty layout falls back to 1 instead
        // of dividing by zero.
        var sx = layout.Width > 0 ? rect.Width / layout.Width : 1;
        var sy = layout.Height > 0 ? rect.Height / layout.Height : 1;
        var tint = ResolveColor(context);
        for (var i = 0; i < AnimationCount; i++)
        {
            ref var a = ref _animations[i];
            var t = a.Age / a.Duration;
            // Each frame gets an equal share of the duration: with 4 frames, t = 0.5 shows index
            // 2.
            var sprite = a.Frames[Math.Min(a.Frames.Count - 1, (int)(t * a.Frames.Count))];
            var w = sprite.Width * a.Scale;
            var h = sprite.Height * a.Scale;
            // The last quarter fades out so a frame set never ends on a hard cut.
            var alpha = t > 0.75f ? (1 - t) * 4 : 1;
            var color = a.Color.Multiply(tint);
            context.AddQuad(sprite.Texture, sprite.Source, new RectF(rect.X + ((a.Position.X - (w / 2)) * sx), rect.Y + ((a.Position.Y - (h / 2)) * sy), w * sx, h * sy), color.WithAlpha(alpha));
        }

        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Life;
            var size = Lerp(p.StartSize, p.EndSize, t);
            var color = Color.Lerp(p.StartColor, p.EndColor, t).Multiply(tint);
            context.AddQuad(null, default, new RectF(rect.X + ((p.Position.X - (size / 2)) * sx), rect.Y + ((p.Position.Y - (size / 2)) * sy), size * sx, size * sy), color);
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Changed in place through ref locals; edits to a plain copy would be lost.
    /// </summary>
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Gravity;
        public float Drag;
        public float StartSize;
        public float EndSize;
        public Color StartColor;
        public Color EndColor;
    }

    private struct FrameAnimation
    {
        public IReadOnlyList<Sprite> Frames;
        public Vector2 Position;
        public float Duration;
        public float Age;
        public float Scale;
        public Color Color;
    }
}
