/*
 * Checks how command-line arguments become a DesktopOptions, and which message comes back when
 * they are refused. The success tests compare the parsed properties, while the refusal table gives
 * each bad command line with the start of its message. The tables that judge scene and language
 * names pass in the game's own scene list, so those checks depend on the scenes the game
 * registers. Nothing here opens a window or starts a scene.
 */
namespace DishDungeon.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void DefaultsStartTheSplashInAWindowThatRunsUntilClosed()
    {
        Assert.True(DesktopOptions.TryParse([], out var o, out _));
        // Null in Frames stands for no frame limit, which is how a plain start runs until the
        // window is closed.
        Assert.Equal(("Splash", null, null, null, null), (o.Scene, o.Language, o.ScreenshotPath, o.Frames, o.Width));
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Both spellings of a value are covered, "--scene Gallery" as two arguments and
        // "--lang=zh-TW" as one. The path with a space stays whole because the arguments arrive
        // already split. The parser's error is passed as the assertion message, so a refusal
        // explains itself.
        Assert.True(DesktopOptions.TryParse(
            ["--scene", "Gallery", "--lang=zh-TW", "--screenshot", "/tmp/a b.png", "--frames", "60", "--screenshot-every", "2.5",
                "--player-folder", "/tmp/p", "--size", "720x1280", "--frame-log", "/tmp/frames.tsv"],
            out var o,
            out var error), error);

        Assert.Equal(("Gallery", "zh-TW", "/tmp/a b.png", 60, 2.5f), (o.Scene, o.Language, o.ScreenshotPath, o.Frames, o.ScreenshotEverySeconds));
        Assert.Equal(("/tmp/p", 720, 1280, "/tmp/frames.tsv"), (o.PlayerFolder, o.Width, o.Height, o.FrameLogPath));
    }

    [Fact]
    public void AScenarioIsNamedAndListedInTheHelp()
    {
        Assert.True(DesktopOptions.TryParse(["--scenario", "StageInterlude", "--screenshot", "/tmp/s.png", "--shots", "/tmp/steps"], out var o, out var error), error);

        Assert.Equal(("StageInterlude", "/tmp/s.png", null, "/tmp/steps"), (o.ScenarioName, o.ScreenshotPath, o.Frames, o.ShotsFolder));
        // The help must list these names in this order, so adding a scenario between them or
        // reordering them breaks this line.
        Assert.Contains("BootToShop, StageInterlude, GalleryButton", DesktopOptions.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// An option never swallows the next option as its value: "--scene --lang ja" is reported as a
    /// missing scene. "10x10" is well formed yet refused, so the size has a lower bound as well as
    /// a format. Scene names are matched by case, which is why "home_0" fails although "Home_0" is
    /// listed as valid.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("Gallery", "unknown option Gallery")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --lang ja", "--scene needs a value")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--frames -5", "--frames needs a positive whole number")]
    [InlineData("--frames 1.5", "--frames needs a positive whole number")]
    [InlineData("--size 540", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 540x960x2", "--size needs WIDTHxHEIGHT")]
    [InlineData("--screenshot-every 5", "--screenshot-every needs --screenshot")]
    [InlineData("--scenario", "--scenario needs a value")]
    [InlineData("--scenario BootToShop --scene Gallery", "--scenario sets up its own start scene")]
    [InlineData("--shots /tmp/shots", "--shots needs --scenario NAME")]
    [InlineData("--screenshot a.png --screenshot-every NaN", "--screenshot-every needs a positive number")]
    [InlineData("--lang xx", "--lang xx is not a language of the game; valid: ja, en, ko, zh-TW")]
    [InlineData("--lang C", "--lang C is not a language of the game")]
    [InlineData("--scene NoSuch", "--scene NoSuch is not a scene; valid: Splash, Boot, Home_0")]
    [InlineData("--scene home_0", "--scene home_0 is not a scene")]
    [InlineData("--screenshot /no/such/folder/x.png", "--screenshot /no/such/folder/x.png: the folder /no/such/folder does not exist")]
    public void MistakesAreRefusedWithAMessageThatNamesThem(string args, string message)
    {
        Assert.False(DesktopOptions.TryParse(args.Split(' '), out _, out var error, Scenes));
        // Only the start is compared, so a row may leave out the tail of a long message, such as
        // the list of valid languages after "--lang C".
        Assert.StartsWith(message, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// Region, script and encoding suffixes are tolerated, as in "ja_JP.UTF-8". The test proves
    /// acceptance only, not which language each tag ends up as.
    /// </summary>
    [Theory]
    [InlineData("--lang en-GB --scene Gallery")]
    [InlineData("--lang zh-Hant-TW --scene Home_15")]
    [InlineData("--lang ja_JP.UTF-8 --scene ArtGallery")]
    public void ValidScenesAndRegionsOfTheGamesLanguagesAreTaken(string args) =>
        Assert.True(DesktopOptions.TryParse(args.Split(' '), out _, out var error, Scenes), error);

    /// <summary>
    /// Built from the game's bootstrap with the dev extensions included, so a scene renamed there
    /// fails the rows above that name it.
    /// </summary>
    private static readonly IReadOnlyList<string> Scenes = DishDungeon.Game.Boot.GameBootstrap.SceneNames(new DishDungeon.Game.Core.GameOptions { Extensions = DishDungeon.Game.Dev.DevExtension.All });
}
