using DishDungeon.Game.Data;
using DishDungeon.Headless;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Tests.Data;

/// <summary>A headless world whose ContextManager holds the given tables, so the static formulas can read them.</summary>
internal sealed class TablesScope : IDisposable
{
    private readonly string _locale = LocalizeManager.LocaleCode;

    public TablesScope(DesignTables tables, string locale = "en")
    {
        Host = new HeadlessHost();
        Host.World.CreateObject("ContextManager").AddComponent<ContextManager>().SetTables(tables);
        LocalizeManager.LocaleCode = locale;
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        LocalizeManager.LocaleCode = _locale;
        Host.World.Shutdown();
    }
}
