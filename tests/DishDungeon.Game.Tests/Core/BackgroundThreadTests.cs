
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Tests.Core;

public sealed class BackgroundThreadTests
{
    [Fact]
    public async Task WorkRunsOffThisThreadAtALowerPriorityAndHandsBackItsResultOrItsFault()
    {
        var caller = Environment.CurrentManagedThreadId;
        var (thread, nice) = await BackgroundThread.Run("test work", () => (Environment.CurrentManagedThreadId, NiceOfThisThread()));
        Assert.NotEqual(caller, thread);
        if (OperatingSystem.IsLinux())
        {
            // The level is absolute: a test's pool thread started from other background work may already share it.
            Assert.True(nice >= 10, $"nice {nice}");
        }

        var fault = await Assert.ThrowsAsync<InvalidDataException>(() => BackgroundThread.Run<int>("failing work", () => throw new InvalidDataException("broken table")));
        Assert.Equal("broken table", fault.Message);
    }

    /// <summary>The calling thread's nice value from the kernel's own account of it (0 off Linux).</summary>
    private static int NiceOfThisThread()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        // The fields after the command name's closing parenthesis start at field 3; nice is field 19.
        var stat = File.ReadAllText("/proc/thread-self/stat");
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16], System.Globalization.CultureInfo.InvariantCulture);
    }
}
