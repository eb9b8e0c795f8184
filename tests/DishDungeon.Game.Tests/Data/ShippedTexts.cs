using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Tests.Data;

/// <summary>The shipped text tables in one language on this thread, until disposed.</summary>
internal sealed class ShippedTexts : IDisposable
{
    private readonly string _before = LocalizeManager.LocaleCode;

    public ShippedTexts(string locale)
    {
        LocalizeManager.LocaleCode = locale;
        LocalizeManager.LoadTables(Path.Combine(ContentRoot.Path, "Localization"));
    }

    public void Dispose()
    {
        LocalizeManager.LocaleCode = _before;
        LocalizeManager.ClearTables();
    }
}
