/*
 * Turns marked-up text into a flat list of styled runs in one left-to-right scan. Plain characters
 * gather in a buffer; a recognised tag first flushes that buffer in the current style and only
 * then changes the style. Size and colour are two independent stacks whose last entries are the
 * current style, so closing tags need not mirror the opening order. The stacks and buffer are
 * local to a call.
 */
using System.Globalization;
using System.Text;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Text;

/// <summary>
/// Splits rich text into runs. Tags: &lt;size=NN%&gt; (of the base size) or &lt;size=NN&gt; (pixels),
/// &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt;, &lt;sprite=N&gt;, and the closing &lt;/size&gt; and
/// &lt;/color&gt;. A tag that does not parse is shown as written, so a typo is visible rather than lost.
/// </summary>
public static class RichTextParser
{
    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="runs"/>.</summary>
    public static void Parse(string text, float baseSize, List<TextRun> runs, bool richText = true)
    {
        // Without a '<' no tag is possible, so the whole string becomes one run as it is. Empty
        // text adds no run.
        if (!richText || text.IndexOf('<') < 0)
        {
            if (text.Length > 0)
            {
                runs.Add(new TextRun(text, baseSize, null));
            }

            return;
        }

        // The first entry of each stack is the base style and must stay, because the current style
        // is read with [^1]. A null colour means no tag has set one.
        var sizes = new List<float> { baseSize };
        var colors = new List<Color?> { null };
        var buffer = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                // The nearest '>' ends the candidate. In "a < b <color=red>" the first '<' reads "
                // b <color=red", which is no tag, so only that '<' becomes text and the second
                // gets its own try.
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryReadTag(text.AsSpan(i + 1, close - i - 1), baseSize, out var tag))
                {
                    // The text before the tag keeps the style it was written in.
                    Flush(buffer, sizes, colors, runs);
                    Apply(tag, sizes, colors);
                    if (tag.Kind == TagKind.Sprite)
                    {
                        // The index marks this run as a sprite; it takes the size and colour in
                        // force here.
                        runs.Add(new TextRun("", sizes[^1], colors[^1], tag.SpriteIndex));
                    }

                    i = close + 1;
                    continue;
                }
            }

            buffer.Append(c);
            i++;
        }

        Flush(buffer, sizes, colors, runs);
    }

    /// <summary>The text with every recognised tag removed (what a reader sees, sprites left out).</summary>
    public static string StripTags(string text)
    {
        var runs = new List<TextRun>();
        // The base size has no effect here, since only the text of the runs is kept.
        Parse(text, 1f, runs);
        var sb = new StringBuilder();
        foreach (var run in runs)
        {
            sb.Append(run.Text);
        }

        return sb.ToString();
    }

    /// <summary>
    /// Skipping an empty buffer keeps adjacent tags from producing empty runs.
    /// </summary>
    private static void Flush(StringBuilder buffer, List<float> sizes, List<Color?> colors, List<TextRun> runs)
    {
        if (buffer.Length == 0)
        {
            return;
        }

        runs.Add(new TextRun(buffer.ToString(), sizes[^1], colors[^1]));
        buffer.Clear();
    }

    private static bool TryReadTag(ReadOnlySpan<char> tag, float baseSize, out Tag result)
    {
        result = default;
        if (tag.SequenceEqual("/size"))
        {
            result = new Tag(TagKind.CloseSize, 0, null, -1);
            return true;
        }

        if (tag.SequenceEqual("/color"))
        {
            result = new Tag(TagKind.CloseColor, 0, null, -1);
            return true;
        }

        // Covers both a missing '=' (-1) and an empty name (0).
        var eq = tag.IndexOf('=');
        if (eq <= 0)
        {
            return false;
        }

        var name = tag[..eq];
        // Spaces go before quotes, so both 20 and "20" are read as 20. The name is not trimmed and
        // its case matters.
        var value = tag[(eq + 1)..].Trim().Trim('"');
        if (name.SequenceEqual("size"))
        {
            if (!TryParseSize(value, baseSize, out var size))
            {
                return false;
            }

            result = new Tag(TagKind.Size, size, null, -1);
            return true;
        }

        if (name.SequenceEqual("color"))
        {
            var s = value.ToString();
            Color? color = s.StartsWith('#') ? Color.FromHex(s) : NamedColors.TryGet(s, out var named) ? named : null;
            result = new Tag(TagKind.Color, 0, color, -1);
            return color != null;
        }

        // NumberStyles.None takes digits only, so a parsed index cannot be negative and be
        // confused with the -1 of text runs.
        if (name.SequenceEqual("sprite") && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            result = new Tag(TagKind.Sprite, 0, null, index);
            return true;
        }

        return false;
    }

    private static void Apply(in Tag tag, List<float> sizes, List<Color?> colors)
    {
        // An unmatched closer is swallowed: the base entries are never popped.
        switch (tag.Kind)
        {
            case TagKind.Size:
                sizes.Add(tag.Size);
                break;
            case TagKind.Color:
                colors.Add(tag.Color);
                break;
            case TagKind.CloseSize when sizes.Count > 1:
                sizes.RemoveAt(sizes.Count - 1);
                break;
            case TagKind.CloseColor when colors.Count > 1:
                colors.RemoveAt(colors.Count - 1);
                break;
        }
    }

    private static bool TryParseSize(ReadOnlySpan<char> value, float baseSize, out float size)
    {
        var percent = value.EndsWith("%");
        var number = percent ? value[..^1] : value.EndsWith("px") ? value[..^2] : value;
        // NaN passes the n <= 0 test, so the finite check is what rejects it, along with infinity.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0 || !float.IsFinite(n))
        {
            size = 0;
            return false;
        }

        // A percentage refers to the base size, not the enclosing tag: with base 20, 50% inside
        // 150% gives 10, not 15.
        size = percent ? baseSize * n / 100f : n;
        return true;
    }

    private enum TagKind
    {
        Size,
        Color,
        Sprite,
        CloseSize,
        CloseColor,
    }

    private readonly record struct Tag(TagKind Kind, float Size, Color? Color, int SpriteIndex);
}
