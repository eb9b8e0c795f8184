/*
 * Writes a 44-byte header, then the samples in blocks through one reused buffer, with numbers
 * little-endian on any machine. The path overload creates or overwrites the file and hands it to
 * the stream overload, which leaves its stream open.
 */
using System.Buffers.Binary;

namespace DishDungeon.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM RIFF/WAVE file, for listening to and checking sounds outside the game.</summary>
public static class WavFile
{
    public static void Write(Stream stream, AudioClip clip)
    {
        // Blocks until a deferred clip is rendered; a failed render throws here, before anything
        // reaches the stream.
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        var header = new byte[44];
        "RIFF"u8.CopyTo(header);
        // This size leaves out the first 8 bytes of the file, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 36 + dataBytes);
        "WAVE"u8.CopyTo(header.AsSpan(8));
        "fmt "u8.CopyTo(header.AsSpan(12));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(22), (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(32), (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(34), 16);
        "data"u8.CopyTo(header.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), dataBytes);
        stream.Write(header);

        // Holds at most 32768 samples; an empty clip skips the loop and yields only the header.
        var buffer = new byte[Math.Min(dataBytes, 1 << 16)];
        var done = 0;
        while (done < samples.Length)
        {
            var count = Math.Min(samples.Length - done, buffer.Length / 2);
            for (var i = 0; i < count; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(i * 2), samples[done + i]);
            }

            stream.Write(buffer, 0, count * 2);
            done += count;
        }
    }

    public static void Write(string path, AudioClip clip)
    {
        using var file = File.Create(path);
        Write(file, clip);
    }
}
