using System.Runtime.InteropServices;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Sound;

/// <summary>
/// Synthesized clips kept on disk as raw 16-bit samples, one file per clip in a folder named after the
/// synthesizer's build: a start reads what an earlier run made, a new build makes its sounds afresh (the
/// synthesizer stays the source) and clears the folders of older builds. A file of the wrong length is made again.
/// </summary>
public sealed class ClipCache
{
    private readonly string _folder;
    private int _swept;

    /// <summary>A cache under <paramref name="root"/> (the game's cache folder).</summary>
    public ClipCache(string root)
    {
        Root = Path.Combine(root, "sound");
        _folder = Path.Combine(Root, Version);
    }

    /// <summary>The synthesizer's version: this assembly's build.</summary>
    public static string Version { get; } = typeof(ClipCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public string Root { get; }

    /// <summary>A renderer that reads the clip from disk when it is there and else renders it and keeps it.</summary>
    public Func<short[]> Wrap(string name, int sampleCount, Func<short[]> render) => () => LoadOrRender(name, sampleCount, render);

    public short[] LoadOrRender(string name, int sampleCount, Func<short[]> render)
    {
        var path = Path.Combine(_folder, FileNameOf(name));
        if (TryRead(path, sampleCount) is { } cached)
        {
            return cached;
        }

        var samples = render();
        if (samples.Length == sampleCount)
        {
            TryWrite(path, samples);
        }

        return samples;
    }

    /// <summary>Letters, digits, '-' and '_' of the clip's name, so a name never leaves the folder.</summary>
    public static string FileNameOf(string name)
    {
        var chars = name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray();
        return new string(chars) + ".pcm";
    }

    private static short[]? TryRead(string path, int sampleCount)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (file.Length != sampleCount * 2L)
            {
                return null;
            }

            var samples = new short[sampleCount];
            file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            if (!BitConverter.IsLittleEndian)
            {
                System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(samples, samples);
            }

            return samples;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void TryWrite(string path, short[] samples)
    {
        var temp = path + "." + Environment.CurrentManagedThreadId + ".new";
        try
        {
            Directory.CreateDirectory(_folder);
            SweepOlderBuilds();
            var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
            if (!BitConverter.IsLittleEndian)
            {
                var copy = samples.ToArray();
                System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(copy, copy);
                bytes = MemoryMarshal.AsBytes(copy.AsSpan());
            }

            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ClipCache]could not keep {path}: {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[ClipCache]could not remove {temp}: {again.Message}");
            }
        }
    }

    /// <summary>Once per run, when this build first writes, the folders of other builds go.</summary>
    private void SweepOlderBuilds()
    {
        if (Interlocked.Exchange(ref _swept, 1) != 0)
        {
            return;
        }

        foreach (var dir in Directory.EnumerateDirectories(Root))
        {
            if (!string.Equals(Path.GetFileName(dir), Version, StringComparison.Ordinal))
            {
                try
                {
                    Directory.Delete(dir, recursive: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"[ClipCache]could not clear {dir}: {e.Message}");
                }
            }
        }
    }
}
