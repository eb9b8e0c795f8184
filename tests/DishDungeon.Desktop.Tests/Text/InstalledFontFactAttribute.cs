namespace DishDungeon.Desktop.Tests.Text;

/// <summary>A test of fonts installed on the machine, skipped (with the package to install) where one is missing.</summary>
public sealed class InstalledFontFactAttribute : FactAttribute
{
    public const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    public const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public InstalledFontFactAttribute(params string[] paths)
    {
        var missing = paths.FirstOrDefault(p => !File.Exists(p));
        if (missing != null)
        {
            Skip = $"{missing} not found: install the Debian packages fonts-noto-cjk and fonts-dejavu-core (./test.sh does)";
        }
    }
}
