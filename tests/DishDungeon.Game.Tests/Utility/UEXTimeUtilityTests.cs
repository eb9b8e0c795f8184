/*
 * Checks three text formats for a number of seconds against one table, so each row shows how the
 * formats differ for the same input. Zero and negative times give dashes.
 */
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Tests.Utility;

public sealed class UEXTimeUtilityTests
{
    [Theory]
    [InlineData("nothing left", 0f, "--:--:--", "--:--:--.--", "--:--")]
    [InlineData("negative", -3f, "--:--:--", "--:--:--.--", "--:--")]
    [InlineData("seconds are cut, not rounded", 59.6f, "00:00:59", "00:00:59.60", "00:59")]
    [InlineData("a minute and a bit", 65.4f, "00:01:05", "00:01:05.40", "01:05")]
    [InlineData("short drops whole hours", 3665.4f, "01:01:05", "01:01:05.40", "01:05")]
    [InlineData("hundredths of a float", 3725.4f, "01:02:05", "01:02:05.40", "02:05")]
    [InlineData("the return bonus cap", 10800f, "03:00:00", "03:00:00.00", "00:00")]
    [InlineData("hours past a day", 90000f, "25:00:00", "25:00:00.00", "00:00")]
    public void TimerTexts(string name, float seconds, string timer, string withHundredths, string minutes)
    {
        // The label only identifies the row in test output; the discard marks it as used.
        _ = name;
        Assert.Equal(timer, UEXTimeUtility.GetTimerString(seconds));
        Assert.Equal(withHundredths, UEXTimeUtility.GetTimerSecString(seconds));
        Assert.Equal(minutes, UEXTimeUtility.GetTimerStringShort(seconds));
    }
}
