namespace DishDungeon.Game.Battle;

/// <summary>The battle's draws from the generator it is given.</summary>
public static class BattleRandom
{
    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/> in single precision.</summary>
    public static float Range(Random random, float min, float max) => min + ((max - min) * random.NextSingle());

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int Range(Random random, int min, int max) => max <= min ? min : random.Next(min, max + 1);

    /// <summary>trunc(<paramref name="damageBase"/> × u) with u from 0.75 to 1, the factor of every damage roll.</summary>
    public static long Roll(Random random, double damageBase)
    {
        var u = Range(random, 0.75f, 1f);
        return (long)(damageBase * u);
    }
}
