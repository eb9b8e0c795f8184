/*
 * Checks the barcode check digit against known codes, the rejection of non-digits, and the reading
 * of digits by position.
 */
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Tests.Utility;

public sealed class UEXBarcodeUtilityTests
{
    /// <summary>
    /// Weights 3 and 1 alternate from the right, and the result tops the sum up to a multiple of
    /// ten: "1" gives 3, so 7; "490123456789" gives 126, so 4.
    /// </summary>
    [Theory]
    [InlineData("the worked example", "490123456789", 4)]
    [InlineData("a sum ending in 0 gives 0", "000000000000", 0)]
    [InlineData("EAN-8 body", "9638507", 4)]
    [InlineData("a retail code", "400638133393", 1)]
    [InlineData("one digit", "1", 7)]
    public void CheckDigit(string name, string digits, int expected)
    {
        _ = name;
        Assert.Equal(expected, UEXBarcodeUtility.CalcCheckDigit(digits));
    }

    /// <summary>
    /// Full-width digits are refused too, although Unicode classes them as digits.
    /// </summary>
    [Theory]
    [InlineData("49012345678X")]
    [InlineData("4901 2345")]
    [InlineData("４９０")]
    public void ANonDigitIsAFormatErrorForTheCaller(string digits) =>
        Assert.Throws<FormatException>(() => UEXBarcodeUtility.CalcCheckDigit(digits));

    [Fact]
    public void EncodeToIntReadsTheGivenPositions() =>
        Assert.Equal([4, 9, 9], UEXBarcodeUtility.EncodeToInt([0, 1, 11], "490123456789"));
}
