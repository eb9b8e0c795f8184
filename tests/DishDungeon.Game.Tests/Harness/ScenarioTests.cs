using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Ui;
using DishDungeon.Headless;
using R3;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Tests.Harness;

public sealed class ScenarioTests
{
    /// <summary>Records what the scripted input did, frame by frame.</summary>
    private sealed class InputProbe : Component
    {
        public int BackPresses;
        public int Clicks;
        public string Typed = "";

        protected override void Update()
        {
            BackPresses += World.Input.BackPressed ? 1 : 0;
            Typed += World.Input.TypedText;
        }
    }

    private static void BuildProbeScene(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var probe = canvas.AddComponent<InputProbe>();
        var ok = scene.World.CreateObject("Ok", canvas);
        ok.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(300, 120));
        ok.AddComponent<Image>();
        ok.AddComponent<Button>().OnClick.Subscribe(_ => probe.Clicks++).AddTo(ok);
        var hidden = scene.World.CreateObject("Hidden", canvas);
        hidden.AddComponent<RectTransform>();
        hidden.SetActive(false);
    }

    private static Scenario Start()
    {
        var scenario = Scenario.StartGame(new GameOptions { StartScene = "Probe" });
        scenario.World.Scenes.Register("Probe", BuildProbeScene);
        scenario.StepFrames(1);
        return scenario;
    }

    [Fact]
    public void StartsTheGameInAFreshPlayerFolderThatIsRemovedAfterwards()
    {
        string folder;
        using (var scenario = Start())
        {
            folder = scenario.PlayerFolder!;
            Assert.True(Directory.Exists(folder));
            Assert.StartsWith(Path.GetTempPath(), folder);
            Assert.NotNull(scenario.FindObject("Ok"));
            Assert.Null(scenario.FindObject("Missing"));

            var start = scenario.World.Time.FrameCount;
            scenario.StepSeconds(1f).StepSeconds(0.01f);
            Assert.Equal(61, scenario.World.Time.FrameCount - start);
        }

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void TapsBackKeyAndTypingReachTheGame()
    {
        using var scenario = Start();
        var probe = scenario.Find<InputProbe>()!;
        var ok = scenario.FindObject("Ok")!;

        scenario.Tap(ok).Tap(ok);
        scenario.TapAt(new Vector2(10, 10));
        scenario.PressBack();
        scenario.TypeText("名前 Bob");

        Assert.Equal((2, 1, "名前 Bob"), (probe.Clicks, probe.BackPresses, probe.Typed));
        Assert.Throws<InvalidOperationException>(() => scenario.Tap(scenario.FindObject("Hidden")!));
    }
}
