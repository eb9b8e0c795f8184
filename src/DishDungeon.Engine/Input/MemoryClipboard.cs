namespace DishDungeon.Engine.Input;

/// <summary>A clipboard kept in memory, for headless runs and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
