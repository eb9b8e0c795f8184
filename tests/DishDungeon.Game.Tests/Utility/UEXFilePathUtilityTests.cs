/*
 * Checks how the player's data folder is chosen: first the host's choice, then the setting, then
 * the rule of the operating system. DefaultPlayerFolder can be given its environment lookup,
 * platform and known-folder lookup, so the rules of Linux, macOS and Windows are tested on any
 * machine. ResolvePlayerFolder and the DefaultPlayerFolder without arguments work from the real
 * surroundings instead. If no source offers a usable folder, a temporary one is taken.
 */
using System.Runtime.InteropServices;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Tests.Utility;

public sealed class UEXFilePathUtilityTests
{
    // The OS's own folder lookup, as a machine whose account says something else than the environment would.
    private static string KnownFolder(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.LocalApplicationData => @"C:\Users\known\AppData\Local",
        Environment.SpecialFolder.UserProfile => "/home/known",
        _ => "",
    };

    /// <summary>
    /// Folders from KnownFolder contain "known", so an expected path shows which source won. Linux
    /// tries XDG_DATA_HOME, then HOME, then the account; macOS does the same without XDG. Windows
    /// takes LOCALAPPDATA, then the known folder, and passes over HOME and, while a known folder
    /// exists, USERPROFILE. A relative value is skipped as if it were not set, since it would
    /// depend on the working directory.
    /// </summary>
    public static TheoryData<string, string, string?, string?, string?, string?, string> OsRules => new()
    {
        // name, os, HOME, XDG_DATA_HOME, LOCALAPPDATA, USERPROFILE, expected
        { "linux: XDG data home", "LINUX", "/home/p", "/data/xdg", null, null, "/data/xdg/DishDungeon" },
        { "linux: no XDG", "LINUX", "/home/p", null, null, null, "/home/p/.local/share/DishDungeon" },
        { "linux: empty XDG", "LINUX", "/home/p", "", null, null, "/home/p/.local/share/DishDungeon" },
        { "linux: relative XDG is ignored", "LINUX", "/home/p", "rel/data", null, null, "/home/p/.local/share/DishDungeon" },
        { "linux: XDG with a trailing slash", "LINUX", "/home/p", "/data/", null, null, "/data/DishDungeon" },
        { "linux: HOME wins over the account", "LINUX", "/home/p", null, null, null, "/home/p/.local/share/DishDungeon" },
        { "linux: no HOME takes the account", "LINUX", null, null, null, null, "/home/known/.local/share/DishDungeon" },
        { "linux: a relative HOME is ignored", "LINUX", "p", null, null, null, "/home/known/.local/share/DishDungeon" },
        { "linux: LOCALAPPDATA means nothing", "LINUX", "/home/p", null, "/appdata", null, "/home/p/.local/share/DishDungeon" },
        { "macOS: application support", "OSX", "/Users/p", "/data/xdg", null, null, "/Users/p/Library/Application Support/DishDungeon" },
        { "macOS: no HOME takes the account", "OSX", null, null, null, null, "/home/known/Library/Application Support/DishDungeon" },
        { "windows: LOCALAPPDATA", "WINDOWS", "/home/msys", null, @"D:\Local", null, @"D:\Local\DishDungeon" },
        { "windows: a relative LOCALAPPDATA is ignored", "WINDOWS", null, null, @"Local", null, @"C:\Users\known\AppData\Local\DishDungeon" },
        { "windows: no LOCALAPPDATA takes the known folder, never HOME", "WINDOWS", "/home/msys", "/data/xdg", null, @"E:\Users\p", @"C:\Users\known\AppData\Local\DishDungeon" },
        { "windows: a network share", "WINDOWS", null, null, @"\\server\p\Local", null, @"\\server\p\Local\DishDungeon" },
    };

    [Theory]
    [MemberData(nameof(OsRules))]
    public void TheDataFolderFollowsTheRulesOfEachOS(string name, string os, string? home, string? xdg, string? localAppData, string? userProfile, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = xdg,
            ["LOCALAPPDATA"] = localAppData,
            ["USERPROFILE"] = userProfile,
        };

        // Variables that are null or not listed both read as unset. The Windows rows expect
        // backslashes on any machine, so paths must be joined by the rules of the platform passed
        // in, not of the one running the test.
        var folder = UEXFilePathUtility.DefaultPlayerFolder(k => environment.GetValueOrDefault(k), OSPlatform.Create(os), KnownFolder);

        Assert.True(expected == folder, $"{name}: {folder}");
    }

    [Fact]
    public void WindowsWithoutAnyKnownFolderBuildsItFromTheProfile()
    {
        // With neither LOCALAPPDATA nor a known folder, USERPROFILE is the next source, and
        // AppData\Local is added to it by hand.
        var folder = UEXFilePathUtility.DefaultPlayerFolder(k => k == "USERPROFILE" ? @"E:\Users\p" : null, OSPlatform.Windows, _ => "");

        Assert.Equal(@"E:\Users\p\AppData\Local\DishDungeon", folder);
    }

    [Theory]
    [InlineData("LINUX")]
    [InlineData("OSX")]
    [InlineData("WINDOWS")]
    public void AnAccountWithoutAnyHomeGetsATemporaryFolderNotTheRootOrTheWorkingDirectory(string os)
    {
        // HOME is set but relative and the account offers nothing, so no source is usable.
        // Building on either would put the data under the working directory or the root.
        var folder = UEXFilePathUtility.DefaultPlayerFolder(k => k == "HOME" ? "relative" : null, OSPlatform.Create(os), _ => "");

        // This path comes from the machine running the test, so it is joined with its own
        // separators, whatever platform was passed in.
        Assert.Equal(Path.Combine(Path.GetTempPath(), "DishDungeon"), folder);
    }

    /// <summary>
    /// A choice made only of spaces counts as not given. Attribute arguments must be constants, so
    /// CWD marks where the current directory is filled in at run time.
    /// </summary>
    [Theory]
    [InlineData("command line wins", "/cli", "/setting", "/cli")]
    [InlineData("then the setting", null, "/setting", "/setting")]
    [InlineData("a blank command line is no choice", "  ", "/setting", "/setting")]
    [InlineData("a relative choice is made absolute", "saves", null, "CWD/saves")]
    public void TheHostsChoiceThenTheSettingThenTheSystem(string name, string? chosen, string? setting, string expected)
    {
        var folder = UEXFilePathUtility.ResolvePlayerFolder(chosen, setting);

        Assert.True(expected.Replace("CWD", Directory.GetCurrentDirectory()) == folder, $"{name}: {folder}");
    }

    /// <summary>
    /// With no choice and no setting, ResolvePlayerFolder must fall through to the same folder as a
    /// direct call. Both read the real environment, so the test compares them and names no path.
    /// </summary>
    [Fact]
    public void WithoutAChoiceTheGameAndTheDesktopBothUseTheSystemFolder() =>
        Assert.Equal(UEXFilePathUtility.DefaultPlayerFolder(), UEXFilePathUtility.ResolvePlayerFolder(null, ""));
}
