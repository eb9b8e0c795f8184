namespace DishDungeon.Game.Utility;

/// <summary>The modulo-10 check digit of EAN/JAN barcodes.</summary>
public static class UEXBarcodeUtility
{
    /// <summary>
    /// The check digit of <paramref name="digits"/> (the code without it): from the rightmost digit, positions
    /// 0, 2, ... count three times and the rest once; the digit is 10 minus the sum's last digit, 0 when that is 0.
    /// A character that is not a decimal digit is a <see cref="FormatException"/> for the caller.
    /// </summary>
    public static int CalcCheckDigit(string digits)
    {
        ArgumentNullException.ThrowIfNull(digits);
        var sum = 0;
        for (var i = 0; i < digits.Length; i++)
        {
            var value = Digit(digits[digits.Length - 1 - i]);
            sum += (i % 2) == 0 ? value * 3 : value;
        }

        var last = sum % 10;
        return last == 0 ? 0 : 10 - last;
    }

    /// <summary>The digit values of <paramref name="digits"/> at <paramref name="positions"/>.</summary>
    public static int[] EncodeToInt(IReadOnlyList<int> positions, string digits)
    {
        var values = new int[positions.Count];
        for (var i = 0; i < positions.Count; i++)
        {
            values[i] = Digit(digits[positions[i]]);
        }

        return values;
    }

    private static int Digit(char c) =>
        c is >= '0' and <= '9' ? c - '0' : throw new FormatException($"'{c}' is not a decimal digit of a barcode");
}
