using DishDungeon.Engine.Logging;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Platform;

/// <summary>The capture of a host without a screen: a one-pixel picture, so whatever waits for the file goes on.</summary>
public sealed class BlankScreenCapture : IScreenCapture
{
    public List<string> Requests { get; } = new();

    public void CaptureNextFrame(string path)
    {
        Requests.Add(path);
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(1, 1, new byte[4]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[BlankScreenCapture]{path}: {e.Message}");
        }
    }
}
