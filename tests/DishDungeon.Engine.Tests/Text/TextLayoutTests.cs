/*
 * Checks line breaking, alignment and overflow on plain numbers, using a measurer with fixed
 * character widths instead of a real font. Lay parses rich text into runs and lays them out in a
 * box; Lines then folds the result into one string with "|" between lines, so a break can be read
 * at a glance. Tests about position skip Lines and compare each run's Bounds.
 */
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;

namespace DishDungeon.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    // With the fixed measurer at size 20 an ASCII character is 10 px wide, any other 20 px; a line is 24 px.
    private static List<LaidOutRun> Lay(string text, float width, TextAnchor anchor = TextAnchor.UpperLeft, bool wrap = true, float height = 1000, TextOverflow overflow = TextOverflow.Overflow, IReadOnlyList<Sprite?>? sprites = null)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(text, 20f, runs);
        var output = new List<LaidOutRun>();
        new TextLayout().Layout(runs, new TextLayoutSettings(width, height, 20f, anchor, wrap, overflow), new FixedTextMeasurer(), sprites, output);
        return output;
    }

    /// <summary>
    /// Walks line numbers from 0 to the highest in use, so a blank line that has no run still shows
    /// as an empty piece: "a", blank, "b" gives "a||b". An empty list gives an empty string,
    /// because Max would throw on it. A sprite shows as "#".
    /// </summary>
    private static string Lines(List<LaidOutRun> runs) =>
        string.Join("|", Enumerable.Range(0, runs.Count == 0 ? 0 : runs.Max(r => r.Line) + 1)
            .Select(line => string.Concat(runs.Where(r => r.Line == line).Select(r => r.IsSprite ? "#" : r.Text))));

    /// <summary>
    /// Widths are chosen around the break. "hello big" is 9 characters, 90 px, and fits 110, while
    /// adding " world" makes 150. Five of the six characters of "ありがとう。" fit in 100 px, but the
    /// full stop may not start a line, so it takes "う" down. Seven of eight characters fit in 140
    /// px in "おいしい料理です", which would leave one alone, so two go down.
    /// </summary>
    [Theory]
    [InlineData("latin wraps at spaces", "hello big world", 110f, "hello big|world")]
    [InlineData("spaces at the break vanish", "aaaa     bbbb", 60f, "aaaa|bbbb")]
    [InlineData("newline always breaks, blank lines kept", "a\n\nb", 500f, "a||b")]
    [InlineData("leading spaces after a newline stay", "a\n  b", 500f, "a|  b")]
    [InlineData("long word is cut between characters", "abcdefghij", 40f, "abcd|efgh|ij")]
    [InlineData("a long path is cut after a folder, its file name kept whole", "/home/ab/crash-1.txt", 130f, "/home/ab/|crash-1.txt")]
    [InlineData("a path is cut after its last folder that fits", "/a/bb/ccc/dddd/e.png", 110f, "/a/bb/ccc/|dddd/e.png")]
    [InlineData("a file name longer than the line is cut between characters", "/a/abcdefghijklmnop", 100f, "/a/|abcdefghij|klmnop")]
    [InlineData("a Windows path is cut after a backslash", "C:\\Users\\ab\\crash.txt", 130f, "C:\\Users\\ab\\|crash.txt")]
    [InlineData("cjk breaks between any characters", "おいしい料理", 80f, "おいしい|料理")]
    [InlineData("closing punctuation stays on its line", "ありがとう。", 100f, "ありがと|う。")]
    [InlineData("a lone last cjk character takes one down with it", "おいしい料理です", 140f, "おいしい料理|です")]
    [InlineData("a lone character after a long mark takes the whole kana down", "天空のウエディングケーキ", 220f, "天空のウエディング|ケーキ")]
    [InlineData("a two-character line gives none up", "料理人", 40f, "料理|人")]
    [InlineData("a paragraph's own one-character line is left as written", "おいしい\n料", 500f, "おいしい|料")]
    [InlineData("each paragraph's wrapped last line is evened, a written one left", "おいしい料理です\nね", 140f, "おいしい料理|です|ね")]
    [InlineData("korean with spaces breaks at characters", "맛있는 요리", 60f, "맛있는|요리")]
    [InlineData("no wrap keeps one line", "hello big world", 20f, "hello big world", false)]
    [InlineData("a word spanning colour runs is not split at the run edge", "ab<color=red>cd</color> ef", 45f, "abcd|ef")]
    [InlineData("zero width puts one character per line", "abc", 0f, "a|b|c")]
    public void BreaksLines(string name, string text, float width, string expected, bool wrap = true)
    {
        // Labels the case in the test runner's list; the discard keeps the parameter in use.
        _ = name;
        Assert.Equal(expected, Lines(Lay(text, width, wrap: wrap)));
    }

    /// <summary>
    /// The run is 40 by 24 in a box of 120 by 100. Centred, that gives (120 - 40) / 2 = 40 and (100
    /// - 24) / 2 = 38; at the lower right, 80 and 76.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 38f)]
    [InlineData(TextAnchor.LowerRight, 80f, 76f)]
    public void AlignsInTheBox(TextAnchor anchor, float x, float y)
    {
        var run = Assert.Single(Lay("abcd", 120f, anchor, height: 100f));
        Assert.Equal(new RectF(x, y, 40, 24), run.Bounds);
    }

    [Fact]
    public void MixedSizesShareTheLineBottomAndInlineSpritesTakeTheirAspect()
    {
        var texture = new Texture("icons", 64, 32);
        var sprites = new Sprite?[] { new Sprite("coin", texture, new RectF(0, 0, 64, 32)) };
        // At 200% the "B" is 20 px wide and 48 high, which sets the line height, so the 24 px "a"
        // starts at y 24 to share the bottom. The sprite takes the text size, 20, as its height
        // and its 2:1 aspect makes it 40 wide, so "c" starts at 30 + 40 = 70.
        var runs = Lay("a<size=200%>B</size><sprite=0>c", 500f, sprites: sprites);
        Assert.Equal(new RectF(0, 24, 10, 24), runs[0].Bounds);
        Assert.Equal(new RectF(10, 0, 20, 48), runs[1].Bounds);
        Assert.Equal(0, runs[2].SpriteIndex);
        Assert.Equal(new RectF(30, 26, 40, 20), runs[2].Bounds);
        Assert.Equal(70, runs[3].Bounds.X);
    }

    [Fact]
    public void TruncateDropsLinesThatDoNotFitEntirely()
    {
        // Two lines take 48 px of the 60; a third would end at 72 and is dropped whole, not
        // clipped.
        Assert.Equal("aa|bb", Lines(Lay("aa bb cc", 25f, height: 60f, overflow: TextOverflow.Truncate)));
        Assert.Equal("aa|bb|cc", Lines(Lay("aa bb cc", 25f, height: 60f)));
        // Even the first line goes when the box is lower than its 24 px.
        Assert.Empty(Lay("aa", 100f, height: 10f, overflow: TextOverflow.Truncate));
    }
}
