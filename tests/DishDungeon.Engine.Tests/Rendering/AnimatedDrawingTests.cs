/*
 * Verifies that an animator's pose reaches the draw list for both a UI image and a world sprite.
 * The same clip is attached to each, a few frames are stepped so the animators apply it, and the
 * resulting commands are compared by rectangle, colour and source region.
 */
using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Tests.Ui;

namespace DishDungeon.Engine.Tests.Rendering;

public sealed class AnimatedDrawingTests
{
    private static readonly Texture _atlas = new("atlas", 64, 64);
    private static readonly Sprite _still = new("still", _atlas, new RectF(0, 0, 10, 10));
    private static readonly Sprite _swapped = new("swapped", _atlas, new RectF(10, 0, 10, 10));

    /// <summary>
    /// Both keys of each track hold the same value, so the pose does not depend on how far the clip
    /// has played when the frame is drawn.
    /// </summary>
    private static AnimatorController Pop()
    {
        var controller = new AnimatorController();
        controller.AddState("In", new AnimationClip("in", 1f)
            .Move(new(0f, new Vector3(0, 20, 0)), new(1f, new Vector3(0, 20, 0)))
            .Scale(new(0f, new Vector3(2, 2, 1)), new(1f, new Vector3(2, 2, 1)))
            .Fade(new(0f, 0.5f), new(1f, 0.5f))
            .Frames(_swapped));
        return controller;
    }

    [Fact]
    public void AnimatorMovesScalesFadesAndSwapsUiAndWorldPictures()
    {
        var ui = new UiFixture();
        var image = ui.Image("badge", 100, 100, 50, 50);
        image.Sprite = _still;
        image.GameObject.AddComponent<Animator>().Controller = Pop();
        var figure = ui.Host.World.CreateObject("figure");
        var renderer = figure.AddComponent<SpriteRenderer>();
        renderer.Sprite = _still;
        figure.AddComponent<Animator>().Controller = Pop();
        ui.Host.StepFrames(2);

        var list = ui.Render();
        var world = list[0];
        var badge = list[1];
        // Canvas y grows downwards, so moving up 20 gives 100 - 20 = 80; the size doubles from 50
        // to 100 while the top-left corner stays put in x.
        Assert.Equal(new RectF(100, 80, 100, 100), badge.Destination);
        // Half opacity is 0.5 * 255 = 127.5, cut down to 127.
        Assert.Equal((127, _swapped.Source), (badge.Color.A, badge.Source));

        // 20 units up at 100 pixels per unit, twice the size about the centre pivot.
        var camera = WorldCamera.Default;
        var at = camera.WorldToCanvas(new Vector3(0, 20, 0));
        // The 10 by 10 sprite is doubled to 20, hence 10 pixels to each side of the projected
        // point.
        Assert.Equal(new RectF(at.X - 10, at.Y - 10, 20, 20), world.Destination);
        Assert.Equal(_swapped.Source, world.Source);
    }
}
