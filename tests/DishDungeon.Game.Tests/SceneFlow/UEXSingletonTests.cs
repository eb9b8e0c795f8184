/*
 * Pins down how UEXSingleton finds, keeps and gives up its instance, mostly with WipeManager as
 * the example. Each test builds its own HeadlessHost, whose world is the one searched from then
 * on, and the static Instance and ExistInstance are read against it. Destruction and duplicates
 * are checked after a stepped frame.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Headless;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Tests.SceneFlow;

public sealed class UEXSingletonTests
{
    [Fact]
    public void InstanceIsFoundOnFirstAccessAndOnlyThenReportedAsExisting()
    {
        var host = new HeadlessHost();
        var manager = host.World.CreateObject("Wipe").AddComponent<WipeManager>();

        // ExistInstance does not search: it stays false although the component is there, until
        // reading Instance has found it.
        Assert.False(WipeManager.ExistInstance);
        Assert.Same(manager, WipeManager.Instance);
        Assert.True(WipeManager.ExistInstance);

        manager.GameObject.Destroy();
        host.StepFrames(1);
        Assert.False(WipeManager.ExistInstance);
    }

    [Fact]
    public void AMissingManagerIsNullWithAWarning()
    {
        _ = new HeadlessHost();
        using var log = Log.Capture();

        Assert.Null(AutoKeepAliveProbe.Instance);
        // The message joins the full type name and the text without a space, and the expected
        // string repeats that exactly.
        Assert.True(log.Contains(typeof(AutoKeepAliveProbe).FullName + "is nothing"));
    }

    [Fact]
    public void ASecondInstanceRemovesItsComponentButKeepsItsObject()
    {
        var host = new HeadlessHost();
        var first = host.World.CreateObject("First").AddComponent<WipeManager>();
        // Reading Instance first makes this component the holder, so the later one is the
        // duplicate and loses its component.
        Assert.Same(first, WipeManager.Instance);
        using var log = Log.Capture();

        var secondObject = host.World.CreateObject("Second");
        secondObject.AddComponent<WipeManager>();
        host.StepFrames(1);

        Assert.True(log.Contains("WipeManageris exist..."));
        Assert.Null(secondObject.GetComponent<WipeManager>());
        Assert.False(secondObject.IsDestroyed);
        Assert.Same(first, WipeManager.Instance);
    }

    [Fact]
    public void AManagerOfAnEarlierWorldOnThisThreadIsNotReturned()
    {
        var old = new HeadlessHost();
        old.World.CreateObject("Old").AddComponent<WipeManager>();
        Assert.NotNull(WipeManager.Instance);

        // A new host makes its world the current one, so the manager found in the old world must
        // no longer be handed out.
        _ = new HeadlessHost();
        Assert.Null(WipeManager.Instance);
    }

    /// <summary>
    /// A type of its own that no test adds to a world, so the lookup has to come up empty.
    /// </summary>
    private sealed class AutoKeepAliveProbe : UEXSingleton<AutoKeepAliveProbe>
    {
    }
}
