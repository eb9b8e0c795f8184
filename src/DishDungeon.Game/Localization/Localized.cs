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

    /// <summary>The colon after a label: full width in Japanese and Chinese, ": " in English and Korean.</summary>
    public static string Colon => Pick("：", ": ", ": ", "：");

    /// <summary>"Base Price: 14 G": a label, the language's colon, and an amount in the player's language.</summary>
    public static string Amount(string label, long amount) => label + Colon + LocalizeManager.Amount(amount) + " G";
}
