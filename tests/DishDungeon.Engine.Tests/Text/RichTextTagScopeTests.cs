/*
 * Pins where a style starts and stops by parsing at base size 10 and comparing the runs as three
 * parallel bar-joined lists of texts, sizes and colours.
 */
using DishDungeon.Engine.Text;

namespace DishDungeon.Engine.Tests.Text;

/// <summary>A tag styles the text after it, never the text written before it.</summary>
public sealed class RichTextTagScopeTests
{
    /// <summary>
    /// In the nested case y takes half of 10 but keeps the green of the outer tag, and z returns to
    /// 10 with no colour, shown as a dash.
    /// </summary>
    [Theory]
    [InlineData("a <size=200%>b</size> c", "a |b| c", "10|20|10", "-|-|-")]
    [InlineData("a <color=#ff0000>b</color> c", "a |b| c", "10|10|10", "-|ff0000|-")]
    [InlineData("<color=#00ff00>x<size=50%>y</size></color>z", "x|y|z", "10|5|10", "00ff00|00ff00|-")]
    public void EachRunHasTheStyleOfTheTagsAroundIt(string text, string texts, string sizes, string colors)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(text, 10f, runs);

        Assert.Equal(texts, string.Join('|', runs.Select(r => r.Text)));
        Assert.Equal(sizes, string.Join('|', runs.Select(r => r.FontSize.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(colors, string.Join('|', runs.Select(r => r.Color is { } c ? $"{c.R:x2}{c.G:x2}{c.B:x2}" : "-")));
    }
}
