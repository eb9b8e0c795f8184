/*
 * Saves and reloads the player's preferences in a temporary folder, covering a first start with no
 * file, a full round trip, a later change through Keep, and a damaged file. Dispose removes the
 * folder if a test created it.
 */
using DishDungeon.Engine.Logging;

namespace DishDungeon.Desktop.Tests;

public sealed class PlayerPreferencesTests : IDisposable
{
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

        // The folder does not exist yet at this point, so Save has to create it.
        new PlayerPreferences { PauseInBackground = true, MuteInBackground = true }.Save(_folder);

        var again = PlayerPreferences.Load(_folder);
        Assert.True(again.PauseInBackground && again.MuteInBackground);
        // A leftover ".new" file would mean the save had stopped before its last step.
        Assert.False(File.Exists(Path.Combine(_folder, PlayerPreferences.FileName + ".new")));

        // A switch turned in the options is kept where the preferences came from.
        again.PauseInBackground = false;
        again.Keep();
        Assert.False(PlayerPreferences.Load(_folder).PauseInBackground);
        // The object remembers its folder so that Keep knows where to write, but that must not end
        // up in the stored JSON.
        Assert.DoesNotContain("Folder", File.ReadAllText(Path.Combine(_folder, PlayerPreferences.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnreadableFileGivesTheDefaultsAndOneWarning()
    {
        Directory.CreateDirectory(_folder);
        // The JSON breaks off inside "true", like a file cut short during writing; loading must
        // neither throw nor stay silent.
        File.WriteAllText(Path.Combine(_folder, PlayerPreferences.FileName), "{\"PauseInBackground\": tru");
        using var capture = Log.Capture();

        Assert.False(PlayerPreferences.Load(_folder).PauseInBackground);
        Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning);
    }
}
