namespace DishDungeon.Game.Localization;

/// <summary>Picks the text of the current language from a record's four columns; English for any other language.</summary>
public static class Localized
{
    public static string Pick(string jp, string en, string kr, string zh) =>
        LocalizeManager.CurrentLocale switch
        {
            LocalizeManager.ELocale.JP => jp,
            LocalizeManager.ELocale.KR => kr,
            LocalizeManager.ELocale.ZH => zh,
            _ => en,
        };
}
