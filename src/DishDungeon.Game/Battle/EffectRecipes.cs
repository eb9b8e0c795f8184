/*
 * Holds a fixed table of particle bursts for the battle effects and hands out the row for one
 * effect. The rows are built once, through Burst for a single emission and Line for the same burst
 * repeated along a segment. EffectViewPresenter.PlayEffect asks For for the row and emits each
 * burst at the effect's point plus the row's offset. Offsets and angles share canvas axes with y
 * counted downwards, so an angle of 0.5 Pi points down, -0.5 Pi points up and a negative gravity
 * pulls upwards.
 */
using System.Numerics;
using DishDungeon.Engine.Effects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Battle;

/// <summary>The particles of each effect, each with a shape and colour of its own so the skills read apart.</summary>
public static class EffectRecipes
{
    private const float Pi = MathF.PI;

    /// <summary>
    /// Empty rather than null, so the loop in PlayEffect runs zero times and an effect without a
    /// recipe shows only its picture frames.
    /// </summary>
    private static readonly (Vector2, ParticleBurst)[] None = [];

    /// <summary>
    /// The angle range is a full turn, so sparks leave in all directions; the end colour has alpha
    /// 0, as in the other recipes.
    /// </summary>
    private static readonly (Vector2, ParticleBurst)[] Hit =
    [
        (Vector2.Zero, Burst(14, 0.3f, 300, 750, 0, 2 * Pi, 10, 14, 2, new Color(255, 255, 230), new Color(255, 200, 60, 0))),
    ];

    /// <summary>
    /// Angles from -0.6 Pi to -0.1 Pi cover straight up and lean to the right, which gives a
    /// one-sided spray instead of the round one of Hit.
    /// </summary>
    private static readonly (Vector2, ParticleBurst)[] NormalAttack =
    [
        (Vector2.Zero, Burst(18, 0.35f, 200, 600, -0.6f * Pi, -0.1f * Pi, 20, 16, 3, Color.White, new Color(255, 230, 160, 0))),
    ];

    // A diagonal cut: streaks fly down-right from points along the blade's line.
    private static readonly (Vector2, ParticleBurst)[] Slash = Line(new Vector2(-170, -170), new Vector2(170, 170), 7,
        Burst(8, 0.4f, 500, 1100, 0.2f * Pi, 0.3f * Pi, 10, 18, 3, new Color(220, 240, 255), new Color(120, 170, 255, 0)));

    // A sweep across the whole enemy line, left to right, in blue water.
    private static readonly (Vector2, ParticleBurst)[] Stream = Line(new Vector2(-560, -160), new Vector2(-560, 160), 8,
        Burst(18, 0.75f, 1300, 2000, -0.04f * Pi, 0.04f * Pi, 30, 34, 10, new Color(120, 220, 255), new Color(40, 90, 255, 0), drag: 0.6f));

    /// <summary>
    /// The speed range is narrow (260 to 320) over a full turn, so the particles keep nearly equal
    /// distance from the centre and read as a ring.
    /// </summary>
    private static readonly (Vector2, ParticleBurst)[] Block =
    [
        (Vector2.Zero, Burst(40, 0.55f, 260, 320, 0, 2 * Pi, 6, 20, 4, new Color(170, 240, 255), new Color(80, 160, 255, 0), drag: 0.02f)),
    ];

    // Healing rises: soft green motes drifting upwards.
    private static readonly (Vector2, ParticleBurst)[] Heal =
    [
        (Vector2.Zero, Burst(50, 0.9f, 120, 320, -0.65f * Pi, -0.35f * Pi, 110, 22, 6, new Color(170, 255, 160), new Color(255, 255, 200, 0), gravity: -220)),
    ];

    /// <summary>
    /// Starts like Heal, but gravity -520 speeds the motes upwards much harder than Heal's -220.
    /// </summary>
    private static readonly (Vector2, ParticleBurst)[] PowerCharge =
    [
        (Vector2.Zero, Burst(45, 0.7f, 60, 220, -0.7f * Pi, -0.3f * Pi, 130, 26, 6, new Color(255, 190, 60), new Color(255, 60, 20, 0), gravity: -520)),
    ];

    /// <summary>
    /// Thrown upwards in a wide fan, then pulled back by the positive gravity, so it falls like a
    /// fountain where PowerCharge keeps rising.
    /// </summary>
    private static readonly (Vector2, ParticleBurst)[] HighTension =
    [
        (Vector2.Zero, Burst(50, 0.7f, 300, 600, -0.85f * Pi, -0.15f * Pi, 60, 24, 8, new Color(255, 120, 170), new Color(255, 40, 60, 0), gravity: 300)),
    ];

    /// <summary>
    /// Four close points at the left edge fire almost level. At constant speed 2400 to 3200 for
    /// 0.45 s covers 1080 to 1440 units, enough to cross from x -560 to about 520 or beyond;
    /// shortening the life would stop the flash midway.
    /// </summary>
    private static readonly (Vector2, ParticleBurst)[] Senko = Line(new Vector2(-560, -40), new Vector2(-560, 40), 4,
        Burst(20, 0.45f, 2400, 3200, -0.01f * Pi, 0.01f * Pi, 10, 14, 4, Color.White, new Color(255, 255, 160, 0)));

    // Bolts fall from above over the whole line.
    private static readonly (Vector2, ParticleBurst)[] KaminoIkari = Line(new Vector2(-460, -520), new Vector2(460, -520), 9,
        Burst(10, 0.7f, 1400, 1900, 0.48f * Pi, 0.52f * Pi, 20, 22, 6, new Color(255, 250, 170), new Color(255, 190, 40, 0)));

    /// <summary>
    /// Two bursts emitted together: a large dark cloud, and over it fewer, faster and paler sparks.
    /// </summary>
    private static readonly (Vector2, ParticleBurst)[] Shuuen =
    [
        (Vector2.Zero, Burst(160, 1f, 80, 900, 0, 2 * Pi, 60, 40, 8, new Color(170, 80, 220), new Color(20, 0, 40, 0), drag: 0.3f)),
        (Vector2.Zero, Burst(40, 0.8f, 600, 1300, 0, 2 * Pi, 20, 20, 4, new Color(255, 220, 255), new Color(120, 0, 160, 0))),
    ];

    /// <summary>
    /// Shared by the enemy commands that have no effect of their own, so it stays a plain round
    /// burst.
    /// </summary>
    private static readonly (Vector2, ParticleBurst)[] EnemySkill =
    [
        (Vector2.Zero, Burst(30, 0.45f, 200, 500, 0, 2 * Pi, 50, 20, 4, new Color(200, 120, 255), new Color(80, 0, 120, 0))),
    ];

    /// <summary>
    /// The angles 0.2 Pi to 0.8 Pi all point downwards, and the positive gravity adds to that fall.
    /// </summary>
    private static readonly (Vector2, ParticleBurst)[] DrainKiss =
    [
        (Vector2.Zero, Burst(36, 0.6f, 120, 420, 0.2f * Pi, 0.8f * Pi, 40, 22, 8, new Color(255, 140, 200), new Color(255, 60, 140, 0), gravity: 200)),
    ];

    /// <summary>
    /// Starts 700 units below the effect's point with a spread of 420, then climbs through it,
    /// because both the angles and the gravity point upwards.
    /// </summary>
    private static readonly (Vector2, ParticleBurst)[] EnemyDaimaho =
    [
        (new Vector2(0, 700), Burst(120, 0.9f, 100, 500, -0.8f * Pi, -0.2f * Pi, 420, 44, 10, new Color(255, 120, 40), new Color(60, 0, 0, 0), gravity: -500)),
    ];

    /// <summary>
    /// Returns the stored array itself, not a copy, so every play of an effect uses the same
    /// bursts. A new effect needs an arm here, or it falls to None and emits nothing.
    /// </summary>
    public static IReadOnlyList<(Vector2 Offset, ParticleBurst Burst)> For(EffectViewPresenter.EEffect effect) => effect switch
    {
        EffectViewPresenter.EEffect.Hit => Hit,
        EffectViewPresenter.EEffect.NormalAttack => NormalAttack,
        EffectViewPresenter.EEffect.Slash => Slash,
        EffectViewPresenter.EEffect.Stream => Stream,
        EffectViewPresenter.EEffect.Block => Block,
        EffectViewPresenter.EEffect.Heal => Heal,
        EffectViewPresenter.EEffect.PowerCharge => PowerCharge,
        EffectViewPresenter.EEffect.HighTension => HighTension,
        EffectViewPresenter.EEffect.Senko => Senko,
        EffectViewPresenter.EEffect.KaminoIkari => KaminoIkari,
        EffectViewPresenter.EEffect.Shuuen => Shuuen,
        EffectViewPresenter.EEffect.EnemySkill => EnemySkill,
        EffectViewPresenter.EEffect.DrainKiss => DrainKiss,
        EffectViewPresenter.EEffect.EnemyDaimaho => EnemyDaimaho,
        _ => None,
    };

    /// <summary>
    /// Angles are in radians. Gravity 0 and drag 1 are the defaults for recipes that name neither.
    /// </summary>
    private static ParticleBurst Burst(int count, float life, float minSpeed, float maxSpeed, float minAngle, float maxAngle, float spread, float startSize, float endSize, Color start, Color end, float gravity = 0, float drag = 1) => new()
    {
        Count = count,
        Life = life,
        MinSpeed = minSpeed,
        MaxSpeed = maxSpeed,
        MinAngle = minAngle,
        MaxAngle = maxAngle,
        Spread = spread,
        StartSize = startSize,
        EndSize = endSize,
        StartColor = start,
        EndColor = end,
        Gravity = gravity,
        Drag = drag,
    };

    /// <summary>
    /// Repeats one burst at evenly spaced points with both ends included. The burst's count applies
    /// to each point, so Slash with 7 points of 8 emits 56 particles.
    /// </summary>
    private static (Vector2, ParticleBurst)[] Line(Vector2 from, Vector2 to, int points, ParticleBurst burst)
    {
        var result = new (Vector2, ParticleBurst)[points];
        for (var i = 0; i < points; i++)
        {
            // Dividing by points - 1 puts the last point exactly on the far end: 9 points from x
            // -460 to 460 stand 115 apart. A single point would divide 0 by 0, so it takes the
            // start instead.
            result[i] = (Vector2.Lerp(from, to, points == 1 ? 0 : i / (float)(points - 1)), burst);
        }

        return result;
    }
}
