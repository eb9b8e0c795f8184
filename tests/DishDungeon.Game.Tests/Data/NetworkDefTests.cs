/*
 * Checks which addresses may become the game's outgoing links. The first test starts a whole game
 * with changed settings and reads the static NetworkDef values after one frame; the second feeds
 * IsWebAddress directly.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.SceneFlow;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Data;

public sealed class NetworkDefTests
{
    [Fact]
    public void BootTakesTheLinksFromTheSettingsButOnlyWebAddresses()
    {
        // Untouched settings supply the expected value for a refused address, so the test does not
        // repeat the default text.
        var defaults = new GameSettings();
        using var game = Scenario.Start(setup =>
        {
            setup.Options.Settings.AppUrl = "https://shop.example/dish";
            setup.Options.Settings.PrivacyPolicyUrl = "file:///etc/passwd";
            setup.Options.Settings.TwitterUrl = "http://social.example/@dd";
        });
        game.StepFrames(1);

        Assert.Equal("https://shop.example/dish", NetworkDef.AppURL);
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
}
