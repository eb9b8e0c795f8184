namespace DishDungeon.Game.Art;

/// <summary>
/// Finds words in a look hint as whole words (a plural "s" or "es" may follow), so "tea" is not found in
/// "steamed" nor "ant" in "giant".
/// </summary>
public static class HintWords
{
    /// <summary>Where <paramref name="word"/> first stands as a word in <paramref name="text"/>, or -1.</summary>
    public static int Find(string text, string word)
    {
        if (word.Length == 0)
        {
            return -1;
        }

        for (var at = text.IndexOf(word, StringComparison.Ordinal); at >= 0; at = text.IndexOf(word, at + 1, StringComparison.Ordinal))
        {
            if (at > 0 && char.IsLetter(text[at - 1]))
            {
                continue;
            }

            var end = at + word.Length;
            if (EndsWord(text, end) || (Has(text, end, "s") && EndsWord(text, end + 1)) || (Has(text, end, "es") && EndsWord(text, end + 2)))
            {
                return at;
            }
        }

        return -1;
    }

    public static bool Contains(string text, string word) => Find(text, word) >= 0;

    /// <summary>The value of the word that comes first in the text, or <paramref name="none"/>.</summary>
    public static T First<T>(string text, IReadOnlyList<(string Word, T Value)> words, T none)
    {
        var best = int.MaxValue;
        var value = none;
        foreach (var (word, v) in words)
        {
            var at = Find(text, word);
            if (at >= 0 && at < best)
            {
                best = at;
                value = v;
            }
        }

        return value;
    }

    private static bool EndsWord(string text, int end) => end >= text.Length || !char.IsLetter(text[end]);

    private static bool Has(string text, int at, string part) =>
        at + part.Length <= text.Length && string.CompareOrdinal(text, at, part, 0, part.Length) == 0;
}
