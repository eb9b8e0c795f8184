
namespace DishDungeon.Game.Dev;

/// <summary>One page of the art gallery: a title, the picture keys shown on it and the scale they are drawn at.</summary>
public sealed record ArtGalleryPage(string Title, IReadOnlyList<string> Keys, int Scale);
