using DishDungeon.Game.Localization;

namespace DishDungeon.Desktop.Text;

/// <summary>Which regional face shows the game's languages, so Han characters take the reader's shapes.</summary>
public static class CjkFaces
{
    /// <summary>The face for <paramref name="locale"/>; English uses the Japanese face for its Latin and symbols.</summary>
    public static CjkFace For(LocalizeManager.ELocale locale) => locale switch
    {
        LocalizeManager.ELocale.KR => CjkFace.Korean,
        LocalizeManager.ELocale.ZH => CjkFace.TraditionalChinese,
        _ => CjkFace.Japanese,
    };
}
