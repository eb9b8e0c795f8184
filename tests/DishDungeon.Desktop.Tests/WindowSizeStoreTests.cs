/*
 * Saves and loads the window state through real files in a temporary folder and checks what comes
 * back. Saving and loading use separate store instances, so a value can only travel by way of the
 * disk. Missing, older and unusable files are covered too: the first and last give null, and an
 * unusable one also logs a warning.
 */
using DishDungeon.Desktop.Windowing;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Desktop.Tests;

public sealed class WindowSizeStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder. It is only
    /// named here, not created, which lets the first Load meet a missing folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void SizePlaceAndModeAreRememberedAcrossRuns()
    {
        Assert.Null(new WindowSizeStore(_folder).Load());
        // The negative X is a place left of the main screen's origin and must survive the round
        // trip unchanged.
        var state = new WindowState(720, 1280, -1500, 30, true, WindowMode.Exclusive, WindowMode.Exclusive);

        new WindowSizeStore(_folder).Save(state);

        Assert.Equal(state, new WindowSizeStore(_folder).Load());
    }

    [Fact]
    public void AnOlderFileWithOnlyASizeIsAWindowWithoutAPlace()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, WindowSizeStore.FileName), """{"Width":600,"Height":1000}""");

        // Fields absent from the JSON take these values: no place, false, Windowed, then
        // Borderless.
        Assert.Equal(new WindowState(600, 1000, null, null, false, WindowMode.Windowed, WindowMode.Borderless), new WindowSizeStore(_folder).Load());
    }

    /// <summary>
    /// Broken JSON, a zero width, an oversized height, an unknown mode name, and the literal null,
    /// which parses without error but yields no object.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"Width":0,"Height":960}""")]
    [InlineData("""{"Width":540,"Height":99999}""")]
    [InlineData("""{"Width":540,"Height":960,"Mode":"Sideways"}""")]
    [InlineData("null")]
    public void UnusableFileGivesNoWindowAndOneWarning(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, WindowSizeStore.FileName), content);
        using var capture = Log.Capture();

        Assert.Null(new WindowSizeStore(_folder).Load());
        Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("[WindowSizeStore]", StringComparison.Ordinal));
    }
}
