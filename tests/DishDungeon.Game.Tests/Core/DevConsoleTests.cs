/*
 * Runs DevConsole's static calls with the tools off and then on, each time inside a fresh host
 * that is shut down in a finally block. Allocation is measured by reading this thread's allocated
 * bytes before and after a thousand rounds. With the tools on, the registry is read directly to
 * check meters, values and buttons.
 */
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Tests.Core;

/// <summary>The overlay's entry points: nothing and no allocation with the tools off; values, buttons and meters with them on.</summary>
public sealed class DevConsoleTests
{
    /// <summary>
    /// The state comes in as an argument and the button's callback is static, so the calls
    /// themselves capture nothing and any bytes counted come from the console.
    /// </summary>
    private static void EveryEntryPoint(object state)
    {
        DevConsole.SetFlag("f", true);
        DevConsole.AddFlag("f", true);
        _ = DevConsole.GetFlag("f");
        DevConsole.SetInt("i", 3);
        DevConsole.AddInt("i", 3, 5);
        _ = DevConsole.GetInt("i", 7);
        DevConsole.AddButton("b", state, static _ => { });
        DevConsole.RemoveButton("b");
        DevConsole.StartMeter(DevConsole.ShopStepMeter);
        DevConsole.StopMeter(DevConsole.ShopStepMeter);
        using var scope = DevConsole.Measure(DevConsole.BattleStepMeter);
    }

    [Fact]
    public void WithTheToolsOffEveryEntryPointDoesNothingAndAllocatesNothing()
    {
        var host = new HeadlessHost();
        try
        {
            var state = new object();
            // A first round outside the measurement takes the one-time costs, such as creating the
            // cached delegate.
            EveryEntryPoint(state);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                EveryEntryPoint(state);
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Null(DevConsole.Registry);
            Assert.False(DevConsole.GetFlag("f"));
            // SetInt stored 3 under this name, yet the default 7 comes back, so nothing was kept.
            Assert.Equal(7, DevConsole.GetInt("i", 7));
        }
        finally
        {
            host.World.Shutdown();
        }
    }

    [Fact]
    public void WithTheToolsOnMetersAddUpOverAFrameAndReadsStayFreeOfAllocation()
    {
        var host = new HeadlessHost();
        try
        {
            DevConsole.Enable(true);
            var registry = DevConsole.Registry!;
            DevConsole.AddInt(DevConsole.ShopSpawnRate, 100, 50);
            DevConsole.SetInt(DevConsole.ShopSpawnRate, 150);
            // Adding a value that exists must not reset it: it stays at the 150 just set, not the
            // default 100, as checked further down.
            DevConsole.AddInt(DevConsole.ShopSpawnRate, 100, 50);
            // Two separate spans of at least 2 ms in one frame must add up, hence the lower bound
            // of 4. The upper bound is wide because a sleep can last much longer on a busy
            // machine.
            DevConsole.StartMeter("m");
            Thread.Sleep(2);
            DevConsole.StopMeter("m");
            using (DevConsole.Measure("m"))
            {
                Thread.Sleep(2);
            }

            // A stop without a running start must neither throw nor create a second meter.
            DevConsole.StopMeter("m");
            registry.EndFrame();
            var meter = Assert.Single(registry.Meters);
            Assert.InRange(meter.LastMs, 4f, 1000f);
            // This frame measured nothing, so the last value falls to 0. The history is then one
            // busy frame and one empty one: with 5 ms and 0 ms the maximum is 5 and the mean 2.5.
            registry.EndFrame();
            Assert.Equal(0f, meter.LastMs);
            Assert.Equal(meter.Summary().Max / 2, meter.Summary().Mean, 3);

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                DevConsole.StartMeter("m");
                DevConsole.StopMeter("m");
                _ = DevConsole.GetInt(DevConsole.ShopSpawnRate, 100);
                _ = DevConsole.GetFlag("none");
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(150, DevConsole.GetInt(DevConsole.ShopSpawnRate));
            Assert.Equal(50, registry.StepOf(DevConsole.ShopSpawnRate));

            var pressed = 0;
            DevConsole.AddButton("b", registry, _ => pressed++);
            // Calls the action straight from the registry, which must pass the stored state on to
            // the callback.
            registry.Buttons.Single(b => b.Name == "b").Action();
            DevConsole.RemoveButton("b");
            Assert.Equal(1, pressed);
            Assert.DoesNotContain(registry.Buttons, b => b.Name == "b");
        }
        finally
        {
            // Turned off even after a failure, so the enabled tools are not left on behind this
            // test.
            DevConsole.Enable(false);
            host.World.Shutdown();
        }
    }
}
