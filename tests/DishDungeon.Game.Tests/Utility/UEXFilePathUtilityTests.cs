using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Tests.Utility;

public sealed class UEXFilePathUtilityTests
{
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/DishDungeon")]
    [InlineData(null, "/home/p/.local/share/DishDungeon")]
    [InlineData("", "/home/p/.local/share/DishDungeon")]
    [InlineData("relative/dir", "/home/p/.local/share/DishDungeon")]
    public void TheUnixPlayerFolderFollowsAnAbsoluteXdgDataHome(string? xdg, string expected)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var folder = UEXFilePathUtility.UnixDataFolder(name => name == "XDG_DATA_HOME" ? xdg : null, "/home/p");

        Assert.Equal(expected, folder);
    }
}
