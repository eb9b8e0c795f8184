using System.Globalization;

namespace DishDungeon.Game.Tests.Battle;

/// <summary>
/// A time budget for tests on a shared machine: the stated figure while the cores are not oversubscribed, widened
/// in proportion to the load (at most four times) when more work waits than there are cores.
/// </summary>
internal static class TimingBudget
{
    public static double Scale { get; } = ReadScale();

    public static double Of(double milliseconds) => milliseconds * Scale;

    private static double ReadScale()
    {
        try
        {
            var text = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg") : "";
            var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 0 && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var load))
            {
                return Math.Clamp(load / Environment.ProcessorCount, 1, 4);
            }
        }
        catch (IOException)
        {
        }

        return 1;
    }
}
