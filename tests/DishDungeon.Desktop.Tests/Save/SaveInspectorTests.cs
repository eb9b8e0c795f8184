/*
 * Drives the save command through SaveInspector.Run with string readers and writers, so the exit
 * code, output and error text can be checked without starting a process. Every test case works in
 * a temporary folder of its own, made in the constructor and deleted in Dispose, as xUnit builds a
 * new instance per case. A SaveStore writes and reads the same files, which holds the tool to the
 * format the game itself uses.
 */
using DishDungeon.Desktop.Tools;
using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Desktop.Tests.Save;

public sealed class SaveInspectorTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-inspect-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Uses the key of default GameSettings; the tool has to arrive at the same key, or neither
    /// side could read the other's files.
    /// </summary>
    private readonly SaveStore _store = new(new GameSettings().EncryptKey, SystemClock.Instance);

    public SaveInspectorTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void DumpPrintsTheRecordOfAFileTheGameWrote()
    {
        var record = new SaveData();
        record.Coin.Value = 31337;
        record.CurrentCharacterParam.Name = "セレナ";
        _store.Save(File("svf.sv"), record);

        var (code, output, _) = Run("", "save", "dump", File("svf.sv"));

        Assert.Equal(0, code);
        // The dump must be the serializer's text for the whole record; TrimEnd drops just the
        // white space at the end.
        Assert.Equal(_store.Serializer.Serialize(record), output.TrimEnd());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WriteThenDumpRoundTrips(bool fromStandardInput)
    {
        var json = "{\"Coin\":{\"value\":5},\"CurrentStageIndex\":3,\"CurrentCharacterParam\":{\"Name\":\"미나\"}}";
        System.IO.File.WriteAllText(File("in.json"), json);

        // With "-" the JSON comes from the reader passed to Run, otherwise from in.json; both
        // carry the same text, so one set of expectations serves both cases.
        var written = Run(json, "save", "write", fromStandardInput ? "-" : File("in.json"), File("out.sv"));
        var first = Run("", "save", "dump", File("out.sv"));
        // Feeding the first dump back through write and dump shows that a dump is complete input
        // for write: a field lost on the way would make the two outputs differ.
        System.IO.File.WriteAllText(File("again.json"), first.Output);
        Run("", "save", "write", File("again.json"), File("again.sv"));
        var second = Run("", "save", "dump", File("again.sv"));

        Assert.Equal(0, written.Code);
        var record = _store.Load(File("out.sv"));
        Assert.Equal((5L, 3, "미나"), (record.Coin.Value, record.CurrentStageIndex, record.CurrentCharacterParam.Name));
        Assert.Equal(first.Output, second.Output);
    }

    [Theory]
    [InlineData(2, "save")]
    [InlineData(2, "save", "dump")]
    [InlineData(2, "save", "peek", "x")]
    [InlineData(2, "save", "dump", "missing.sv")]
    [InlineData(2, "save", "dump", "garbage.sv")]
    [InlineData(2, "save", "write", "bad.json", "out.sv")]
    [InlineData(2, "save", "write", "missing.json", "out.sv")]
    [InlineData(2, "save", "write", "surrogate.json", "out.sv")]
    [InlineData(2, "save", "write", "bad.json", "/proc/nope/out.sv")]
    [InlineData(2, "save", "write", "good.json", "/proc/nope/out.sv")]
    [InlineData(2, "save", "dump", "/proc/nope")]
    public void BadRequestsFailWithOneLineAndTouchNothing(int expected, params string[] args)
    {
        System.IO.File.WriteAllText(File("garbage.sv"), "garbage");
        System.IO.File.WriteAllText(File("bad.json"), "{\"Coin\":");
        System.IO.File.WriteAllText(File("good.json"), "{\"Coin\":{\"value\":5}}");
        System.IO.File.WriteAllText(File("surrogate.json"), "{\"CurrentCharacterParam\":{\"Name\":\"\\ud800\"}}");
        // Names with a dot and no leading slash become paths in the test folder: "missing.sv" is
        // resolved, while "dump", "x" and "/proc/nope/out.sv" pass through as they are.
        var resolved = args.Select(a => a.Contains('.') && !a.StartsWith('/') ? File(a) : a).ToArray();

        var (code, output, error) = Run("", resolved);

        Assert.Equal(expected, code);
        Assert.Equal("", output);
        // Without its final newline the error must split into exactly one piece, so a stack trace
        // or a second message fails here.
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.Matches("^(save: |usage: save)", error);
        // The four inputs are still the whole content of the folder, so a failed write left
        // neither out.sv nor a temporary file.
        Assert.Equal(["bad.json", "garbage.sv", "good.json", "surrogate.json"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("{\"Coin\":{\"value\":\"x\"}}", "$.Coin.value")]
    [InlineData("{\"CurrentCharacterParam\":{\"SkinIndex\":[]}}", "$.CurrentCharacterParam.SkinIndex")]
    public void AWrongTypeIsReportedAtItsPath(string json, string path)
    {
        var (code, _, error) = Run(json, "save", "write", "-", File("out.sv"));

        Assert.Equal(2, code);
        // The colon after the path pins its end, so a report at the parent, such as "$.Coin:",
        // does not pass.
        Assert.Contains($"at {path}:", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ANullValueIsWrittenAsTheDefault()
    {
        var (code, _, _) = Run("{\"Coin\":{\"value\":null},\"IsEnableSE\":null,\"CurrentStageIndex\":4}", "save", "write", "-", File("out.sv"));

        Assert.Equal(0, code);
        var record = _store.Load(File("out.sv"));
        // The two nulls give the defaults, 100 coins and sound effects on, while the 4 beside them
        // is still taken from the input.
        Assert.Equal((100L, true, 4), (record.Coin.Value, record.IsEnableSE, record.CurrentStageIndex));
    }

    public void Dispose()
    {
        _store.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the real file calls above are written
    /// with their full name.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    private static (int Code, string Output, string Error) Run(string input, params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = SaveInspector.Run(args, new StringReader(input), output, error);
        return (code, output.ToString(), error.ToString());
    }
}
