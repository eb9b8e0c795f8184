using DishDungeon.Game.Localization;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Data;

/// <summary>A bare run on this thread with the shipped text tables in one language, until disposed.</summary>
internal sealed class ShippedTexts : IDisposable
{
    private readonly Scenario _run = new();

    public ShippedTexts(string locale)
    {
        LocalizeManager.LocaleCode = locale;
        LocalizeManager.LoadTables(Path.Combine(ContentRoot.Path, "Localization"));
    }

    public void Dispose() => _run.Dispose();
}
