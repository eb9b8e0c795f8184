/*
 * Checks where PlayerFolder.Resolve puts the player's files: the command line beats the setting,
 * which beats the system's own data folder. The environment is passed in as a lookup function, so
 * no test reads or changes the variables of the real process.
 */
using System.Runtime.InteropServices;

namespace DishDungeon.Desktop.Tests;

public sealed class PlayerFolderTests
{
    /// <summary>
    /// Columns are name, command line, setting, system, XDG_DATA_HOME and expected folder. An empty
    /// setting counts as none, and a relative XDG path falls back to the folder under HOME.
    /// </summary>
    public static TheoryData<string, string?, string?, string, string?, string> Cases => new()
    {
        { "command line wins", "/cli", "/setting", "LINUX", "/xdg", "/cli" },
        { "then the setting", null, "/setting", "LINUX", "/xdg", "/setting" },
        { "XDG data home", null, null, "LINUX", "/xdg", "/xdg/DishDungeon" },
        { "no XDG: the usual data folder", null, "", "LINUX", null, "/home/p/.local/share/DishDungeon" },
        { "relative XDG is ignored", null, null, "LINUX", "rel/data", "/home/p/.local/share/DishDungeon" },
        { "macOS", null, null, "OSX", null, "/home/p/Library/Application Support/DishDungeon" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FolderFollowsCommandLineThenSettingThenTheSystem(string name, string? commandLine, string? setting, string os, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["XDG_DATA_HOME"] = xdg };

        var folder = PlayerFolder.Resolve(commandLine, setting, k => environment.GetValueOrDefault(k), OSPlatform.Create(os));

        Assert.True(expected == folder, $"{name}: {folder}");
    }

    [Fact]
    public void WindowsUsesLocalAppData()
    {
        var folder = PlayerFolder.Resolve(null, null, k => k == "LOCALAPPDATA" ? "/appdata" : null, OSPlatform.Windows);

        // Combined rather than spelled out, because the separator depends on the system running
        // the test.
        Assert.Equal(Path.Combine("/appdata", "DishDungeon"), folder);
    }
}
