using System.Globalization;
using System.Text;

namespace DishDungeon.Server.Api;

/// <summary>The rules of a display name: 1 to 20 letters, marks, digits, punctuation, symbols or single spaces.</summary>
public static class PlayerName
{
    public const int MaxLength = 20;

    /// <summary>The name as kept (NFC, trimmed), or null with the reason it is refused.</summary>
    public static string? Check(string? raw, out string reason)
    {
        reason = "";
        if (raw is null)
        {
            reason = "name is missing";
            return null;
        }

        string name;
        try
        {
            name = raw.Trim().Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            reason = "name is not valid text";
            return null;
        }

        var length = 0;
        var lastWasSpace = false;
        foreach (var rune in name.EnumerateRunes())
        {
            length++;
            var category = Rune.GetUnicodeCategory(rune);
            var isSpace = category == UnicodeCategory.SpaceSeparator;
            if (isSpace ? rune.Value != ' ' || lastWasSpace : !Allowed(category))
            {
                reason = $"name holds a character that is not allowed (U+{rune.Value:X4})";
                return null;
            }

            lastWasSpace = isSpace;
        }

        if (length == 0 || length > MaxLength)
        {
            reason = $"name must be 1 to {MaxLength} characters";
            return null;
        }

        return name;
    }

    // Control, format (direction overrides, invisible joiners), separators other than a plain space,
    // surrogates and unassigned points are refused; everything a name is written with passes.
    private static bool Allowed(UnicodeCategory c) => c switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
            or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned => false,
        _ => true,
    };
}
