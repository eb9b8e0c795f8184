/*
 * Checks when Vibration passes a preset on to its Output. The first test swaps Output for a list
 * inside a Scenario and flips the switch between calls; the second calls Play without creating a
 * Scenario.
 */
using DishDungeon.Game.Sound;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Sound;

public sealed class VibrationTests
{
    [Fact]
    public void PlaysOnlyWhileSwitchedOn()
    {
        using var run = new Scenario();
        var played = new List<Vibration.PresetType>();
        Vibration.Output = played.Add;

        Vibration.Play(Vibration.PresetType.Success);
        Vibration.IsEnableVibration = false;
        // This preset falls into the time when the switch is off. The later None is dropped
        // although the switch is on again, which leaves just Success.
        Vibration.Play(Vibration.PresetType.HeavyImpact);
        Vibration.IsEnableVibration = true;
        Vibration.Play(Vibration.PresetType.None);

        Assert.Equal([Vibration.PresetType.Success], played);
    }

    [Fact]
    public void OutsideAnyRunNothingPlays()
    {
        Exception? error = null;
        var thread = new Thread(() =>
        {
            try
            {
                Vibration.Play(Vibration.PresetType.Success);
            }
            catch (Exception e)
            {
                // An exception that escapes a thread ends the whole process and Join doesn't pass
                // it on, so it is carried out in a variable and checked after the join.
                error = e;
            }
        });
        thread.Start();
        thread.Join();

        Assert.Null(error);
    }
}
