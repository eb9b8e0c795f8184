namespace DishDungeon.Game.Platform;

/// <summary>The share sheet: a text with a link and a picture file.</summary>
public interface IShareService
{
    /// <summary>Shares the text, the link and the picture; false when nothing could be handed on.</summary>
    bool Share(string text, string link, string imagePath);
}
