/*
 * Checks which addresses the game accepts as links and where they come from. One test starts a
 * game with mixed settings and reads the static NetworkDef afterwards, and another gives
 * IsWebAddress single strings. The last two follow the leaderboard address: NetworkLinks.From
 * builds the three links from it, and GameSettings.Load picks it from the environment or the
 * settings file.
 */
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Data;

public sealed class NetworkDefTests
{
    [Fact]
    public void BootTakesTheLinksFromTheSettingsButOnlyWebAddresses()
    {
        // Untouched settings supply the expected value for the address that is refused below.
        var defaults = new GameSettings();
        using var game = Scenario.Start(setup =>
        {
            setup.Options.Settings.AppUrl = "https://shop.example/dish";
            setup.Options.Settings.PrivacyPolicyUrl = "file:///etc/passwd";
            setup.Options.Settings.TwitterUrl = "http://social.example/@dd";
        });
        game.StepFrames(1);

        Assert.Equal("https://shop.example/dish", NetworkDef.AppURL);
        // The file: address is refused and the default takes its place, while the https and http
        // addresses beside it pass unchanged.
        Assert.Equal(defaults.PrivacyPolicyUrl, NetworkDef.PrivacyPolicyURL);
        Assert.Equal("http://social.example/@dd", NetworkDef.TwitterURL);
    }

    [Theory]
    [InlineData("https://a.example/", true)]
    [InlineData("http://a.example/x?y=1", true)]
    [InlineData("HTTPS://A.EXAMPLE/", true)]
    [InlineData("file:///tmp/x", false)]
    [InlineData("/usr/bin/calc", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("a.example", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAbsoluteHttpAddressesCountAsLinks(string? url, bool expected) =>
        Assert.Equal(expected, NetworkDef.IsWebAddress(url));

    /// <summary>
    /// In the second row the trailing space is trimmed before "privacy" and "leaderboard" are
    /// appended. The last three rows hold no http address, so the app link falls back to AppUrl and
    /// the other two to their defaults.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/", "http://127.0.0.1:5080/privacy", "http://127.0.0.1:5080/leaderboard")]
    [InlineData("https://board.example/ ", "https://board.example/", "https://board.example/privacy", "https://board.example/leaderboard")]
    [InlineData("", "https://game.example/", "https://dishdungeon.example/privacy", "https://dishdungeon.example/social")]
    [InlineData("file:///etc/passwd", "https://game.example/", "https://dishdungeon.example/privacy", "https://dishdungeon.example/social")]
    [InlineData("javascript:alert(1)", "https://game.example/", "https://dishdungeon.example/privacy", "https://dishdungeon.example/social")]
    public void TheLinksAreTheServicePagesWhenItIsSetAndAnHttpAddress(string leaderboardUrl, string app, string privacy, string social)
    {
        var links = NetworkLinks.From(new GameSettings { LeaderboardUrl = leaderboardUrl, AppUrl = "https://game.example/" });

        Assert.Equal(new NetworkLinks(app, privacy, social), links);
    }

    [Fact]
    public void TheServiceAddressComesFromTheEnvironmentOverTheFile()
    {
        var folder = Directory.CreateTempSubdirectory("dd-settings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "settings.json"), """{"LeaderboardUrl":"http://file.example"}""");
            // A lookup that returns null stands for an unset variable, which lets the file's value
            // through.
            Assert.Equal("http://file.example", GameSettings.Load(folder, _ => null).LeaderboardUrl);
            // The lookup answers to this one name, so the result also pins the variable's name.
            Assert.Equal("http://env.example", GameSettings.Load(folder, k => k == "DISHDUNGEON_LEADERBOARD_URL" ? "http://env.example" : null).LeaderboardUrl);
            Assert.Equal("", new GameSettings().LeaderboardUrl);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
