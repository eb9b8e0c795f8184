using DishDungeon.Game.Art;
using DishDungeon.Game.Core;

namespace DishDungeon.Headless;

/// <summary>
/// The pictures of the shipped tables, painted once per process and handed to every scenario's world: they are
/// the same for every run and only read, and painting them for each test would cost more than the test itself.
/// </summary>
public static class SharedArt
{
    private static readonly string ShippedContent = Path.GetFullPath(new GameOptions().ContentRoot);

    private static readonly Lazy<ArtLibrary> _shipped = new(() => ArtLibrary.Build(ArtCatalog.Load(ShippedContent)));

    /// <summary>The shared library for <paramref name="contentRoot"/>, or null when it is not the shipped content (a fixture paints its own).</summary>
    public static ArtLibrary? For(string contentRoot) =>
        string.Equals(Path.GetFullPath(contentRoot), ShippedContent, StringComparison.Ordinal) ? _shipped.Value : null;
}
