/*
 * Starts the real game in a child process under a virtual X server, saves a screenshot and reads
 * the number of draw calls from its log. Every run of the test uses the same folder as player
 * folder, which is how the art cache written by the first run reaches the second.
 */
using System.Text.RegularExpressions;
using DishDungeon.Desktop.Tests.Smoke;
using StbImageSharp;

namespace DishDungeon.Desktop.Tests.Rendering;

/// <summary>The real renderer under a virtual screen: how many draw calls a busy screen takes, and that pictures read from the cache look exactly like painted ones.</summary>
public sealed partial class RendererSmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-render-" + Guid.NewGuid().ToString("N"));

    public RendererSmokeTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void BusyScreensTakeAFewDrawCallsAndCachedArtLooksThePainted()
    {
        // The order matters: the folder is new, so this run has to paint its pictures, and the
        // next one finds them in the cache.
        var (painted, paintedCalls) = Shot("ArtGallery", "painted.png");
        Assert.True(File.Exists(Path.Combine(_folder, "cache", "art.cache")), "the pictures were not kept");
        var (cached, cachedCalls) = Shot("ArtGallery", "cached.png");
        var (_, listCalls) = Shot("ListBench", "list.png");

        Assert.InRange(paintedCalls, 1, 10);
        Assert.Equal(paintedCalls, cachedCalls);
        Assert.InRange(listCalls, 1, 5);
        Assert.Equal(painted.Width, cached.Width);
        // Compared byte for byte, without tolerance; a single differing colour value fails the
        // test.
        Assert.True(painted.Data.AsSpan().SequenceEqual(cached.Data), "the gallery from the cache differs from the painted one");
    }

    private (ImageResult Image, int DrawCalls) Shot(string scene, string name)
    {
        var png = Path.Combine(_folder, name);
        // The -a switch lets xvfb-run pick a free display number, so parallel runs do not collide.
        // Thirty frames are played before the game ends, and OpenAL gets its null driver, so no
        // sound device is needed.
        var (code, output) = GameProcess.Run(
            XvfbFactAttribute.FindXvfbRun()!,
            ["-a", "-s", "-screen 0 1280x1024x24", GameProcess.DotnetHost, GameProcess.GameAssembly,
                "--scene", scene, "--screenshot", png, "--frames", "30", "--player-folder", _folder],
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" });
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var calls = DrawCalls().Match(output);
        // Without this check a changed log line would surface as a parse error on an empty string.
        Assert.True(calls.Success, "no draw-call count in the log:\n" + output);
        return (ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue), int.Parse(calls.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"in (\d+) draw calls")]
    private static partial Regex DrawCalls();
}
