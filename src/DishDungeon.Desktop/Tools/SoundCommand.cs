/*
 * Parses the tool's arguments, then prints a table of clips or writes them as WAV files. Run picks
 * the branch; Wav builds a clip list through Resolve and TryParse, prepares the clips, writes them
 * and reports each one's length and peak. Bad usage, unknown ids and caught write failures go to
 * the error writer with exit code 2.
 */
using System.Globalization;
using DishDungeon.Engine.Audio;
using DishDungeon.Game.Sound;

namespace DishDungeon.Desktop.Tools;

/// <summary>
/// The sound tool: <c>sounds list</c> prints every sound id with its name and length; <c>sounds wav DIR [ids]</c>
/// renders clips to WAV files in DIR (all of them, or the ids given as names, "se:N" or "bgm:N").
/// </summary>
public static class SoundCommand
{
    private const string Usage = "usage: sounds list | sounds wav DIR [ids...]   (id: a name such as Click or Gacha, or se:N, bgm:N)";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // The leading command word is optional: "sounds list" and "list" both leave "list" first,
        // and an empty array falls through to the usage text.
        var rest = args.Length > 0 && args[0] == "sounds" ? args[1..] : args;
        switch (rest.FirstOrDefault())
        {
            case "list":
                List(output);
                return 0;
            case "wav" when rest.Length >= 2:
                return Wav(rest[1], rest[2..], output, error);
            default:
                error.WriteLine(Usage);
                return 2;
        }
    }

    private static void List(TextWriter output)
    {
        output.WriteLine("kind id name length_s");
        foreach (var id in SoundLibrary.EffectIds)
        {
            output.WriteLine(Line("se", (int)id, SoundLibrary.MakeEffectDeferred(id)));
        }

        foreach (var id in SoundLibrary.MusicIds)
        {
            output.WriteLine(Line("bgm", (int)id, SoundLibrary.MakeMusic(id)));
        }
    }

    private static string Line(string kind, int id, AudioClip clip) =>
        string.Create(CultureInfo.InvariantCulture, $"{kind} {id} {clip.Name} {clip.Length:0.000}");

    private static int Wav(string directory, string[] ids, TextWriter output, TextWriter error)
    {
        var clips = new List<(string Kind, AudioClip Clip)>();
        if (ids.Length == 0)
        {
            clips.AddRange(SoundLibrary.EffectIds.Select(id => ("se", SoundLibrary.MakeEffectDeferred(id))));
            clips.AddRange(SoundLibrary.MusicIds.Select(id => ("bgm", SoundLibrary.MakeMusic(id))));
        }

        foreach (var text in ids)
        {
            // Ids are resolved before the directory is created, so one unknown id ends the command
            // with nothing written.
            var found = Resolve(text);
            if (found == null)
            {
                error.WriteLine($"unknown sound id: {text}");
                error.WriteLine(Usage);
                return 2;
            }

            clips.Add(found.Value);
        }

        try
        {
            Directory.CreateDirectory(directory);
            clips.ForEach(static c => c.Clip.Prepare());
            foreach (var (kind, clip) in clips)
            {
                // The kind prefix keeps an effect and a music clip of the same name in separate
                // files.
                var path = Path.Combine(directory, $"{kind}_{clip.Name}.wav");
                WavFile.Write(path, clip);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{path} {clip.Length:0.000} s peak {PeakDb(clip.Samples):0.0} dBFS"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"sounds: cannot write to {directory}: {e.Message}");
            return 2;
        }

        return 0;
    }

    private static (string, AudioClip)? Resolve(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        var kind = colon > 0 ? text[..colon].ToLowerInvariant() : null;
        var name = colon > 0 ? text[(colon + 1)..] : text;
        // The pattern "null or se" is tested as a whole before the && part. An id without a prefix
        // is therefore tried as an effect first and as music second, while "bgm:1" skips this
        // branch. A leading colon does not count as a prefix.
        if (kind is null or "se" && TryParse(name, out SoundDef.ESEType se))
        {
            return ("se", SoundLibrary.MakeEffectDeferred(se));
        }

        if (kind is null or "bgm" && TryParse(name, out SoundDef.EBGMType bgm))
        {
            return ("bgm", SoundLibrary.MakeMusic(bgm));
        }

        return null;
    }

    private static bool TryParse<T>(string name, out T value)
        where T : struct, Enum
    {
        var count = typeof(T) == typeof(SoundDef.ESEType) ? SoundDef.SECount : SoundDef.BGMCount;
        if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            // Unboxing an int to T works only while both enums have int as their underlying type.
            // The value is set even when the range check then returns false.
            value = (T)(object)number;
            return number < count;
        }

        // NumberStyles.None rejects a sign, so "-1" arrives here, where Enum.TryParse accepts it
        // as a number and the check for negative values refuses it.
        return Enum.TryParse(name, ignoreCase: true, out value) && Convert.ToInt32(value, CultureInfo.InvariantCulture) >= 0;
    }

    private static double PeakDb(short[] samples)
    {
        var peak = 0;
        foreach (var s in samples)
        {
            // Widening to int first matters because Math.Abs on the short -32768 would throw an
            // OverflowException.
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        // Decibels relative to 32767: that peak gives 0.0, 16384 gives about -6.0, and silence
        // gives negative infinity instead of taking the logarithm of zero.
        return peak == 0 ? double.NegativeInfinity : 20 * Math.Log10(peak / 32767.0);
    }
}
