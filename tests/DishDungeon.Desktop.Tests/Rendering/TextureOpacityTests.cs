using DishDungeon.Desktop.Rendering;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Desktop.Tests.Rendering;

public sealed class TextureOpacityTests
{
    /// <summary>A 100 × 4 page, opaque but for one translucent pixel at (70, 2).</summary>
    private static (Texture Page, byte[] Pixels) Page()
    {
        var page = new Texture("page", 100, 4);
        var pixels = new byte[100 * 4 * 4];
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }

        pixels[(((2 * 100) + 70) * 4) + 3] = 254;
        return (page, pixels);
    }

    [Theory]
    [InlineData(0, 0, 70, 4, true)]      // up to the pixel, across the first 64-pixel word
    [InlineData(71, 0, 29, 4, true)]     // after it, to the right edge
    [InlineData(64, 0, 7, 4, false)]     // over it
    [InlineData(69.5f, 0, 1, 2, true)]   // a part of a pixel counts as the pixel: (69, 0)-(70, 2)
    [InlineData(69.5f, 2, 1, 1, false)]  // ... and here reaches the translucent one
    [InlineData(90, 0, 20, 4, true)]     // cut at the page's edge
    [InlineData(120, 0, 10, 4, false)]   // outside the page
    public void ARegionIsOpaqueWhenEveryPixelItTouchesIs(float x, float y, float w, float h, bool opaque)
    {
        var (page, pixels) = Page();
        var opacity = new TextureOpacity();
        opacity.Record(page, 0, 4, pixels);
        Assert.Equal(opaque, opacity.IsOpaque(page, new RectF(x, y, w, h)));
    }

    [Fact]
    public void APageCountsOnceAllItsRowsOfItsVersionWereSeen()
    {
        var (page, pixels) = Page();
        var opacity = new TextureOpacity();
        var all = new RectF(0, 0, 10, 1);
        opacity.Record(page, 0, 2, pixels.AsSpan(0, 2 * 400));
        Assert.False(opacity.IsOpaque(page, all), "half the rows went up");
        opacity.Record(page, 2, 2, pixels.AsSpan(2 * 400));
        Assert.True(opacity.IsOpaque(page, all));

        page.MarkChanged();
        Assert.False(opacity.IsOpaque(page, all), "repainted, not yet uploaded again");
        pixels[3] = 0;
        opacity.Record(page, 0, 4, pixels);
        Assert.False(opacity.IsOpaque(page, all), "its first pixel is transparent now");
        Assert.True(opacity.IsOpaque(page, new RectF(1, 0, 9, 1)));

        opacity.Forget(page);
        Assert.False(opacity.IsOpaque(page, new RectF(1, 0, 9, 1)));
    }
}
