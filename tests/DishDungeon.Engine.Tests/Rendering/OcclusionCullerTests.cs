/*
 * Checks which draw commands are flagged as hidden because something opaque is drawn over them
 * later. Cull returns one flag per command, in command order, and the batcher uses those flags to
 * leave commands out of its plan. A fake opacity source stands in for real texture data, so each
 * test decides by the source region whether a picture is opaque.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Tests.Rendering;

public sealed class OcclusionCullerTests
{
    private static readonly Texture _page = new("page", 64, 64);

    /// <summary>Opaque where the region lies in the page's left half.</summary>
    private sealed class LeftHalfOpaque : ITextureOpacity
    {
        public bool IsOpaque(Texture texture, RectF source) => texture == _page && source.Right <= 32;
    }

    /// <summary>
    /// The opaque region ends at x 16, inside the page's left half; the other spans 40 to 56 and so
    /// counts as having transparent pixels.
    /// </summary>
    private static DrawCommand Quad(float x, float y, float w, float h, bool opaqueRegion = true, byte alpha = 255) => new()
    {
        Kind = DrawKind.Quad,
        Texture = _page,
        Source = opaqueRegion ? new RectF(0, 0, 16, 16) : new RectF(40, 0, 16, 16),
        Destination = new RectF(x, y, w, h),
        Color = Color.White with { A = alpha },
    };

    /// <summary>
    /// Has no texture, so whether it covers depends on its colour's alpha and not on the opacity
    /// source.
    /// </summary>
    private static DrawCommand Plain(float x, float y, float w, float h, byte alpha = 255) =>
        new() { Kind = DrawKind.Quad, Destination = new RectF(x, y, w, h), Color = new Color(20, 20, 20, alpha) };

    private static bool[] Hidden(params DrawCommand[] commands) => new OcclusionCuller().Cull(commands, new LeftHalfOpaque()).ToArray();

    [Fact]
    public void WhatALaterOpaqueRectangleCoversWhollyIsHidden()
    {
        var label = new DrawCommand { Kind = DrawKind.Text, Text = "x", FontSize = 20, Destination = new RectF(300, 300, 40, 24), Color = Color.White };
        // The last quad covers 80 to 880 both ways, which takes in the first quad and the label.
        // The third reaches x 1050 and the dim fills the screen, so both stay.
        Assert.Equal(
            [true, true, false, false, false],
            Hidden(Quad(100, 100, 50, 50), label, Quad(150, 100, 900, 50), Plain(0, 0, 1080, 1920, alpha: 160), Quad(80, 80, 800, 800)));

        // Under a translucent dim, a region with transparent pixels, a turned or a faded picture nothing is hidden.
        Assert.Equal([false, false], Hidden(Quad(100, 100, 50, 50), Plain(0, 0, 1080, 1920, alpha: 254)));
        Assert.Equal([false, false], Hidden(Quad(100, 100, 50, 50), Quad(0, 0, 1080, 1920, opaqueRegion: false)));
        Assert.Equal([false, false], Hidden(Quad(100, 100, 50, 50), Quad(0, 0, 1080, 1920) with { Rotation = 0.01f }));
        Assert.Equal([false, false], Hidden(Quad(100, 100, 50, 50), Quad(0, 0, 1080, 1920, alpha: 200)));

        // An opaque plain rectangle hides; only what is drawn before it; a picture reaching past it stays.
        Assert.Equal([true, false, false], Hidden(Quad(100, 100, 50, 50), Plain(0, 0, 540, 1920), Quad(500, 100, 100, 50)));
        Assert.Equal([false, false], Hidden(Plain(0, 0, 540, 1920), Quad(100, 100, 50, 50)));
    }

    [Fact]
    public void AClipShrinksBothWhatIsCoveredAndWhatCoversAndNoOpacityKnownHidesOnlyUnderPlainRectangles()
    {
        var clipped = Quad(0, 0, 2000, 2000) with { Clip = new RectF(100, 100, 50, 50) };
        // The clip leaves only 100 to 150 of the large quad visible, and the later one covers 90
        // to 160.
        Assert.Equal([true, false], Hidden(clipped, Quad(90, 90, 70, 70)));
        var coverClipped = Quad(0, 0, 1080, 1920) with { Clip = new RectF(0, 0, 100, 100) };
        // Clipped to 0 to 100, the cover merely touches the corner of the quad that starts at 100.
        Assert.Equal([false, false], Hidden(Quad(100, 100, 50, 50), coverClipped));

        var commands = new[] { Quad(100, 100, 50, 50), Quad(0, 0, 1080, 1920), Quad(200, 200, 10, 10), Plain(150, 150, 100, 100) };
        // Without an opacity source the large textured quad cannot count as a cover, so the first
        // command stays. The plain rectangle, 150 to 250, still hides the third at 200 to 210.
        Assert.Equal([false, false, true, false], new OcclusionCuller().Cull(commands, null).ToArray());
    }

    [Fact]
    public void TheBatcherLeavesHiddenCommandsOutAndKeepsTheOrderOfTheRest()
    {
        var commands = new[] { Quad(100, 100, 50, 50), Quad(400, 400, 50, 50, opaqueRegion: false), Quad(80, 80, 200, 200) };
        var culler = new OcclusionCuller();
        var batcher = new RenderBatcher();
        batcher.Plan(commands, culler.Cull(commands, new LeftHalfOpaque()));
        Assert.Equal(1, culler.HiddenCount);
        // Order holds indices into the commands: 0 lies under the quad spanning 80 to 280 and
        // drops out, while 1 and 2 keep their sequence.
        Assert.Equal([1, 2], batcher.Order.ToArray());
    }
}
