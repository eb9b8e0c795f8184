/*
 * Checks that one folder admits one running instance at a time. A refused start leaves a request
 * that the holder picks up with TakeRaiseRequest, and disposing the holder frees the folder.
 */
using DishDungeon.Desktop.Hosting;

namespace DishDungeon.Desktop.Tests.Hosting;

public sealed class InstanceLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void ASecondStartOnTheSameFolderFindsItTakenAndAsksTheFirstToComeForward()
    {
        // Held by using to the end of the test; released earlier, the second attempt would
        // succeed.
        using var first = InstanceLock.TryTake(_folder, out var firstHeld);
        Assert.NotNull(first);
        Assert.False(firstHeld);
        Assert.False(first!.TakeRaiseRequest());

        Assert.Null(InstanceLock.TryTake(_folder, out var secondHeld));
        Assert.True(secondHeld);
        Assert.True(first.TakeRaiseRequest());
        // Reading the request consumes it, so one second start raises the window once.
        Assert.False(first.TakeRaiseRequest());

        // The lock belongs to the folder, so another folder is free even while the first is held.
        using var elsewhere = InstanceLock.TryTake(Path.Combine(_folder, "other"), out var otherHeld);
        Assert.NotNull(elsewhere);
        Assert.False(otherHeld);
    }

    [Fact]
    public void TheLockIsFreeAgainOnceTheGameEnds()
    {
        InstanceLock.TryTake(_folder, out _)!.Dispose();

        using var again = InstanceLock.TryTake(_folder, out var held);
        Assert.NotNull(again);
        Assert.False(held);
    }
}
