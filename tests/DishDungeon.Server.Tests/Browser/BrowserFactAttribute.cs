namespace DishDungeon.Server.Tests.Browser;

/// <summary>A test in the real browser: skipped, saying why, only where DD_TEST_CHROMIUM=none says there is none.</summary>
public sealed class BrowserFactAttribute : FactAttribute
{
    public BrowserFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("DD_TEST_CHROMIUM") == "none")
        {
            Skip = "no Chromium on this machine (install the Debian package chromium)";
        }
    }
}
