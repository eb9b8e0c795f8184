/*
 * Keeps the window size in a small JSON file, with Load and Save sharing the IsUsable range so
 * that Save writes no size Load would refuse. Missing, unreadable or out-of-range data makes Load
 * return the default size, and a failed write is only logged, so the handled file errors do not
 * reach the caller.
 */
using System.Text.Json;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Desktop;

/// <summary>Remembers the window's size between runs in "window.json" in the player's folder.</summary>
public sealed class WindowSizeStore
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumSide = 120;
    public const int MaximumSide = 16384;

    private readonly string _path;

    public WindowSizeStore(string playerFolder) => _path = Path.Combine(playerFolder, FileName);

    /// <summary>The remembered size, or the default portrait size when there is none or it cannot be used.</summary>
    public (int Width, int Height) Load()
    {
        if (!File.Exists(_path))
        {
            return (DefaultWidth, DefaultHeight);
        }

        try
        {
            var saved = JsonSerializer.Deserialize(File.ReadAllText(_path), DesktopJsonContext.Default.Saved);
            // Both sides must pass, or both are dropped. A property absent from the JSON stays 0,
            // which is below MinimumSide and so leads to the default size.
            if (saved != null && IsUsable(saved.Width) && IsUsable(saved.Height))
            {
                return (saved.Width, saved.Height);
            }

            Log.Warning($"[WindowSizeStore]ignored {_path}: size out of range");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[WindowSizeStore]ignored {_path}: {e.Message}");
        }

        return (DefaultWidth, DefaultHeight);
    }

    public void Save(int width, int height)
    {
        // An unusable size, such as 0 by 0, leaves the previously saved one in place.
        if (!IsUsable(width) || !IsUsable(height))
        {
            return;
        }

        try
        {
            // WriteAllText does not create folders, so the player's folder must exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            File.WriteAllText(_path, JsonSerializer.Serialize(new Saved { Width = width, Height = height }, DesktopJsonContext.Default.Saved));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[WindowSizeStore]cannot write {_path}: {e.Message}");
        }
    }

    private static bool IsUsable(int side) => side is >= MinimumSide and <= MaximumSide;

    internal sealed class Saved
    {
        public int Width { get; set; }

        public int Height { get; set; }
    }
}
