using System.Globalization;
using System.Text;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Dev;

/// <summary>The overlay's lines for what other code registered: the timing meters, the flags and the integers.</summary>
public static class DevRegistryText
{
    /// <summary>Each meter's last frame, mean and longest of the kept frames, in milliseconds, two to a line.</summary>
    public static string Meters(StringBuilder text, DevRegistry registry)
    {
        text.Clear().Append("meters, ms last/mean/max: ");
        for (var i = 0; i < registry.Meters.Count; i++)
        {
            var meter = registry.Meters[i];
            var (mean, max) = meter.Summary();
            text.Append(i > 0 && i % 2 == 0 ? "\n" : "").Append(CultureInfo.InvariantCulture, $"{meter.Name} {meter.LastMs:0.00}/{mean:0.00}/{max:0.00}   ");
        }

        return text.ToString();
    }

    public static string Values(StringBuilder text, DevRegistry registry)
    {
        text.Clear().Append("flags ");
        foreach (var (name, value) in registry.Flags)
        {
            text.Append(name).Append(value ? "=on  " : "=off  ");
        }

        text.Append("\nints ");
        foreach (var (name, value) in registry.Ints)
        {
            text.Append(name).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append("  ");
        }

        return text.ToString();
    }
}
