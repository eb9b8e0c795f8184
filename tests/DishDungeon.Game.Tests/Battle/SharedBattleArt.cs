using DishDungeon.Game.Art;
using DishDungeon.Game.Tests.Data;

namespace DishDungeon.Game.Tests.Battle;

/// <summary>One art library for every battle scene the tests build, so each world does not paint its own.</summary>
internal static class SharedBattleArt
{
    private static readonly Lazy<ArtLibrary> _library = new(() => ArtLibrary.Build(ArtCatalog.Load(ContentRoot.Path)));

    public static ArtLibrary Library => _library.Value;
}
