namespace DishDungeon.Game.Platform;

/// <summary>The host's fonts: which languages' letters it has no face for, and which family to install for them.</summary>
public interface IFontCoverage
{
    /// <summary>The font family to install for <paramref name="languageCode"/>'s letters ("ja", "ko", "zh-TW"); null when they can be drawn.</summary>
    string? MissingFamily(string languageCode);
}
