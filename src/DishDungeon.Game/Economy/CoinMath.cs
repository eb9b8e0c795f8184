namespace DishDungeon.Game.Economy;

/// <summary>
/// Sums and products of coin that stop at the largest value instead of wrapping: a hostile best or a full purse
/// must never turn into a negative amount.
/// </summary>
public static class CoinMath
{
    public static long Add(long a, long b)
    {
        var sum = unchecked(a + b);

        // Both inputs share a sign the sum does not have: the addition overflowed.
        if (((a ^ sum) & (b ^ sum)) < 0)
        {
            return a < 0 ? long.MinValue : long.MaxValue;
        }

        return sum;
    }

    public static long Multiply(long a, long b)
    {
        var high = Math.BigMul(a, b, out long low);
        if (high != low >> 63)
        {
            return (a < 0) != (b < 0) ? long.MinValue : long.MaxValue;
        }

        return low;
    }

    /// <summary>A non-negative fraction of an amount as a whole coin, at most the largest value.</summary>
    public static long Scale(long amount, double fraction)
    {
        var scaled = amount * fraction;
        if (double.IsNaN(scaled) || scaled <= 0)
        {
            return 0;
        }

        return scaled >= long.MaxValue ? long.MaxValue : (long)scaled;
    }
}
