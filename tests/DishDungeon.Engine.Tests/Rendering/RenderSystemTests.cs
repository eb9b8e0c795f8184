/*
 * Renders small scenes through the UI fixture and checks the resulting draw commands: their order,
 * destinations, source regions and colours. World sprites go through a camera that maps units to
 * canvas pixels, while images and labels are laid out directly in canvas pixels. Sprites share one
 * atlas texture, which lets a test tell them from untextured UI. The last test renders the same
 * scene repeatedly and measures the memory allocated.
 */
using System.Numerics;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Tests.Ui;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Engine.Tests.Rendering;

public sealed class RenderSystemTests
{
    private static readonly Texture _atlas = new("atlas", 64, 64);

    private static SpriteRenderer Figure(UiFixture ui, string name, Vector3 position, int order = 0)
    {
        var go = ui.Host.World.CreateObject(name);
        go.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        // The pivot (0.5, 1) is the bottom centre, so a 20 by 40 sprite is drawn 10 to the left of
        // its projected point and 40 above it.
        renderer.Sprite = new Sprite(name, _atlas, new RectF(0, 0, 20, 40), new Vector2(0.5f, 1f));
        renderer.SortingOrder = order;
        return renderer;
    }

    [Fact]
    public void WorldPicturesDrawFarToNearThenByOrderThenUiInHierarchyOrder()
    {
        var ui = new UiFixture();
        ui.Canvas.SortOrder = 1;
        var front = ui.Host.World.CreateObject("front");
        front.AddComponent<Canvas>().SortOrder = 2;
        ui.Host.World.CreateObject("top", front).AddComponent<Image>();
        var panel = ui.Image("panel", 0, 0, 10, 10);
        ui.Image("panelChild", 0, 0, 5, 5, panel.GameObject);
        ui.Image("after", 0, 0, 5, 5);
        var camera = ui.Host.World.CreateObject("camera").AddComponent<WorldCamera>();
        // With these settings a point lands at x = 500 + 100 * x and y = 1000 - 100 * y - 40 * z,
        // so depth moves a figure up the canvas.
        camera.Origin = new Vector2(500, 1000);
        camera.PixelsPerUnit = 100;
        camera.DepthLift = 40;

        var near = Figure(ui, "near", new Vector3(1, 0, 0));
        var farHigh = Figure(ui, "farHigh", new Vector3(0, 0, 5), order: 1);
        var farLow = Figure(ui, "farLow", new Vector3(0, 0.5f, 5));
        near.FlipX = true;
        near.Alpha = 0.5f;
        ui.Host.StepFrames(1);
        var list = ui.Render();

        var order = new List<string>();
        for (var i = 0; i < list.Count; i++)
        {
            // The images have no sprite, so they show up as "ui"; the four of them must follow the
            // three figures.
            order.Add(list[i].Texture == _atlas ? "sprite@" + list[i].Destination.Y : "ui");
        }

        // farLow: z 5 lifts 200 px and y 0.5 another 50; its bottom-centre pivot sits on the point.
        Assert.Equal(["sprite@710", "sprite@760", "sprite@960", "ui", "ui", "ui", "ui"], order);
        // near projects to (600, 1000); the pivot then takes off 10 and 40.
        Assert.Equal(new RectF(590, 960, 20, 40), list[2].Destination);
        Assert.True(list[2].FlipX);
        // Half of 255 is 127.5, cut down to 127.
        Assert.Equal(127, list[2].Color.A);
        // The inverse assumes height 0, so the whole vertical distance is read as depth: (1000 -
        // 920) / 40 = 2, and x is (600 - 500) / 100 = 1.
        Assert.Equal(new Vector3(1, 0, 2), camera.CanvasToWorld(new Vector2(600, 920)));

        farLow.GameObject.LocalPosition = new Vector3(0, 0, 0.5f);
        near.Enabled = false;
        list = ui.Render();
        Assert.Equal(2, RenderSystem.Get(ui.Host.World).LastSpriteCount);
        // farLow now lies nearer than farHigh and so comes second. Its depth of 0.5 lifts it 20,
        // and the sprite's height takes off 40.
        Assert.Equal(1000 - 20 - 40, list[1].Destination.Y);
    }

    /// <summary>
    /// Destination and source are cut on the same side, so the picture is revealed and not
    /// squeezed. A vertical fill starts at the bottom: half of it covers y 50 to 100 and shows
    /// source rows 8 to 16.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0, 0, 50, 100, 0, 0, 8, 16)]
    [InlineData(FillMethod.Horizontal, true, 50, 0, 50, 100, 8, 0, 8, 16)]
    [InlineData(FillMethod.Vertical, false, 0, 50, 100, 50, 0, 8, 16, 8)]
    [InlineData(FillMethod.Vertical, true, 0, 0, 100, 50, 0, 0, 16, 8)]
    public void FilledImageShowsItsFraction(FillMethod method, bool fromEnd, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var ui = new UiFixture();
        var image = ui.Image("gauge", 0, 0, 100, 100);
        image.Sprite = new Sprite("bar", _atlas, new RectF(0, 0, 16, 16));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillFromEnd = fromEnd;
        image.FillAmount = 0.5f;

        var quad = ui.Render()[0];
        Assert.Equal(new RectF(x, y, w, h), quad.Destination);
        Assert.Equal(new RectF(sx, sy, sw, sh), quad.Source);
    }

    [Fact]
    public void SlicedImageKeepsCornersAndShrinksThemInASmallRect()
    {
        var ui = new UiFixture();
        var image = ui.Image("frame", 0, 0, 200, 100);
        image.Sprite = new Sprite("frame", _atlas, new RectF(0, 0, 32, 32)) { Border = new SpriteBorder(8, 8, 8, 8) };
        image.Type = ImageType.Sliced;

        var list = ui.Render();
        // The nine parts come row by row: 0 is the top-left corner, 4 the centre and 8 the
        // bottom-right corner. The centre is what the borders leave, 200 - 16 by 100 - 16.
        Assert.Equal(9, list.Count);
        Assert.Equal(new RectF(0, 0, 8, 8), list[0].Destination);
        Assert.Equal(new RectF(8, 8, 184, 84), list[4].Destination);
        Assert.Equal(new RectF(24, 24, 8, 8), list[8].Source);

        // A width of 8 cannot hold two borders of 8, so each shrinks to 4; the height still has
        // room and keeps its 8.
        image.RectTransform.SizeDelta = new Vector2(8, 100);
        list = ui.Render();
        Assert.Equal(new RectF(0, 0, 4, 8), list[0].Destination);
    }

    [Fact]
    public void PreserveAspectCentresThePicture()
    {
        var ui = new UiFixture();
        var image = ui.Image("icon", 0, 0, 200, 100);
        image.Sprite = new Sprite("wide", _atlas, new RectF(0, 0, 40, 10));
        image.PreserveAspect = true;
        // The sprite is four times as wide as it is high, so the width of 200 limits it to a
        // height of 50, leaving 25 above and below.
        Assert.Equal(new RectF(0, 25, 200, 50), ui.Render()[0].Destination);
    }

    [Fact]
    public void LabelDrawsOneCommandPerRunAndInlineSprites()
    {
        var ui = new UiFixture();
        // The label's sprite tag picks from this set by index, so the service has to be there
        // before rendering.
        ui.Host.World.SetService(new InlineSpriteSet([new Sprite("coin", _atlas, new RectF(0, 0, 8, 8))]));
        var label = ui.Element("price", 100, 200, 400, 100).AddComponent<Label>();
        label.FontSize = 20;
        label.Color = new Color(10, 20, 30);
        label.Text = "<sprite=0>120 <color=#FF0000>G</color>";

        var list = ui.Render();
        Assert.Equal(3, list.Count);
        Assert.Equal(DrawKind.Quad, list[0].Kind);
        // The line is 24 high and the sprite 20, so centring puts it 2 below the top at 200.
        Assert.Equal(new RectF(100, 202, 20, 20), list[0].Destination);
        Assert.Equal(("120 ", new Color(10, 20, 30)), (list[1].Text, list[1].Color));
        Assert.Equal(("G", new Color(255, 0, 0)), (list[2].Text, list[2].Color));
        // The sprite takes 20 and the four characters of "120 ", space included, take 10 each: 100
        // + 20 + 40 = 160.
        Assert.Equal(new RectF(160, 200, 10, 24), list[2].Destination);
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var ui = new UiFixture();
        for (var i = 0; i < 200; i++)
        {
            Figure(ui, "f" + i, new Vector3(i % 10, 0, i / 10f), i % 3);
        }

        var button = ui.Button("button", 0, 0, 300, 100);
        var label = ui.Element("caption", 0, 0, 300, 100, button.GameObject).AddComponent<Label>();
        label.Text = "<size=75%><color=yellow>Bonus</color></size> 1,200 G and a long line that wraps";
        var frame = ui.Image("frame", 0, 200, 300, 300);
        frame.Sprite = new Sprite("frame", _atlas, new RectF(0, 0, 32, 32)) { Border = new SpriteBorder(8, 8, 8, 8) };
        frame.Type = ImageType.Sliced;
        frame.GameObject.AddComponent<RectMask>();
        ui.Host.StepFrames(2);
        var render = RenderSystem.Get(ui.Host.World);
        // One list serves all renders, so its storage has already grown to size when measuring
        // begins.
        var list = new RenderList();

        // Past the call counts at which the runtime recompiles the frame's methods, so that happens before measuring.
        for (var i = 0; i < 100; i++)
        {
            render.Render(list);
        }

        var count = list.Count;

        // The runtime's own one-off work (a method's recompiling, its shared type-check cache growing while other
        // tests run) can land on this thread at a moment the machine's load decides; the frame's own allocation
        // shows in every round of 50 frames, so one round at 0 B of up to five is the steady state.
        var rounds = new List<long>();
        do
        {
            // Counts this thread's allocations only, so tests running on other threads do not add
            // to the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                render.Render(list);
            }

            // The difference is taken before Add runs, and the next round reads a new start value,
            // so growth of the rounds list is not measured.
            rounds.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        while (rounds[^1] != 0 && rounds.Count < 5);

        Assert.True(rounds[^1] == 0, $"bytes allocated in each round of 50 frames: {string.Join(", ", rounds)}");
        Assert.Equal(count, list.Count);
        // 200 figures, one button and nine frame parts make 210; anything above that has to come
        // from the label, so its text is part of what was measured.
        Assert.True(count > 200 + 1 + 9);
    }
}
