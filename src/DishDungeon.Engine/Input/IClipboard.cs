namespace DishDungeon.Engine.Input;

/// <summary>The system clipboard as plain text; a world service set by the host (none headless).</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or an empty string.</summary>
    string GetText();

    void SetText(string text);
}
