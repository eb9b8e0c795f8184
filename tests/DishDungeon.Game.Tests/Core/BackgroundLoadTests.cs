
/*
 * Checks that BackgroundLoad.Peek returns null while the load is running or for a folder that was
 * not started, and returns the finished result without removing it, whereas Take removes it.
 */
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Tests.Core;

public sealed class BackgroundLoadTests
{
    /// <summary>A resource type of this test alone, so no other test's load shares the slot.</summary>
    private sealed class Made(string name)
    {
        public string Name { get; } = name;
    }

    [Fact]
    public void PeekNeverWaitsNorTakes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "dd-peek");
        using var gate = new ManualResetEventSlim();
        BackgroundLoad<Made>.Start(folder, () =>
        {
            gate.Wait();
            return new Made("pictures");
        });

        // The load is still held by the gate, which only the next line opens, so a Peek that
        // waited would hang here for good.
        Assert.Null(BackgroundLoad<Made>.Peek(folder));
        gate.Set();
        SpinWait.SpinUntil(() => BackgroundLoad<Made>.Peek(folder) != null, TimeSpan.FromSeconds(10));
        Assert.Equal("pictures", BackgroundLoad<Made>.Peek(folder)?.Name);
        Assert.Null(BackgroundLoad<Made>.Peek(folder + "-other"));
        Assert.Equal("pictures", BackgroundLoad<Made>.Take(folder)?.Name);
        Assert.Null(BackgroundLoad<Made>.Peek(folder));
    }
}
