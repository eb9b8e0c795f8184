namespace DishDungeon.Desktop.Text;

/// <summary>
/// Where one regional face lives: a font file, the face's index when the file is a collection, or the family
/// name to look for in it when the index differs between versions of the system.
/// </summary>
public readonly record struct CjkFontFile(string Path, int FaceIndex, string? Family = null);
