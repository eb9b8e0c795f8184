using System.Numerics;

namespace DishDungeon.Game.Utility;

/// <summary>The weighted random choice behind gacha, spawning and enemy commands, plus small geometric tests.</summary>
public static class UEXMathUtility
{
    public const float Deg2Rad = 0.017453292f;
    public const float Rad2Deg = 57.29578f;

    private const double ZeroLength = 1e-15;
    private const float ZeroSquaredLength = 1e-10f;

    /// <summary>
    /// Draws r from 1 to the sum of the weights (both ends) and walks the table: the first weight ≥ r wins, each
    /// passed weight is taken off r. Index i comes with probability weight[i] ÷ sum; −1 when nothing can win.
    /// </summary>
    public static int RandomChoose(Random random, IReadOnlyList<int>? weightTable)
    {
        if (weightTable == null || weightTable.Count == 0)
        {
            return -1;
        }

        // Negative weights count as 0: they could otherwise push the draw past the end of the table.
        long sum = 0;
        for (var i = 0; i < weightTable.Count; i++)
        {
            sum += Math.Max(0, weightTable[i]);
        }

        if (sum <= 0)
        {
            return -1;
        }

        long r = sum < int.MaxValue ? random.Next(1, (int)sum + 1) : random.NextInt64(1, sum + 1);
        for (var i = 0; i < weightTable.Count; i++)
        {
            var weight = Math.Max(0, weightTable[i]);
            if (weight >= r)
            {
                return i;
            }

            r -= weight;
        }

        return -1;
    }

    /// <summary>Rounds to the nearest whole number, halves away from zero, in decimal so 2.5 never becomes 2.</summary>
    public static double SishaGonyu(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value) || Math.Abs(value) >= 7.9e28)
        {
            return Math.Round(value, MidpointRounding.AwayFromZero);
        }

        return (double)Math.Round((decimal)value, MidpointRounding.AwayFromZero);
    }

    public static double Ratio(double current, double max) => max == 0 ? 0 : current / max;

    public static double Ratio(long current, long max) => max == 0 ? 0 : (double)current / max;

    public static Vector3 GetVectorXZFromRadAngle(float angle) => new(MathF.Sin(angle), 0, MathF.Cos(angle));

    public static Vector3 GetVectorXZFromDegAngle(float angle) => GetVectorXZFromRadAngle(angle * Deg2Rad);

    /// <summary>Signed degrees from the forward axis (0, 0, 1) on the floor plane; negative to the left.</summary>
    public static float GetDegAngleFromVectorXZ(Vector3 vec)
    {
        var flat = new Vector3(vec.X, 0, vec.Z);
        var length = (double)flat.Length();
        if (length < ZeroLength)
        {
            return 0;
        }

        var angle = (float)(Math.Acos(Math.Clamp(flat.Z / length, -1, 1)) * Rad2Deg);
        return vec.X < 0 ? -angle : angle;
    }

    public static float GetRadAngleFromVectorXZ(Vector3 vec) => GetDegAngleFromVectorXZ(vec) * Deg2Rad;

    /// <summary>Degrees from the up axis, negated to the right, plus <paramref name="offsetAngle"/>.</summary>
    public static float GetDegAngleFromVector2(Vector2 vec, float offsetAngle = 90)
    {
        var length = (double)vec.Length();
        if (length < ZeroLength)
        {
            return offsetAngle;
        }

        var angle = (float)(Math.Acos(Math.Clamp(vec.Y / length, -1, 1)) * Rad2Deg);
        return (vec.X > 0 ? -angle : angle) + offsetAngle;
    }

    /// <summary>The unit axis of the largest component (y wins ties), or zero for a vector too short to tell.</summary>
    public static Vector2 ToOnlyLongestVector(Vector2 vec)
    {
        if (vec.LengthSquared() < ZeroSquaredLength)
        {
            return Vector2.Zero;
        }

        return Math.Abs(vec.X) > Math.Abs(vec.Y) ? new Vector2(Sign(vec.X), 0) : new Vector2(0, Sign(vec.Y));
    }

    /// <summary>The unit axis of the largest component: x only when strictly largest, then y over z.</summary>
    public static Vector3 ToOnlyLongestVector(Vector3 vec)
    {
        if (vec.LengthSquared() < ZeroSquaredLength)
        {
            return Vector3.Zero;
        }

        float x = Math.Abs(vec.X), y = Math.Abs(vec.Y), z = Math.Abs(vec.Z);
        if (x > y && x > z)
        {
            return new Vector3(Sign(vec.X), 0, 0);
        }

        return y > z ? new Vector3(0, Sign(vec.Y), 0) : new Vector3(0, 0, Sign(vec.Z));
    }

    public static bool HitCircle(Vector2 p1, float r1, Vector2 p2, float r2) =>
        Vector2.DistanceSquared(p1, p2) < (r1 + r2) * (r1 + r2);

    public static bool HitCircle(Vector2 center, float radius, Vector2 point) =>
        Vector2.DistanceSquared(center, point) < radius * radius;

    public static bool HitSphere(Vector3 p1, float r1, Vector3 p2, float r2) =>
        Vector3.DistanceSquared(p1, p2) < (r1 + r2) * (r1 + r2);

    public static bool HitSphere(Vector3 center, float radius, Vector3 point) =>
        Vector3.DistanceSquared(center, point) < radius * radius;

    public static bool WithInDistance(Vector3 a, Vector3 b, float distance) => Vector3.DistanceSquared(a, b) < distance * distance;

    public static bool WithInDistance(Vector2 a, Vector2 b, float distance) => Vector2.DistanceSquared(a, b) < distance * distance;

    /// <summary>Two rectangles overlap or touch; y grows upwards, so a left-top corner has the larger y.</summary>
    public static bool HitRect(Vector2 leftTop1, Vector2 rightBottom1, Vector2 leftTop2, Vector2 rightBottom2) =>
        leftTop1.X <= rightBottom2.X && rightBottom1.X >= leftTop2.X && leftTop1.Y >= rightBottom2.Y && rightBottom1.Y <= leftTop2.Y;

    public static bool HitRect(Vector2 leftTop, Vector2 rightBottom, Vector2 point) =>
        leftTop.X <= point.X && point.X <= rightBottom.X && rightBottom.Y <= point.Y && point.Y <= leftTop.Y;

    public static bool HitAABB(Vector3 leftTopFront, Vector3 rightBottomBack, Vector3 point) =>
        leftTopFront.X <= point.X && point.X <= rightBottomBack.X
        && rightBottomBack.Y <= point.Y && point.Y <= leftTopFront.Y
        && rightBottomBack.Z <= point.Z && point.Z <= leftTopFront.Z;

    /// <summary>Every coordinate of <paramref name="point"/> lies within <paramref name="size"/> of <paramref name="pos"/>.</summary>
    public static bool HitAABB(Vector3 pos, float size, Vector3 point) =>
        Math.Abs(point.X - pos.X) <= size && Math.Abs(point.Y - pos.Y) <= size && Math.Abs(point.Z - pos.Z) <= size;

    public static Vector3 Bezie(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t);
    }

    public static Vector3 Bezie(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return Vector3.Lerp(Bezie(p0, p1, p2, t), Bezie(p1, p2, p3, t), t);
    }

    private static float Sign(float value) => value > 0 ? 1 : -1;
}
