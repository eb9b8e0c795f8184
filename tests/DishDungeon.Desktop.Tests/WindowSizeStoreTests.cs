/*
 * Checks that a window size survives from one store instance to the next through a file in the
 * given folder, and that 540 by 960 is used when the file is missing or unusable.
 */
using DishDungeon.Engine.Logging;

namespace DishDungeon.Desktop.Tests;

public sealed class WindowSizeStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, so each case gets its own folder, which Dispose
    /// deletes.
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
    public void SizeIsRememberedAcrossRuns()
    {
        Assert.Equal((540, 960), new WindowSizeStore(_folder).Load());

        new WindowSizeStore(_folder).Save(720, 1280);

        Assert.Equal((720, 1280), new WindowSizeStore(_folder).Load());
    }

    /// <summary>
    /// The text null is valid JSON that yields no object, so it needs a case beside broken text and
    /// out-of-range sizes.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"Width":0,"Height":960}""")]
    [InlineData("""{"Width":540,"Height":99999}""")]
    [InlineData("null")]
    public void UnusableFileGivesTheDefaultSizeAndOneWarning(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, WindowSizeStore.FileName), content);
        using var capture = Log.Capture();

        Assert.Equal((540, 960), new WindowSizeStore(_folder).Load());
        Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("[WindowSizeStore]", StringComparison.Ordinal));
    }
}
