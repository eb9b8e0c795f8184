using DishDungeon.Engine.Input;

namespace DishDungeon.Desktop.Hosting;

/// <summary>The system clipboard through SDL, for pasting into text fields.</summary>
public sealed class SdlClipboard : IClipboard
{
    public string GetText() => SdlNative.GetClipboardText();

    public void SetText(string text) => SdlNative.SetClipboardText(text ?? "");
}
