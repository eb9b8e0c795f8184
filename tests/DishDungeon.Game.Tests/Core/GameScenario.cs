/*
 * Boots the game in a headless host on a temporary folder and steps it by frames, by seconds or
 * until a condition holds. The constructor prepares the folder and options before it configures
 * the world, and Dispose shuts the world down before it deletes the folder.
 */
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Core;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Core;

/// <summary>A headless game from the splash scene on, with a private content and player folder.</summary>
internal sealed class GameScenario : IDisposable
{
    /// <summary>
    /// The random part keeps scenarios that run side by side out of each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-boot-" + Guid.NewGuid().ToString("N"));

    public GameScenario(Action<GameOptions>? configure = null)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Content", GameBootstrap.LocalizationFolder));
        Options = new GameOptions
        {
            ContentRoot = Path.Combine(_folder, "Content"),
            PlayerFolder = Path.Combine(_folder, "Player"),
            Locale = "ja",
        };
        // Runs after the defaults and before the game is configured, so a caller can override any
        // of them.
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

    /// <summary>
    /// Rounds up, so a time that is no whole number of frames is passed and not cut short.
    /// </summary>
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

        // The loop checks before each step, so the state after the last step still needs this
        // check. With a limit of zero it is the only one.
        return condition();
    }

    public bool IsLoaded(string sceneName) => World.Scenes.GetLoaded(sceneName) is Scene;

    public void Dispose()
    {
        World.Shutdown();
        try
        {
            // A file still in use makes the delete fail; that is ignored so that clean-up does not
            // fail the test.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
