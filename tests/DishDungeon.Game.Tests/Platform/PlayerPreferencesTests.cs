/*
 * Checks that the player's preferences survive a restart and that odd values are brought back to
 * usable ones. A restart is played by calling Load again on the same folder, so each value checked
 * has been through the file. Save writes to a given folder, while Keep writes to the one the
 * preferences were loaded from. Tests write the JSON by hand where they need values the options
 * would not produce.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Tests.Platform;

public sealed class PlayerPreferencesTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. The folder does not exist yet, so the first Load in a test also
    /// covers a missing file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void ChoicesSurviveARestartAndTheDefaultRunsOnInTheBackground()
    {
        var first = PlayerPreferences.Load(_folder);
        Assert.False(first.PauseInBackground || first.MuteInBackground);

        new PlayerPreferences { PauseInBackground = true, MuteInBackground = true }.Save(_folder);

        var again = PlayerPreferences.Load(_folder);
        Assert.True(again.PauseInBackground && again.MuteInBackground);
        // No file with the suffix ".new" may stay behind once a save is done.
        Assert.False(File.Exists(Path.Combine(_folder, PlayerPreferences.FileName + ".new")));

        // A switch turned in the options is kept where the preferences came from.
        again.PauseInBackground = false;
        again.Keep();
        Assert.False(PlayerPreferences.Load(_folder).PauseInBackground);
        // The object remembers its folder for Keep, but that path must not end up in the JSON.
        Assert.DoesNotContain("Folder", File.ReadAllText(Path.Combine(_folder, PlayerPreferences.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void TheVolumesLanguageAndFrameRateSurviveARestartAndAHandEditedFileIsKeptInRange()
    {
        Assert.Equal((1f, 1f, 1f), Volumes(PlayerPreferences.Load(_folder)));
        // Null means that no language has been chosen, which differs from a stored default.
        Assert.Null(PlayerPreferences.Load(_folder).Language);
        new PlayerPreferences { MasterVolume = 0.8f, MusicVolume = 0.3f, EffectsVolume = 0.6f, Language = "zh-TW" }.Save(_folder);
        Assert.Equal((0.8f, 0.3f, 0.6f), Volumes(PlayerPreferences.Load(_folder)));
        Assert.Equal("zh-TW", PlayerPreferences.Load(_folder).Language);

        File.WriteAllText(Path.Combine(_folder, PlayerPreferences.FileName), "{\"MasterVolume\": 3, \"MusicVolume\": -1, \"EffectsVolume\": 0.5}");
        // Volumes are clamped to the range 0 to 1: 3 becomes 1, -1 becomes 0, and 0.5 stays.
        Assert.Equal((1f, 0f, 0.5f), Volumes(PlayerPreferences.Load(_folder)));

        // The frame cap and v-sync: kept, and a cap the options do not offer reads as the default.
        Assert.Equal((60, true), (PlayerPreferences.Load(_folder).FrameCap, PlayerPreferences.Load(_folder).VSync));
        // A cap of 0 is a valid choice and must not be mistaken for a missing value, which would
        // read as 60.
        new PlayerPreferences { FrameCap = 0, VSync = false }.Save(_folder);
        Assert.Equal((0, false), (PlayerPreferences.Load(_folder).FrameCap, PlayerPreferences.Load(_folder).VSync));
        File.WriteAllText(Path.Combine(_folder, PlayerPreferences.FileName), "{\"FrameCap\": 45}");
        Assert.Equal(60, PlayerPreferences.Load(_folder).FrameCap);
    }

    [Fact]
    public void TextSizeReducedMotionAndTheCounterAreKeptAndTheWindowModeIsLeftToTheWindowsFile()
    {
        Assert.Equal((100, false, false), (PlayerPreferences.Load(_folder).TextSize, PlayerPreferences.Load(_folder).ReducedMotion, PlayerPreferences.Load(_folder).ShowFrameRate));
        // The window mode is set here on purpose, to show that saving leaves it out and loading
        // gives Windowed again.
        new PlayerPreferences { TextSize = 130, ReducedMotion = true, ShowFrameRate = true, WindowMode = IDesktopPreferences.EWindowMode.Exclusive }.Save(_folder);

        var again = PlayerPreferences.Load(_folder);
        Assert.Equal((130, true, true), (again.TextSize, again.ReducedMotion, again.ShowFrameRate));
        Assert.Equal(IDesktopPreferences.EWindowMode.Windowed, again.WindowMode);
        Assert.DoesNotContain("WindowMode", File.ReadAllText(Path.Combine(_folder, PlayerPreferences.FileName)), StringComparison.Ordinal);

        // A size the options do not offer reads as the designed one.
        File.WriteAllText(Path.Combine(_folder, PlayerPreferences.FileName), "{\"TextSize\": 120}");
        // 120 falls back to 100 and is not rounded to the nearer 130.
        Assert.Equal(100, PlayerPreferences.Load(_folder).TextSize);
    }

    [Fact]
    public void AnUnreadableFileGivesTheDefaultsAndOneWarning()
    {
        Directory.CreateDirectory(_folder);
        // The JSON breaks off inside the word true, so parsing fails for the file as a whole.
        File.WriteAllText(Path.Combine(_folder, PlayerPreferences.FileName), "{\"PauseInBackground\": tru");
        using var capture = Log.Capture();

        Assert.False(PlayerPreferences.Load(_folder).PauseInBackground);
        // Just one line of level Warning may appear, so the failure is reported but not repeated.
        Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Puts the three volumes in one tuple so that a single assertion compares them all.
    /// </summary>
    private static (float Master, float Music, float Effects) Volumes(PlayerPreferences p) => (p.MasterVolume, p.MusicVolume, p.EffectsVolume);
}
