namespace DishDungeon.Engine.Text;

/// <summary>Which characters allow a line break around them.</summary>
internal static class CharClass
{
    private const string NoBreakBefore = "、。，．,.!?！？:;：；)]}）］｝〉》」』】〕ー…‥ぁぃぅぇぉっゃゅょァィゥェォッャュョ%％";
    private const string NoBreakAfter = "([{（［｛〈《「『【〔";

    /// <summary>
    /// Scripts written without spaces between words, so a line may break between any two characters. Korean
    /// puts spaces between words and breaks there, so Hangul counts as letters of a word.
    /// </summary>
    public static bool IsCjk(char c) =>
        !IsHangul(c)
        && c is >= '\u2E80' and <= '\u9FFF'
            or >= '\uF900' and <= '\uFAFF'
            or >= '\uFF00' and <= '\uFFEF';

    public static bool IsHangul(char c) =>
        c is >= '\uAC00' and <= '\uD7AF'
        or >= '\u1100' and <= '\u11FF'
        or >= '\u3130' and <= '\u318F';

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000';

    public static bool ForbidsBreakBefore(char c) => NoBreakBefore.Contains(c);

    public static bool ForbidsBreakAfter(char c) => NoBreakAfter.Contains(c);
}
