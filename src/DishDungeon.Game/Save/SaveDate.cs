using System.Globalization;

namespace DishDungeon.Game.Save;

/// <summary>
/// The text form of the record's dates. One fixed culture is used for writing, so a record written on one machine
/// reads back on any other whatever the player's regional settings are.
/// </summary>
public static class SaveDate
{
    /// <summary>The text of <see cref="DateTime.MinValue"/>, the default of the record's unset dates.</summary>
    public static readonly string MinValueText = ToText(DateTime.MinValue);

    /// <summary>The general date-and-time text of <paramref name="date"/> in the invariant culture.</summary>
    public static string ToText(DateTime date) => date.ToString(CultureInfo.InvariantCulture);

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
