using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;

namespace DishDungeon.Desktop.Services;

/// <summary>
/// Sharing on the desktop: the share text with its link goes to the clipboard and is written beside the
/// screenshot, so the player can paste it wherever they post.
/// </summary>
public sealed class DesktopShareService : IShareService
{
    public const string TextFileName = "share.txt";

    private readonly Func<string, bool> _setClipboard;

    /// <param name="setClipboard">Puts a text on the clipboard; false when it could not.</param>
    public DesktopShareService(Func<string, bool> setClipboard) => _setClipboard = setClipboard;

    public bool Share(string text, string link, string imagePath)
    {
        var message = string.IsNullOrEmpty(link) ? text : text + "\n" + link;
        var written = false;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(imagePath));
            if (!string.IsNullOrEmpty(folder))
            {
                File.WriteAllText(Path.Combine(folder, TextFileName), message + "\n");
                written = true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[DesktopShareService]{TextFileName} not written: {e.Message}");
        }

        var copied = _setClipboard(message);
        if (!copied)
        {
            Log.Warning("[DesktopShareService]clipboard not reachable");
        }

        return copied || written;
    }
}
