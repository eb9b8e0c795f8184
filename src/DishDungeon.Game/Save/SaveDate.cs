using System.Globalization;

namespace DishDungeon.Game.Save;

/// <summary>
/// The text form of the record's dates. They are written as UTC instants in one fixed form, so a record written on
/// one machine reads back as the same moment on any other whatever its regional settings and time zone; texts of
/// older records, written as local times without a zone, still read as local times.
/// </summary>
public static class SaveDate
{
    /// <summary>The text of <see cref="DateTime.MinValue"/>, the default of the record's unset dates.</summary>
    public static readonly string MinValueText = ToText(DateTime.MinValue);

    /// <summary>
    /// The text of <paramref name="date"/> (a local time unless it says it is UTC) as the UTC instant it is, so a
    /// move to another time zone between two runs reads back the same moment. The unset date keeps its old text.
    /// </summary>
    public static string ToText(DateTime date) =>
        date == DateTime.MinValue ? date.ToString(CultureInfo.InvariantCulture) : ToInstantText(date);

    /// <summary><paramref name="date"/> plus <paramref name="months"/>, or the last representable moment when that is past the calendar's end.</summary>
    public static DateTime AddMonthsSaturated(DateTime date, int months) =>
        date > DateTime.MaxValue.AddMonths(-months) ? DateTime.MaxValue : date.AddMonths(months);

    /// <summary>Reads a date text leniently: the invariant form first, then the running culture's.</summary>
    public static bool TryParse(string? text, out DateTime date)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            date = default;
            return false;
        }

        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out date)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out date);
    }

    /// <summary>An instant as UTC text that names its zone, so a move to another zone reads back the same moment.</summary>
    public static string ToInstantText(DateTime utc) => utc.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads a text as a UTC instant: a text that names its zone or offset as written, one without as local time.</summary>
    public static bool TryParseInstant(string? text, out DateTime utc)
    {
        const DateTimeStyles styles = DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AssumeLocal | DateTimeStyles.AdjustToUniversal;
        if (string.IsNullOrWhiteSpace(text))
        {
            utc = default;
            return false;
        }

        return DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out utc)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, styles, out utc);
    }

    /// <summary>The parsed date, or <paramref name="fallback"/> when the text is not a date.</summary>
    public static DateTime ParseOr(string? text, DateTime fallback) => TryParse(text, out var date) ? date : fallback;
}
