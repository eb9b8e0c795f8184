/*
 * Launches the built game through GameProcess.Run and judges it from outside, by exit code,
 * printed output and the files it leaves. The two window tests run under xvfb-run and are skipped
 * where that is missing; the bad-start cases run the game directly with no display. The
 * constructor makes the temporary folder up front, which is why Dispose can delete it without
 * checking that it exists.
 */
using StbImageSharp;

namespace DishDungeon.Desktop.Tests.Smoke;

/// <summary>Starts the real desktop executable, as a player would, and looks at what it produced.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-smoke-" + Guid.NewGuid().ToString("N"));

    public DesktopSmokeTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void GalleryScreenshotUnderAVirtualScreenHasTheWindowSizeAndContent()
    {
        var png = Path.Combine(_folder, "gallery.png");
        // xvfb-run's -a picks a free display number and -s hands the screen setup to the server;
        // 1280x1024 leaves room for the 540x960 window. ALSOFT_DRIVERS=null selects OpenAL Soft's
        // silent output, so no sound device is needed.
        var (code, output) = GameProcess.Run(
            XvfbFactAttribute.FindXvfbRun()!,
            ["-a", "-s", "-screen 0 1280x1024x24", GameProcess.DotnetHost, GameProcess.GameAssembly,
                "--scene", "Gallery", "--screenshot", png, "--frames", "60", "--player-folder", _folder],
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" });

        // A run that exceeds the time limit comes back as exit code -1 with a "timed out" text, so
        // it fails here too, with its output in the message.
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(png), "no screenshot:\n" + output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // A blank or single-colour frame means nothing was drawn; text and pictures give hundreds of shades.
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            // Packs the three bytes of a pixel into one int, so (1, 2, 3) becomes 0x010203 and the
            // set counts distinct colours. The step of 3 relies on the RedGreenBlue format
            // requested above.
            colours.Add((image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2]);
        }

        Assert.True(colours.Count > 32, $"only {colours.Count} colours in the screenshot");
        Assert.True(File.Exists(Path.Combine(_folder, "game.log")), "no game.log in the player's folder");
        Assert.True(File.Exists(Path.Combine(_folder, "cache", "startup.jitprofile")), "no start-up JIT profile in the cache folder");
    }

    [XvfbFact]
    public void AScenarioPlaysInTheWindowAndItsLastFrameIsTheScreenshot()
    {
        var png = Path.Combine(_folder, "scenario.png");
        // No --player-folder is passed here, so the game picks its own folder and prints the path,
        // which the test reads back below.
        var (code, output) = GameProcess.Run(
            XvfbFactAttribute.FindXvfbRun()!,
            ["-a", "-s", "-screen 0 1280x1024x24", GameProcess.DotnetHost, GameProcess.GameAssembly, "--scenario", "GalleryButton", "--screenshot", png],
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" });

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.Contains("[DesktopScenario]GalleryButton played to its end", output, StringComparison.Ordinal);
        Assert.True(File.Exists(png), "no screenshot:\n" + output);
        var folder = System.Text.RegularExpressions.Regex.Match(output, @"player folder (\S+)").Groups[1].Value;
        // Also guards the next check: with no match the folder is an empty string, for which
        // Directory.Exists is false, and the clean-up check would pass without proving anything.
        Assert.StartsWith(Path.GetTempPath(), folder, StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder), "the scenario's player folder was left behind");
    }

    /// <summary>
    /// Arguments are split at spaces, so a case cannot hold a value containing one. Exit code 2
    /// stands for rejected arguments; the empty case has valid arguments, gets as far as needing a
    /// display and ends with 3.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", 2, "usage:")]
    [InlineData("--no-such-option", 2, "unknown option --no-such-option")]
    [InlineData("", 3, "xvfb-run")]
    [InlineData("--scenario Nope", 2, "unknown scenario Nope; the scenarios are BootToShop, StageInterlude, GalleryButton")]
    [InlineData("--scene NoSuch", 2, "--scene NoSuch is not a scene; valid: Splash, Boot, Home_0")]
    [InlineData("--lang xx", 2, "--lang xx is not a language of the game; valid: ja, en, ko, zh-TW")]
    [InlineData("--screenshot /no/such/folder/x.png", 2, "the folder /no/such/folder does not exist")]
    public void BadStartsEndWithOneClearMessageAndNoStackTrace(string args, int expectedCode, string expectedText)
    {
        // No display: the window layer either fails or falls back to drawing nowhere; both must end cleanly.
        var (code, output) = GameProcess.Run(
            GameProcess.DotnetHost,
            [GameProcess.GameAssembly, .. args.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--player-folder", _folder],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = "null" });

        Assert.True(code == expectedCode, $"exit code {code}:\n{output}");
        Assert.Contains(expectedText, output, StringComparison.Ordinal);
        // .NET starts each stack trace line with this indented "at", so its absence shows that no
        // exception dump reached the player.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
    }
}
