/*
 * Exercises scene loading in a HeadlessHost that moves when a test calls StepFrames, so each
 * assertion can name the frame it expects. The constructor registers three scene builders, and
 * each one makes a single root carrying a Marker. Tests ask for a load, step, then compare
 * ActiveScene, Loaded and the returned operation. The order of asking, stepping and asserting
 * matters, because a load takes effect in a later step and not inside the call.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Remembers that OnDestroy ran, so a test can still ask after the object's scene has been torn
    /// down.
    /// </summary>
    private sealed class Marker : Component
    {
        public bool HeardDestroy { get; private set; }

        protected internal override void OnDestroy() => HeardDestroy = true;
    }

    public SceneManagerTests()
    {
        // "Nowhere" must stay out of this list, since a test below depends on that name being
        // unknown.
        foreach (var name in new[] { "Home_0", "Battle", "Boot" })
        {
            _host.World.Scenes.Register(name, scene => scene.CreateObject($"{name}.root").AddComponent<Marker>());
        }
    }

    private SceneManager Scenes => _host.World.Scenes;

    [Fact]
    public void LoadByNameReplacesTheLoadedScenesButKeepsSurvivors()
    {
        Scenes.LoadScene("Home_0");
        _host.StepFrames(1);
        var home = Scenes.ActiveScene;
        var shopMarker = home.Roots[0].GetComponent<Marker>()!;
        var manager = _host.World.CreateObject("manager");
        var managerChild = _host.World.CreateObject("child", manager);
        // Moves the whole hierarchy: the child is never marked itself, yet must end up in the
        // Persistent scene too.
        manager.DontDestroyOnLoad();

        // The call queues the load, so Home_0 is still active until the next step.
        var op = Scenes.LoadScene("Battle");
        Assert.Equal("Home_0", Scenes.ActiveScene.Name);
        _host.StepFrames(1);
        Assert.Equal(["Battle"], Scenes.Loaded.Select(s => s.Name));
        Assert.Same(Scenes.ActiveScene, op.Scene);
        Assert.True(shopMarker.HeardDestroy);
        Assert.False(home.IsLoaded);
        Assert.False(manager.IsDestroyed);
        Assert.True(managerChild.ActiveInHierarchy);
        Assert.Same(Scenes.Persistent, managerChild.Scene);
        Assert.NotNull(_host.World.FindFirst<Marker>());
    }

    [Fact]
    public void AdditiveLoadCompletesOnALaterFrameBesideTheActiveScene()
    {
        Scenes.LoadScene("Home_0");
        _host.StepFrames(1);
        var frames = new List<long>();
        var op = Scenes.LoadSceneAsync("Boot", SceneLoadMode.Additive);
        op.Completed += o => frames.Add(_host.World.Time.FrameCount);
        // Asked at frame 1, so the callback is expected at frame 3: one step builds the scene, the
        // next completes the operation.
        var asked = _host.World.Time.FrameCount;
        Assert.False(op.IsDone);
        _host.StepFrames(1);
        Assert.False(op.IsDone);
        Assert.NotNull(op.Scene);
        _host.StepFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal([asked + 2], frames);
        Assert.Equal(["Home_0", "Boot"], Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("Home_0", Scenes.ActiveScene.Name);
        Assert.True(op.Scene!.Roots[0].ActiveInHierarchy);
    }

    [Fact]
    public void ASplitLoadTearsDownInOneFrameAndBuildsInTheNextWhatIsMadeBetweenGoesWithTheGap()
    {
        Scenes.LoadScene("Home_0");
        _host.StepFrames(1);
        var shopMarker = Scenes.ActiveScene.Roots[0].GetComponent<Marker>()!;

        var op = Scenes.LoadSceneAsync("Battle", SceneLoadMode.SingleSplit);
        _host.StepFrames(1);
        Assert.True(shopMarker.HeardDestroy);
        // The first step tears down without building, which leaves a frame where neither scene is
        // loaded.
        Assert.Null(op.Scene);
        Assert.Null(Scenes.GetLoaded("Battle"));
        // Lands in the gap's own short-lived scene, so building Battle destroys it like an
        // ordinary scene object.
        var madeBetween = _host.World.CreateObject("made between").AddComponent<Marker>();

        _host.StepFrames(1);
        Assert.Equal(["Battle"], Scenes.Loaded.Select(s => s.Name));
        Assert.Same(Scenes.ActiveScene, op.Scene);
        Assert.True(madeBetween.HeardDestroy);
        Assert.False(op.IsDone);
        _host.StepFrames(1);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void ALoadAskedBeforeASplitLoadBuildsReplacesIt()
    {
        var split = Scenes.LoadSceneAsync("Battle", SceneLoadMode.SingleSplit);
        _host.StepFrames(1);
        // Asked inside the gap, before Battle is built. The split operation must still finish,
        // with a null Scene, or code waiting on it would hang.
        var single = Scenes.LoadScene("Home_0");
        _host.StepFrames(2);

        Assert.Equal(["Home_0"], Scenes.Loaded.Select(s => s.Name));
        Assert.True(single.IsDone && split.IsDone);
        Assert.Null(split.Scene);
    }

    [Fact]
    public void AnUnknownNameIsLoggedAndLeavesAnEmptyScene()
    {
        using var log = Log.Capture();
        Scenes.LoadScene("Nowhere");
        // An unknown name does not throw; the load goes through and gives an active scene without
        // roots.
        _host.StepFrames(2);
        Assert.True(log.Contains("[SceneManager]no scene named Nowhere"));
        Assert.Empty(Scenes.ActiveScene.Roots);
    }
}
