namespace DishDungeon.Desktop.Tests.Popups;

/// <summary>A table of cases that needs fonts installed on the machine, skipped (naming the package) where one is missing.</summary>
public sealed class InstalledFontTheoryAttribute : TheoryAttribute
{
    public InstalledFontTheoryAttribute(params string[] paths)
    {
        var missing = paths.FirstOrDefault(p => !File.Exists(p));
        if (missing != null)
        {
            Skip = $"{missing} not found: install the Debian packages fonts-noto-cjk and fonts-dejavu-core (./test.sh does)";
        }
    }
}
