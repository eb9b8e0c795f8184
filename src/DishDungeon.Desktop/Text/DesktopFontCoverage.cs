using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;

namespace DishDungeon.Desktop.Text;

/// <summary>Tells the game which languages have no face among the desktop's fonts, and the family to install for each.</summary>
public sealed class DesktopFontCoverage(DesktopFonts fonts) : IFontCoverage
{
    public string? MissingFamily(string languageCode)
    {
        var locale = Localizer.LocaleOf(languageCode);
        if (locale == LocalizeManager.ELocale.EN)
        {
            // Latin letters draw with the Latin font behind every face.
            return null;
        }

        var face = CjkFaces.For(locale);
        return fonts.HasFace(face) ? null : SystemCjkFonts.FamilyFor(face);
    }
}
