using DishDungeon.Engine.Logging;
using System.Text.Json;
using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Desktop.Tools;

/// <summary>
/// The "save" command of the executable: prints the record inside a save file, or writes a save file from a
/// record text, through the same store the game uses. The key comes from the game's settings and is never shown.
/// A request it cannot carry out (a path that is not there or not a save, a text that is not a record, a place
/// that cannot be written) is one line on the error stream and exit code 2.
/// </summary>
public static class SaveInspector
{
    private const string Usage = "usage: save dump PATH | save write JSON|- PATH";
    private const int Refused = 2;

    public static int Run(string[] args) => Run(args, Console.In, Console.Out, Console.Error);

    /// <summary>The command with its streams given, so it can be driven without the console.</summary>
    public static int Run(string[] args, TextReader input, TextWriter output, TextWriter error)
    {
        var settings = GameSettings.Load(AppContext.BaseDirectory);
        using var store = new SaveStore(settings.EncryptKey, SystemClock.Instance);
        switch (args.Skip(1).ToArray())
        {
            case ["dump", var path]:
                return Dump(store, path, output, error);
            case ["write", var source, var path]:
                return Write(store, source, path, input, error);
            case ["stress", var path]:
                return Stress(store, path, output);
            case ["stress-rotation", var path]:
                return StressRotation(store, path, output);
            default:
                error.WriteLine(Usage);
                return 2;
        }
    }

    private static int Dump(SaveStore store, string path, TextWriter output, TextWriter error)
    {
        if (!File.Exists(path))
        {
            error.WriteLine($"save: no file at {path}");
            return Refused;
        }

        string? json;
        using (Quiet(out _))
        {
            json = store.ReadJson(path);
        }

        if (json == null)
        {
            error.WriteLine($"save: {path} is not a save file this build can read");
            return Refused;
        }

        output.WriteLine(json);
        return 0;
    }

    private static int Write(SaveStore store, string source, string path, TextReader input, TextWriter error)
    {
        string json;
        try
        {
            json = source == "-" ? input.ReadToEnd() : File.ReadAllText(source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"save: cannot read {source}: {e.Message}");
            return Refused;
        }

        SaveData? record;
        try
        {
            record = store.Serializer.Deserialize(json.Trim());
            // A record the game could not save (a lone surrogate in a name) is refused here, not written half-way.
            _ = record != null ? store.Encode(record) : null;
        }
        catch (JsonException e)
        {
            error.WriteLine($"save: {source} is not a record at {e.Path ?? "$"}: {e.Message}");
            return Refused;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error.WriteLine($"save: {source} is not a record: {e.Message}");
            return Refused;
        }

        if (record == null)
        {
            error.WriteLine($"save: {source} holds no record");
            return Refused;
        }

        using (Quiet(out var log))
        {
            if (store.Save(path, record))
            {
                return 0;
            }

            var why = log.Lines.LastOrDefault(l => l.Text.StartsWith("[SaveDataManager]", StringComparison.Ordinal)).Text;
            error.WriteLine($"save: cannot write {path}: {why?["[SaveDataManager]".Length..] ?? "the write failed"}");
            return Refused;
        }
    }

    // The store's own log lines stay off the console: the tool says what went wrong in one line of its own.
    private static IDisposable Quiet(out LogCapture log)
    {
        var capture = Log.Capture();
        log = capture;
        return new Both(Log.Quiet(LogLevel.Error + 1), capture);
    }

    private sealed class Both(IDisposable first, IDisposable second) : IDisposable
    {
        public void Dispose()
        {
            first.Dispose();
            second.Dispose();
        }
    }

    // Kept out of the usage text: it exists so a test can kill a process in the middle of a save.
    private static int Stress(SaveStore store, string path, TextWriter output)
    {
        var records = new[] { StressRecord(111, "A"), StressRecord(222, "B") };
        for (var n = 0L; ; n++)
        {
            store.Save(path, records[n % 2]);
            if (n == 1)
            {
                output.WriteLine("ready");
                output.Flush();
            }
        }
    }

    // Saves A, then stops for good inside B's rotation: the old file has become the previous one, the new one
    // waits beside it.
    private static int StressRotation(SaveStore store, string path, TextWriter output)
    {
        store.Save(path, StressRecord(111, "A"));
        store.RotationHook = () =>
        {
            output.WriteLine("rotating");
            output.Flush();
            Thread.Sleep(Timeout.Infinite);
        };
        store.Save(path, StressRecord(222, "B"));
        return 0;
    }

    private static SaveData StressRecord(long coin, string name)
    {
        var record = new SaveData();
        record.Coin.Value = coin;
        record.CurrentCharacterParam.Name = name;
        for (var id = 0; id < 50; id++)
        {
            record.AddSaleItemParam(id, (int)coin);
        }

        return record;
    }
}
