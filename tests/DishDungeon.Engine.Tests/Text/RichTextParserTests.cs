/*
 * Checks how rich text splits into styled runs and what remains once the tags are stripped. The
 * theory sends its input through Describe, which parses at a base size of 40 and flattens the runs
 * to one string, so text, size and colour are compared together.
 */
using DishDungeon.Engine.Text;

namespace DishDungeon.Engine.Tests.Text;

public sealed class RichTextParserTests
{
    /// <summary>Runs written as text|size|colour, sprites as [sprite N|size].</summary>
    private static string Describe(string text)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(text, 40f, runs);
        return string.Join(" ", runs.Select(r => r.IsSprite
            ? $"[sprite {r.SpriteIndex}|{r.FontSize}]"
            : $"{r.Text}|{r.FontSize}|{(r.Color is { } c ? $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : "-")}"));
    }

    /// <summary>
    /// Percentages scale the base of 40, so 75% gives 30, while a bare number replaces it. Closing
    /// an inner colour brings back the outer one. Stray closers vanish, but unknown, invalid or
    /// unterminated tags stay in the text as written.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|40|-")]
    [InlineData("a<size=75%>b</size>c", "a|40|- b|30|- c|40|-")]
    [InlineData("<size=20>px</size>", "px|20|-")]
    [InlineData("<color=#FF000080>x</color>", "x|40|FF000080")]
    [InlineData("Total\n<size=75%><color=yellow>(Lv Bonus +12 G)</color></size>", "Total\n|40|- (Lv Bonus +12 G)|30|FFEB04FF")]
    [InlineData("<color=red>a<color=#00FF00>b</color>c</color>", "a|40|FF0000FF b|40|00FF00FF c|40|FF0000FF")]
    [InlineData("<size=50%><sprite=3></size>100", "[sprite 3|20] 100|40|-")]
    [InlineData("</color>stray closers</size>", "stray closers|40|-")]
    [InlineData("1 < 2 and <b>bold</b>", "1 < 2 and <b>bold</b>|40|-")]
    [InlineData("<color=nocolour>x</color>", "<color=nocolour>x|40|-")]
    [InlineData("<size=-5%>x", "<size=-5%>x|40|-")]
    [InlineData("open <size=50%", "open <size=50%|40|-")]
    public void SplitsTextIntoRuns(string text, string expected) => Assert.Equal(expected, Describe(text));

    [Fact]
    public void StripTagsLeavesWhatTheReaderSees() =>
        Assert.Equal("Lv 3 (+5)", RichTextParser.StripTags("Lv 3 <color=yellow>(+5)</color><sprite=1>"));
}
