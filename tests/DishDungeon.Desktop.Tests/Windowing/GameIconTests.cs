/*
 * Checks the generated game icon at three levels: the decoded PNG, the raw RGBA pixels, and the
 * headers of the ICO and ICNS containers. The container checks read fixed byte offsets,
 * little-endian for ICO and big-endian for ICNS, so they depend on those file layouts.
 */
using System.Buffers.Binary;
using DishDungeon.Desktop.Windowing;
using StbImageSharp;

namespace DishDungeon.Desktop.Tests.Windowing;

public sealed class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void EachSizeIsTheEmblemSquareAndNotEmpty(int size)
    {
        var image = ImageResult.FromMemory(GameIcon.Png(size), ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((size, size), (image.Width, image.Height));
        var opaque = 0;
        // Four bytes a pixel with alpha last, so starting at 3 visits the alpha values only.
        for (var i = 3; i < image.Data.Length; i += 4)
        {
            opaque += image.Data[i] > 128 ? 1 : 0;
        }

        // The emblem must fill at least a quarter but leave some of the square clear: at size 16
        // that is 64 to 230 of 256 pixels.
        Assert.InRange(opaque, size * size / 4, size * size * 9 / 10);
    }

    [Fact]
    public void AtWholeMultiplesThePixelArtIsEnlargedWithoutBlending()
    {
        var small = GameIcon.Pixels(48);
        var large = GameIcon.Pixels(96);

        for (var y = 0; y < 96; y++)
        {
            for (var x = 0; x < 96; x++)
            {
                // Each small pixel becomes a 2 by 2 block. Large pixel (5, 3) must equal small
                // pixel (2, 1), which starts at byte (48 + 2) * 4 = 200.
                Assert.Equal(small.AsSpan(((y / 2 * 48) + (x / 2)) * 4, 4).ToArray(), large.AsSpan(((y * 96) + x) * 4, 4).ToArray());
            }
        }
    }

    [Fact]
    public void TheIcoAndIcnsFilesListTheirImages()
    {
        var ico = GameIcon.Ico();
        Assert.Equal(4, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        // The directory follows a 6-byte header in 16-byte entries, so the fourth starts at 54,
        // with its length at 8 and its offset at 12. The last image must end where the file ends.
        var lastOffset = BinaryPrimitives.ReadUInt32LittleEndian(ico.AsSpan(6 + (16 * 3) + 12));
        var lastLength = BinaryPrimitives.ReadUInt32LittleEndian(ico.AsSpan(6 + (16 * 3) + 8));
        Assert.Equal(ico.Length, (int)(lastOffset + lastLength));

        var icns = GameIcon.Icns();
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // The length in the ICNS header counts the whole file, header included.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        Assert.Equal("icp4", System.Text.Encoding.ASCII.GetString(icns, 8, 4));
    }
}
