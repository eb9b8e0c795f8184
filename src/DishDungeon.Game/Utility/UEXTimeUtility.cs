using System.Globalization;

namespace DishDungeon.Game.Utility;

/// <summary>Timer texts for durations in seconds: hours are not wrapped at 24, and nothing left reads as dashes.</summary>
public static class UEXTimeUtility
{
    public const string EmptyTimer = "--:--:--";
    public const string EmptyTimerSec = "--:--:--.--";
    public const string EmptyTimerShort = "--:--";

    /// <summary>"HH:MM:SS" (65.4 → 00:01:05), or "--:--:--" for 0 or less.</summary>
    public static string GetTimerString(float sec)
    {
        if (!(sec > 0))
        {
            return EmptyTimer;
        }

        Split(sec, out var hours, out var minutes, out var seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{seconds:00}");
    }

    /// <summary>"HH:MM:SS.ss" with the seconds cut (not rounded) to hundredths, or "--:--:--.--".</summary>
    public static string GetTimerSecString(float sec)
    {
        if (!(sec > 0))
        {
            return EmptyTimerSec;
        }

        Split(sec, out var hours, out var minutes, out _);
        var rest = Exact(sec) - (hours * 3600m) - (minutes * 60m);
        var hundredths = (long)decimal.Floor(rest * 100m);
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{hundredths / 100:00}.{hundredths % 100:00}");
    }

    /// <summary>"MM:SS" after dropping whole hours (01:05 for 65.4 and for an hour more), or "--:--".</summary>
    public static string GetTimerStringShort(float sec)
    {
        if (!(sec > 0))
        {
            return EmptyTimerShort;
        }

        Split(sec, out _, out var minutes, out var seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}");
    }

    // The float as the decimal it was written as (3725.4f is 3725.4, not 3725.39990...), so a cut is not off by one.
    private static decimal Exact(float sec) => (decimal)sec;

    private static void Split(float sec, out long hours, out long minutes, out long seconds)
    {
        var total = Exact(sec);
        hours = (long)decimal.Truncate(total / 3600m);
        var remainder = total - (hours * 3600m);
        minutes = (long)decimal.Truncate(remainder / 60m);
        seconds = (long)decimal.Truncate(remainder - (minutes * 60m));
    }
}
