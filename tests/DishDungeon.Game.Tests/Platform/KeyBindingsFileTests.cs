/*
 * Checks that key bindings outlive a restart in a file of their own, and that a damaged file costs
 * as little as possible. Each test works in a folder with a unique name, which Dispose removes.
 */
using DishDungeon.Engine.Input;
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Tests.Platform;

public sealed class KeyBindingsFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-keys-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, KeyBindingsFile.FileName);

    public void Dispose()
    {
        // A test that fails before its first write leaves no folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void ARebindingKeptWithThePreferencesIsThereAtTheNextStart()
    {
        var preferences = PlayerPreferences.Load(_folder);
        preferences.KeyBindings.Rebind(KeyBindings.ActionOf(InputKey.Attack), KeyCode.K);
        // Keep takes no path: it writes back to the folder that Load was given.
        preferences.Keep();

        var again = PlayerPreferences.Load(_folder);
        Assert.Equal([KeyCode.K], again.KeyBindings.KeysOf(KeyBindings.ActionOf(InputKey.Attack)));
        Assert.Equal(preferences.KeyBindings.ToEntries(), again.KeyBindings.ToEntries());
        // The bindings must stay out of the preferences file, so that neither file repeats the
        // other's data.
        Assert.DoesNotContain("KeyBindings", File.ReadAllText(Path.Combine(_folder, PlayerPreferences.FileName)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not json", "{\"Attack\": [\"K\"")]
    [InlineData("not an object", "[1, 2]")]
    [InlineData("an entry of the wrong shape", "{\"Attack\": 5, \"Auto\": [\"W\"]}")]
    [InlineData("a list holding a number", "{\"Attack\": [\"K\", 3], \"Auto\": [\"W\"]}")]
    public void ADamagedFileGivesTheDefaultsWhereItCannotBeRead(string name, string text)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, text);

        var bindings = KeyBindingsFile.Load(_folder);

        Assert.True(bindings.KeysOf(KeyBindings.ActionOf(InputKey.Attack)).SequenceEqual([KeyCode.A]), name);
        var auto = bindings.KeysOf(KeyBindings.ActionOf(InputKey.Auto))[0];
        // Auto is W where its entry is well formed and Q, the default, where the whole file is
        // unusable. Damage to Attack therefore does not spread, and ["K", 3] is dropped whole
        // rather than cut down to K.
        Assert.Equal(text.Contains("\"W\"", StringComparison.Ordinal) ? KeyCode.W : KeyCode.Q, auto);
    }
}
