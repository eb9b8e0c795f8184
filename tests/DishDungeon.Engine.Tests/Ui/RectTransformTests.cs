/*
 * Pins down how anchors, pivot, anchored position and size delta become a canvas rect, and how
 * scale and animation change it afterwards. Elements come from UiFixture, which places them by
 * their top-left corner, and the results are read straight from Rect or LayoutRect without
 * stepping a frame.
 */
using System.Numerics;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    // Anchors (min, max), pivot, anchored position (y up) and size delta → canvas rect (y down) in a parent at
    // (100, 200) of 400 × 300.
    [Theory]
    [InlineData("centre point", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 250f, 325f, 100f, 50f)]
    [InlineData("positive y moves up", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, 40f, 100f, 50f, 260f, 285f, 100f, 50f)]
    [InlineData("top-left corner", 0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 50f, 60f, 120f, 230f, 50f, 60f)]
    [InlineData("bottom-right corner", 1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 50f, 60f, 440f, 430f, 50f, 60f)]
    [InlineData("stretch inset 20", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 120f, 220f, 360f, 260f)]
    [InlineData("bottom bar full width", 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 80f, 100f, 420f, 400f, 80f)]
    public void LayoutPlacesRectInParent(
        string name, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        _ = name;
        var ui = new UiFixture();
        var parent = ui.Element("parent", 100, 200, 400, 300);
        var child = ui.Host.World.CreateObject("child", parent).AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);

        // In the bottom-right case the anchor is the parent's corner (500, 500). Moving 10 left
        // and 10 up puts the pivot at (490, 490), and as the pivot is the child's own bottom-right
        // corner, the rect starts at (440, 430). When stretched, size delta is added to the
        // anchored span: 400 - 40 = 360.
        Assert.Equal(new RectF(x, y, w, h), child.Rect);
    }

    [Fact]
    public void CanvasRootCoversTheDesignCanvasWhateverItsFields()
    {
        var ui = new UiFixture();
        var rt = ui.Canvas.RectTransform;
        // The canvas root ignores its own size, so this must have no effect.
        rt.SizeDelta = new Vector2(5, 5);
        Assert.Equal(new RectF(0, 0, 1080, 1920), rt.Rect);
    }

    [Fact]
    public void ScaleAndAnimationMoveTheElementAndItsChildrenAboutThePivot()
    {
        var ui = new UiFixture();
        var panel = ui.Element("panel", 100, 100, 200, 100);
        var inner = ui.Element("inner", 0, 0, 50, 50, panel).GetComponent<RectTransform>()!;
        panel.LocalScale = new Vector3(2, 2, 1);
        var modifier = panel.AddComponent<TestModifier>();
        modifier.Modifier.Offset = new Vector2(10, 20);

        // The pivot (the fixture's top-left corner) stays, the size doubles, then the offset moves right 10, up 20.
        Assert.Equal(new RectF(110, 80, 400, 200), panel.GetComponent<RectTransform>()!.Rect);
        // The child inherits both the doubling and the offset: 50 becomes 100, and its corner
        // moves with the panel's.
        Assert.Equal(new RectF(110, 80, 100, 100), inner.Rect);
        // LayoutRect leaves out scale and modifiers, so layouts that read it are not disturbed by
        // a running animation.
        Assert.Equal(new RectF(100, 100, 50, 50), inner.LayoutRect);
    }
}
