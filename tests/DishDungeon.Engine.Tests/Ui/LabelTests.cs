/*
 * Checks when a label measures its text again and what font size and opacity it is drawn with.
 * Each test builds a label in a UI fixture, changes one input such as text, box, scale, group
 * alpha or the world's text scale, and renders again. The draw list from Render is the evidence,
 * along with a measurer that counts its calls.
 */
using System.Numerics;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Engine.Tests.Ui;

public sealed class LabelTests
{
    /// <summary>
    /// Gives the same sizes as the fixed measurer while counting calls to Measure, so an unchanged
    /// count across a render shows that the layout was reused. LineHeight is passed on uncounted.
    /// </summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        private readonly FixedTextMeasurer _inner = new();

        public int Calls { get; private set; }

        public Vector2 Measure(string text, float fontSize)
        {
            Calls++;
            return _inner.Measure(text, fontSize);
        }

        public float LineHeight(float fontSize) => _inner.LineHeight(fontSize);
    }

    [Fact]
    public void LayoutIsKeptUntilTextOrSizeChangesButFollowsMoves()
    {
        var ui = new UiFixture();
        var measurer = new CountingMeasurer();
        // Registered before the label exists, so that its first layout already goes through the
        // counter.
        ui.Host.World.SetService<ITextMeasurer>(measurer);
        var label = ui.Element("title", 0, 0, 200, 100).AddComponent<Label>();
        label.Text = "hello world";

        ui.Render();
        var calls = measurer.Calls;
        // Neither a move nor assigning an equal text may cause measuring. The anchored Y points up
        // while drawing runs downwards, so -60 is drawn at 60.
        label.RectTransform.AnchoredPosition = new Vector2(50, -60);
        label.Text = "hello world";
        var list = ui.Render();
        Assert.Equal(calls, measurer.Calls);
        Assert.Equal(new Vector2(50, 60), new Vector2(list[0].Destination.X, list[0].Destination.Y));

        label.Text = "hello there";
        ui.Render();
        Assert.True(measurer.Calls > calls);
        calls = measurer.Calls;
        label.RectTransform.SizeDelta = new Vector2(50, 100);
        ui.Render();
        Assert.True(measurer.Calls > calls);
    }

    [Fact]
    public void ScaledLabelScalesItsFontAndFadedGroupHidesIt()
    {
        var ui = new UiFixture();
        var popup = ui.Element("popup", 0, 0, 400, 200);
        var label = ui.Element("text", 0, 0, 400, 200, popup).AddComponent<Label>();
        label.FontSize = 40;
        label.Text = "Hi";
        popup.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The parent's scale reaches the font: 40 × 0.5 = 20.
        Assert.Equal(20, ui.Render()[0].FontSize);

        var group = popup.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        // Half of 255 is 127.5, drawn as 127. At alpha 0 the label is left out of the draw list
        // rather than drawn transparent.
        Assert.Equal(127, ui.Render()[0].Color.A);
        group.Alpha = 0;
        Assert.Equal(0, ui.Render().Count);
    }

    [Theory]
    [InlineData("room to grow: the whole factor", 600, 0f, 54f)]
    [InlineData("a box that fits only the designed size: back to it, not below", 91, 0f, 36f)]
    [InlineData("a box with a minimum, tight at the designed size: the same size as without the factor", 91, 20f, 36f)]
    [InlineData("a box too narrow even for the designed size: the same shrink as without the factor", 70, 20f, 27f)]
    public void TheWorldsTextScaleGrowsEveryLabelAndABoxedOneShrinksNoSmallerThanWithoutIt(string name, float width, float minSize, float expected)
    {
        // The factor of 1.5 asks for 36 × 1.5 = 54, which a width of 600 can hold. At 91 the label
        // falls back to 36, and at 70 to the 27 it would have had anyway. Wrapping is off, so a
        // narrow box can be met only by a smaller font.
        var ui = new UiFixture();
        var label = ui.Element("text", 0, 0, width, 100).AddComponent<Label>();
        label.FontSize = 36;
        label.MinFontSize = minSize;
        label.WordWrap = false;
        label.Text = "Hello";
        // Read while the factor is still untouched, this is the floor for the scaled size and the
        // value that must return once the factor is 1 again.
        var unscaled = label.ResolvedFontSize;

        Core.Accessibility.Get(ui.Host.World).TextScale = 1.5f;
        var drawn = ui.Render()[0].FontSize;

        Assert.True(expected == drawn, $"{name}: drawn at {drawn}, {unscaled} without the factor");
        Assert.Equal(drawn, label.ResolvedFontSize);
        Assert.True(drawn >= unscaled, name);
        Core.Accessibility.Get(ui.Host.World).TextScale = 1f;
        Assert.Equal(unscaled, ui.Render()[0].FontSize);
    }
}
