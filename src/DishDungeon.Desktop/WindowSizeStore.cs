/*
 * Keeps one window state as JSON, with Saved as the file's shape and WindowState as the type
 * callers see. Load and Save apply the same size limits through IsUsable, so an out-of-range size
 * is neither returned nor written. The file and parse errors they catch become log warnings, so
 * the caller carries on without a remembered window.
 */
using System.Text.Json;
using DishDungeon.Desktop.Windowing;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Desktop;

/// <summary>Remembers the window's size, place, maximised and full-screen state between runs in "window.json" in the player's folder.</summary>
public sealed class WindowSizeStore
{
    public const string FileName = "window.json";
    public const int MinimumSide = 120;
    public const int MaximumSide = 16384;

    private readonly string _path;

    public WindowSizeStore(string playerFolder) => _path = Path.Combine(playerFolder, FileName);

    /// <summary>The remembered window, or null when there is none or it cannot be used (the first window then fits the screen).</summary>
    public WindowState? Load()
    {
        if (!File.Exists(_path))
        {
            return null;
        }

        try
        {
            var saved = JsonSerializer.Deserialize(File.ReadAllText(_path), DesktopJsonContext.Default.Saved);
            // A file without a width or height leaves that side at 0, which fails this check and
            // ends in the warning below. The position is passed on unchecked.
            if (saved != null && IsUsable(saved.Width) && IsUsable(saved.Height))
            {
                // FullScreenMode names the mode to use for full screen, so Windowed makes no sense
                // there and is replaced by Borderless.
                var fullScreen = saved.FullScreenMode == WindowMode.Windowed ? WindowMode.Borderless : saved.FullScreenMode;
                return new WindowState(saved.Width, saved.Height, saved.X, saved.Y, saved.Maximized, saved.Mode, fullScreen);
            }

            Log.Warning($"[WindowSizeStore]ignored {_path}: size out of range");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[WindowSizeStore]ignored {_path}: {e.Message}");
        }

        return null;
    }

    public void Save(WindowState state)
    {
        // Returning here leaves the previously saved file as it was, so the last usable size
        // survives.
        if (!IsUsable(state.Width) || !IsUsable(state.Height))
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var saved = new Saved
            {
                Width = state.Width,
                Height = state.Height,
                X = state.X,
                Y = state.Y,
                Maximized = state.Maximized,
                Mode = state.Mode,
                FullScreenMode = state.FullScreenMode,
            };
            File.WriteAllText(_path, JsonSerializer.Serialize(saved, DesktopJsonContext.Default.Saved));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[WindowSizeStore]cannot write {_path}: {e.Message}");
        }
    }

    /// <summary>
    /// Both limits are inclusive: 120 and 16384 pass, 119 and 16385 do not.
    /// </summary>
    private static bool IsUsable(int side) => side is >= MinimumSide and <= MaximumSide;

    internal sealed class Saved
    {
        public int Width { get; set; }

        public int Height { get; set; }

        public int? X { get; set; }

        public int? Y { get; set; }

        public bool Maximized { get; set; }

        /// <summary>
        /// Modes are written by name, so reordering the enum keeps old files valid, but renaming a
        /// member makes Load reject files that hold the old name.
        /// </summary>
        [System.Text.Json.Serialization.JsonConverter(typeof(System.Text.Json.Serialization.JsonStringEnumConverter<WindowMode>))]
        public WindowMode Mode { get; set; }

        /// <summary>
        /// The initial value stands when the file has no such property.
        /// </summary>
        [System.Text.Json.Serialization.JsonConverter(typeof(System.Text.Json.Serialization.JsonStringEnumConverter<WindowMode>))]
        public WindowMode FullScreenMode { get; set; } = WindowMode.Borderless;
    }
}
