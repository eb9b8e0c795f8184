using System.Text.Json;
using System.Text.Json.Serialization;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Platform;

/// <summary>
/// The player's choices of this machine, kept in "preferences.json" in the player's folder rather than in the save
/// record: they belong to the machine, not to the shop. A missing, damaged or hand-edited file gives the defaults
/// for what it lacks or gets wrong.
/// </summary>
public sealed class PlayerPreferences : IDesktopPreferences
{
    public const string FileName = "preferences.json";

    /// <summary>The text sizes the options go round, in percent of the designed size.</summary>
    public static readonly IReadOnlyList<int> TextSizes = [100, 115, 130, 150];

    private float _masterVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private int _frameCap = 60;
    private int _textSize = 100;

    /// <summary>The whole sound's volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Volume(value);
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Volume(value);
    }

    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Volume(value);
    }

    /// <summary>The language chosen in the options; null until one is, which leaves it to the machine.</summary>
    public string? Language { get; set; }

    /// <summary>30, 60 or 120 frames a second, or 0 for no cap; any other number in the file reads as 60.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => _frameCap = value is 0 or 30 or 60 or 120 ? value : 60;
    }

    public bool VSync { get; set; } = true;

    /// <summary>The game stops while its window is in the background (the shop, the timers; the music fades).</summary>
    public bool PauseInBackground { get; set; }

    /// <summary>The sound fades out while the window is in the background; the game runs on.</summary>
    public bool MuteInBackground { get; set; }

    /// <summary>One of <see cref="TextSizes"/>; any other number in the file reads as 100.</summary>
    public int TextSize
    {
        get => _textSize;
        set => _textSize = TextSizes.Contains(value) ? value : 100;
    }

    public bool ReducedMotion { get; set; }

    public bool ShowFrameRate { get; set; }

    /// <summary>
    /// The window's mode as the options last asked for it; the host applies it and keeps it with the window's size
    /// and place (window.json), so it is not written here.
    /// </summary>
    [JsonIgnore]
    public IDesktopPreferences.EWindowMode WindowMode { get; set; }

    /// <summary>The folder <see cref="Keep"/> writes to: the one the preferences were loaded from.</summary>
    [JsonIgnore]
    public string? Folder { get; set; }

    /// <summary>The kept choices, or the defaults when there is no file or it cannot be read (one warning).</summary>
    public static PlayerPreferences Load(string playerFolder)
    {
        var path = Path.Combine(playerFolder, FileName);
        var preferences = new PlayerPreferences();
        if (File.Exists(path))
        {
            try
            {
                preferences = JsonSerializer.Deserialize(File.ReadAllText(path), PreferencesJsonContext.Default.PlayerPreferences) ?? preferences;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[PlayerPreferences]ignored {path}: {e.Message}");
                preferences = new PlayerPreferences();
            }
        }

        preferences.Folder = playerFolder;
        preferences.KeyBindings = KeyBindingsFile.Load(playerFolder);
        return preferences;
    }

    /// <summary>The keyboard's bindings, kept in their own file beside these.</summary>
    [JsonIgnore]
    public KeyBindings KeyBindings { get; private set; } = new();

    public void Keep()
    {
        if (Folder != null)
        {
            Save(Folder);
        }
    }

    public void Save(string playerFolder)
    {
        var path = Path.Combine(playerFolder, FileName);
        try
        {
            Directory.CreateDirectory(playerFolder);
            var temporary = path + ".new";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, PreferencesJsonContext.Default.PlayerPreferences));
            File.Move(temporary, path, overwrite: true);
            KeyBindingsFile.Save(playerFolder, KeyBindings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[PlayerPreferences]cannot write {path}: {e.Message}");
        }
    }

    // A hand-edited file may hold anything: out of range is clamped, not a number is full volume.
    private static float Volume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}
