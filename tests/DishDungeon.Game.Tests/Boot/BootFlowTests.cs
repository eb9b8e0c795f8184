/*
 * Follows the game from a cold start through splash and boot to the first shop, and checks the
 * wipe that covers scene changes. Tests step the headless world frame by frame and read the
 * scenes, the wipe and the drawn colours at chosen moments. Boot waits for the ad service to
 * report that it has started, so SilentAdBackend, which holds that report back, keeps the game in
 * the splash for as long as a test needs.
 */
using DishDungeon.Engine.Rendering;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Headless;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Tests.Boot;

public sealed class BootFlowTests
{
    [Fact]
    public void FreshStartRunsSplashBootAndOpensTheFirstShopBehindTheWipe()
    {
        using var game = Scenario.Start();

        game.StepUntil(() => game.IsLoaded("Splash") && game.IsLoaded("Boot"));
        var wipe = game.World.FindFirst<WipeElement>()!;
        Assert.NotNull(wipe);

        // Both flags are taken inside the condition, at the first check that finds the shop
        // loaded, because the wipe starts to open soon after.
        var coveredWhenShopArrived = false;
        var coverTookTaps = false;
        game.StepUntil(() =>
        {
            if (!game.IsLoaded("Home_0"))
            {
                return false;
            }

            coveredWhenShopArrived = wipe.IsIn && wipe.Coverage == 1f;
            coverTookTaps = GameSystem.IsPointerOverUI();
            return true;
        });

        Assert.True(coveredWhenShopArrived);
        Assert.True(coverTookTaps);
        // The shop is the only scene left, so splash and boot have both been unloaded.
        Assert.Equal(["Home_0"], game.LoadedScenes);
        Assert.Equal("Home_0", UEXSceneManager.GetCurrentSceneName());

        game.StepSeconds(0.5f);
        Assert.False(wipe.IsIn);
        Assert.Equal(0f, wipe.Coverage);
        // Looks at what is really drawn, since a wipe with zero coverage could still leave its
        // cover on the screen.
        Assert.DoesNotContain(WipeElement.CoverColor, RenderedColors(game));
        Assert.False(GameSystem.IsPointerOverUI());

        // The sound table reached the sound manager, so the shop can play from its first frame.
        Assert.NotEqual(-1, UEXSoundManager.PlaySE(0));
        Assert.NotEqual(-1, UEXSoundManager.PlayBGM(0));

        // The managers of the boot scene outlive it.
        Assert.NotNull(GameSystem.Instance);
        Assert.NotNull(WipeManager.Instance);
        Assert.Equal(GameSystem.TargetFrameRate, game.World.Time.TargetFrameRate);
        var app = (HeadlessApplicationPlatform)game.Setup!.Options.Platform.Application;
        Assert.False(app.MultiTouchEnabled);
        Assert.False(app.ScreenSleepEnabled);
    }

    [Fact]
    public void BootAdvancesOneStateAFrameAndWaitsForTheAdService()
    {
        var ads = new SilentAdBackend();
        using var game = Scenario.Start(s => s.Options.Platform.Ads = ads);
        game.StepUntil(() => game.World.FindFirst<BootScene>() != null);
        var boot = game.World.FindFirst<BootScene>()!;

        var seen = new List<BootScene.EState>();
        for (var i = 0; i < 6; i++)
        {
            // The state is read before the frame is stepped, so the list starts with Awake and
            // gains one state a frame.
            seen.Add(boot.CurrentState);
            game.StepFrames(1);
        }

        Assert.Equal(
            [BootScene.EState.Awake, BootScene.EState.CheckATT, BootScene.EState.WaitATT, BootScene.EState.Initialize,
             BootScene.EState.InitializeAdManager, BootScene.EState.InitializeAdManagerWait],
            seen);

        // Three seconds without an answer must not move boot on.
        game.StepSeconds(3);
        Assert.Equal(BootScene.EState.InitializeAdManagerWait, boot.CurrentState);
        Assert.False(game.IsLoaded("Home_0"));

        ads.Started!();
        // The service reports twice, and the second report must not push boot past the next state.
        // The state is checked without stepping a frame, so the report itself makes the change.
        ads.Started();
        Assert.Equal(BootScene.EState.InitializeOther, boot.CurrentState);
        game.StepUntil(() => game.IsLoaded("Home_0"));
    }

    [Fact]
    public void SplashShowsTheVersionAndPlaysItsOpeningHalfASecondIn()
    {
        // The held ad service keeps boot from replacing the splash before its opening.
        using var game = Scenario.Start(s =>
        {
            s.Options.Platform.Application = new HeadlessApplicationPlatform { Version = "2.3.4" };
            s.Options.Platform.Ads = new SilentAdBackend();
        });
        game.StepFrames(1);
        var splash = game.World.FindFirst<SplashScene>()!;

        Assert.Equal("Ver2.3.4", splash.VersionText);
        // The two steps stand either side of the half second: 0.4 is too early, and 0.6 in all is
        // past it.
        game.StepSeconds(0.4f);
        Assert.False(splash.IsInPlayed);
        game.StepSeconds(0.2f);
        Assert.True(splash.IsInPlayed);
        Assert.True(splash.Animator!.IsCurrentState(SplashScene.InState));
    }

    [Fact]
    public void TheSplashEmblemStaysOffTheFirstFrameAndComesInWithoutWaitingForTheAtlases()
    {
        using var game = Scenario.Start(s => s.Options.Platform.Ads = new SilentAdBackend());
        game.StepFrames(1);
        var emblem = game.World.FindFirst<SplashEmblem>()!;
        Assert.False(emblem.IsShown);
        Assert.Null(emblem.Image!.Sprite);

        // Its first update comes with the frame after the one the splash was built in.
        game.StepFrames(2);
        Assert.True(emblem.IsShown);
        // A texture of its own, not an atlas page that may still be painting or on its way to the GPU.
        Assert.Equal(DishDungeon.Game.Art.EmblemPainter.Size, emblem.Image.Sprite!.Texture.Width);

        game.StepSeconds(0.6f);
        Assert.True(emblem.Animator!.IsCurrentState(SplashEmblem.HopState));
    }

    [Fact]
    public void TheSplashIsDrawnUnderTheClosingWipe()
    {
        using var game = Scenario.Start();
        game.StepFrames(3);
        var splashDrawn = game.Host.Render().Count;
        Assert.True(splashDrawn >= 2);

        // While no wipe exists the left side is null, which does not equal 1, so the wait simply
        // goes on.
        game.StepUntil(() => game.World.FindFirst<WipeElement>()?.Coverage == 1f);
        Assert.Contains(WipeElement.CoverColor, RenderedColors(game));
    }

    /// <summary>
    /// Collects the colour of each item in one freshly rendered draw list, so a test can tell
    /// whether the wipe's cover is among them.
    /// </summary>
    private static List<Color> RenderedColors(Scenario game)
    {
        var list = game.Host.Render();
        var colors = new List<Color>();
        for (var i = 0; i < list.Count; i++)
        {
            colors.Add(list[i].Color);
        }

        return colors;
    }

    /// <summary>
    /// In both cases the wipe is no longer closing when the scene arrives. The gacha finds it fully
    /// open, while the battle finds it still covering and about to open.
    /// </summary>
    [Theory]
    [InlineData("Gacha", 0f)]
    [InlineData("Battle", 1f)]
    public void TheGachaArrivesUncoveredAtOnceAndOtherScenesOpenTheWipe(string sceneName, float coverageOnArrival)
    {
        using var game = Scenario.Start();
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var wipe = game.World.FindFirst<WipeElement>()!;

        // The load runs as the wipe's callback, so the change of scene goes through the wipe as it
        // does in play.
        WipeManager.Show(() => UEXSceneManager.LoadScene(sceneName));
        game.StepUntil(() => game.IsLoaded(sceneName));
        game.StepFrames(1);

        Assert.False(wipe.IsIn);
        // Compared to two decimals, because the opening may already have begun in the frame just
        // stepped.
        Assert.Equal(coverageOnArrival, wipe.Coverage, 2);
        game.StepSeconds(0.5f);
        Assert.Equal(0f, wipe.Coverage);
    }

    /// <summary>
    /// Keeps the start callback and never calls it. A test decides when the service is ready by
    /// invoking Started, which is null until boot has called Start.
    /// </summary>
    private sealed class SilentAdBackend : IAdBackend
    {
        public Action? Started { get; private set; }

        public void SetEventsOnMainThread(bool onMainThread)
        {
        }

        public void SetTestDeviceIds(IReadOnlyList<string> deviceIds)
        {
        }

        public void Start(Action onStarted) => Started = onStarted;

        public void OpenMediationInspector()
        {
        }
    }
}
