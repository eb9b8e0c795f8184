using DishDungeon.Game.Art;

namespace DishDungeon.Game.Tests.Art;

/// <summary>One library painted from the shipped tables, shared by the art tests.</summary>
public sealed class ArtFixture
{
    public ArtFixture()
    {
        Catalog = ArtCatalog.Load(Path.Combine(AppContext.BaseDirectory, "Content"));
        Library = ArtLibrary.Build(Catalog);
    }

    public ArtCatalog Catalog { get; }

    public ArtLibrary Library { get; }
}
