/*
 * Writes a four-sample clip to memory and checks the WAV header fields and sample bytes at their
 * fixed offsets.
 */
using System.Buffers.Binary;
using DishDungeon.Engine.Audio;

namespace DishDungeon.Engine.Tests.Audio;

public sealed class WavFileTests
{
    [Fact]
    public void HeaderDescribesTheClipAndSamplesFollowLittleEndian()
    {
        var clip = new AudioClip("w", [1, -2, short.MaxValue, short.MinValue], 22050);
        using var stream = new MemoryStream();
        WavFile.Write(stream, clip);
        var b = stream.ToArray();

        // Four 16-bit mono samples are 8 bytes after a 44-byte header.
        Assert.Equal(44 + 8, b.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out the first 8 bytes of the file.
        Assert.Equal(44 + 8 - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        // The byte rate is 22050 frames of 2 bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
        // Samples start at 44, so 46 holds the second and 50 the fourth.
        Assert.Equal(short.MinValue, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(50)));
        Assert.Equal(-2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(46)));
    }
}
