/*
 * Decides, when the attribute is constructed, whether a test can run: setting Skip makes xUnit
 * report it as skipped with that text.
 */
namespace DishDungeon.Desktop.Tests.Smoke;

/// <summary>A test that needs a virtual screen: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (FindXvfbRun() == null)
        {
            Skip = "xvfb-run not found: install the Debian packages xvfb and xauth (./test.sh does)";
        }
    }

    /// <summary>
    /// Returns the first match in PATH order, or null off Linux or when nothing matches. Tests
    /// under this attribute can therefore use the result as non-null.
    /// </summary>
    public static string? FindXvfbRun()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "xvfb-run");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
