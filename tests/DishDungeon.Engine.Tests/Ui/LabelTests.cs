/*
 * Checks when a text label measures its text again, and how scale and group alpha reach what it
 * draws. Both tests build a canvas through UiFixture, render, and read the resulting list. The
 * first swaps in a text measurer that counts its calls, so a kept layout shows as an unchanged
 * count.
 */
using System.Numerics;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Engine.Tests.Ui;

public sealed class LabelTests
{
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
        // Registered before the label exists, so its first layout already goes through the
        // counter.
        ui.Host.World.SetService<ITextMeasurer>(measurer);
        var label = ui.Element("title", 0, 0, 200, 100).AddComponent<Label>();
        label.Text = "hello world";

        ui.Render();
        var calls = measurer.Calls;
        label.RectTransform.AnchoredPosition = new Vector2(50, -60);
        // Assigning an equal string must not throw the layout away.
        label.Text = "hello world";
        var list = ui.Render();
        Assert.Equal(calls, measurer.Calls);
        // Anchored y points up and canvas y down, so -60 is drawn at 60.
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
        Assert.Equal(20, ui.Render()[0].FontSize);

        var group = popup.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        // 255 × 0.5 is 127.5, cut down to 127.
        Assert.Equal(127, ui.Render()[0].Color.A);
        group.Alpha = 0;
        // At zero alpha the label adds no entry at all, not a transparent one.
        Assert.Equal(0, ui.Render().Count);
    }
}
