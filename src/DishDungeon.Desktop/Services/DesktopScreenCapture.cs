using DishDungeon.Game.Platform;

namespace DishDungeon.Desktop.Services;

/// <summary>Remembers where the next drawn frame should be written; the window takes the request after drawing.</summary>
public sealed class DesktopScreenCapture : IScreenCapture
{
    private string? _pending;

    public void CaptureNextFrame(string path) => _pending = path;

    /// <summary>True from a request until the window has taken it.</summary>
    public bool IsPending => _pending != null;

    /// <summary>The path asked for since the last call, or null; each request is handed out once.</summary>
    public string? TakePending()
    {
        var path = _pending;
        _pending = null;
        return path;
    }
}
