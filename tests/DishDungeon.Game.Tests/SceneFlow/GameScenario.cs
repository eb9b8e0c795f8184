using DishDungeon.Engine.Core;
using DishDungeon.Engine.Scenes;
using DishDungeon.Headless;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Tests.SceneFlow;

/// <summary>
/// A headless game from the splash scene on, with a private content and player folder: the older test-side
/// driver that some scene tests still use; new end-to-end tests go through <see cref="DishDungeon.Headless.Scenario"/>.
/// </summary>
internal sealed class GameScenario : IDisposable
{
    private readonly string _folder;
    private readonly bool _ownsFolder;

    /// <summary>Starts a game; a given <paramref name="folder"/> is shared with a later game (and not deleted).</summary>
    public GameScenario(Action<GameOptions>? configure = null, string? folder = null, string? defaultTable = null)
    {
        _ownsFolder = folder == null;
        _folder = folder ?? NewFolder();
        Directory.CreateDirectory(Path.Combine(_folder, "Content", GameBootstrap.LocalizationFolder));
        Options = new GameOptions
        {
            ContentRoot = Path.Combine(_folder, "Content"),
            PlayerFolder = Path.Combine(_folder, "Player"),
            Locale = "ja",
        };
        if (defaultTable != null)
        {
            File.WriteAllText(Path.Combine(Options.ContentRoot, GameBootstrap.LocalizationFolder, "Default.csv"), defaultTable);
        }

        configure?.Invoke(Options);
        Host = new HeadlessHost();
        GameBootstrap.Configure(Host.World, Options);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameOptions Options { get; }

    public string ContentFolder => Options.ContentRoot;

    public IEnumerable<string> LoadedScenes => World.Scenes.Loaded.Select(s => s.Name);

    public void StepFrames(int frames) => Host.StepFrames(frames);

    public void StepSeconds(float seconds) => Host.StepFrames((int)MathF.Ceiling(seconds / HeadlessHost.FixedDelta));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it never does within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10)
    {
        var frames = (int)(maxSeconds / HeadlessHost.FixedDelta);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Host.StepFrames(1);
        }

        return condition();
    }

    public bool IsLoaded(string sceneName) => World.Scenes.GetLoaded(sceneName) is Scene;

    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "dd-boot-" + Guid.NewGuid().ToString("N"));

    /// <summary>Runs the boot until the shop of the stored stage has arrived and uncovered the wipe.</summary>
    public void BootToShop()
    {
        if (!StepUntil(() => World.Scenes.Loaded.Any(s => s.Name.StartsWith("Home_", StringComparison.Ordinal))))
        {
            throw new InvalidOperationException("the shop never opened");
        }

        StepSeconds(0.5f);
    }

    public static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        World.Shutdown();
        if (!_ownsFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
