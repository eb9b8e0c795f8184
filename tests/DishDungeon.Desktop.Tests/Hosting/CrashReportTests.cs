/*
 * Exercises the crash report from writing to pick-up: a report is written from an exception and
 * the recent log lines, a mark left in the folder names it, and TakePending hands its path over
 * once. The second test plants marks by hand to show which ones are thrown away. Each test works
 * in its own temporary folder, which Dispose removes if it was created.
 */
using DishDungeon.Desktop.Hosting;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Desktop.Tests.Hosting;

public sealed class CrashReportTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void AReportHoldsTheVersionTheSystemTheLast200LinesAndTheStackAndIsToldOnce()
    {
        var recent = new RecentLogLines();
        for (var i = 0; i < 250; i++)
        {
            recent.Write(new LogLine(LogLevel.Info, "line " + i));
        }

        Exception error;
        try
        {
            // The exception has to be thrown, not just constructed, because .NET fills in the
            // stack trace on throwing; the check for this method's name below relies on it.
            throw new InvalidOperationException("the stock went below zero");
        }
        catch (InvalidOperationException e)
        {
            error = e;
        }

        var path = CrashReport.Write(_folder, error, recent.Snapshot(), new DateTime(2026, 12, 30, 22, 15, 7));

        Assert.Equal(Path.Combine(_folder, "crash-20261230-221507.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.Contains("version: ", text, StringComparison.Ordinal);
        Assert.Contains("system: ", text, StringComparison.Ordinal);
        Assert.DoesNotContain("line 49\n", text, StringComparison.Ordinal);
        Assert.Contains("I line 50\n", text, StringComparison.Ordinal);
        Assert.Contains("I line 249\n", text, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: the stock went below zero", text, StringComparison.Ordinal);
        Assert.Contains(nameof(AReportHoldsTheVersionTheSystemTheLast200LinesAndTheStackAndIsToldOnce), text, StringComparison.Ordinal);

        Assert.Equal(path, CrashReport.TakePending(_folder));
        // The first call used up the mark, so the same crash is not announced at the next start
        // too.
        Assert.Null(CrashReport.TakePending(_folder));
    }

    [Theory]
    [InlineData("a mark naming a file outside the folder", "../../etc/passwd")]
    [InlineData("a mark naming a report since deleted", "crash-20200101-000000.txt")]
    public void AMarkThatNamesNoReportHereIsDropped(string name, string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, CrashReport.PendingFileName), content);

        Assert.True(CrashReport.TakePending(_folder) == null, name);
        // The mark goes even when it is rejected; left in place, it would be looked at again on
        // each later start.
        Assert.False(File.Exists(Path.Combine(_folder, CrashReport.PendingFileName)), name);
    }
}
