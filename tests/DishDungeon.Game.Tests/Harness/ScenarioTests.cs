/*
 * Tests the Scenario harness itself: finding and tapping buttons, typing, waiting, the stored
 * record and clock, content fixtures, restarts and clean-up. Input and look-up tests run on a
 * small Probe scene whose buttons are free, covered, hidden or closed to taps, with an InputProbe
 * counting what arrives. The others boot the real game, several of them on to the shop through
 * ScenarioScripts.ArriveInShop. A scenario claims its thread's game state until it is disposed, so
 * each one that starts is held in a using.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Home;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;
using R3;

namespace DishDungeon.Game.Tests.Harness;

public sealed class ScenarioTests
{
    /// <summary>Records what the scripted input did, frame by frame.</summary>
    private sealed class InputProbe : Component
    {
        public int BackPresses;
        public int Clicks;
        public int OtherClicks;
        public string Typed = "";

        protected override void Update()
        {
            // Input is added up frame by frame, so a press that stayed visible for two frames
            // would count twice and show in the totals.
            BackPresses += World.Input.BackPressed ? 1 : 0;
            Typed += World.Input.TypedText;
        }
    }

    // Two buttons read "OK": the lower one is covered by a panel, the upper one is free.
    private static void BuildProbeScene(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var probe = canvas.AddComponent<InputProbe>();
        AddButton(canvas, "Ok", "OK", new Vector2(0, -300)).OnClick.Subscribe(_ => probe.Clicks++).AddTo(canvas);
        AddButton(canvas, "CoveredOk", "<b>OK</b>", new Vector2(0, 300)).OnClick.Subscribe(_ => probe.OtherClicks++).AddTo(canvas);
        AddButton(canvas, "Hidden", "Hidden", new Vector2(0, 0)).GameObject.SetActive(false);
        var ghost = AddButton(canvas, "Ghost", "Ghost", new Vector2(300, 0));
        // The button stays active and can be looked up, but neither its face nor its caption takes
        // raycasts, so a tap at its centre finds no target.
        ghost.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        // The slash belongs to the object's own name, to check that a path look-up copes with it.
        AddButton(canvas, "ui/arrow", "→", new Vector2(-300, 0));

        // Created last, so it lies over the buttons. Centred at y 300 and 300 high, it spans 150
        // to 450 and hides CoveredOk (240 to 360), while Ok at -300 stays free.
        var cover = scene.World.CreateObject("Cover", canvas);
        cover.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(600, 300));
        cover.AddComponent<Image>();
    }

    private static Button AddButton(GameObject canvas, string name, string label, Vector2 position)
    {
        var face = canvas.World.CreateObject(name, canvas);
        face.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(300, 120));
        face.AddComponent<Image>();
        var caption = canvas.World.CreateObject("Caption", face);
        caption.AddComponent<RectTransform>().StretchToParent();
        // The caption stretches over the whole face, so it must not take raycasts; otherwise it,
        // and not the face, would be the target of a tap.
        caption.AddComponent(new Label { Text = label, RaycastTarget = false });
        return face.AddComponent<Button>();
    }

    /// <summary>
    /// Starts a game on the probe scene. Registering needs the world, which is there only once
    /// Start has returned, and must come before the first frame, which loads the start scene. The
    /// caller's configure runs last and can override the options set here.
    /// </summary>
    private static Scenario StartProbe(Action<ScenarioSetup>? configure = null)
    {
        var scenario = Scenario.Start(s =>
        {
            s.Options.StartScene = "Probe";
            configure?.Invoke(s);
        });
        scenario.World.Scenes.Register("Probe", BuildProbeScene);
        scenario.StepFrames(1);
        return scenario;
    }

    [Fact]
    public void TapsBackKeyAndTypingReachTheGameThroughTheRealInput()
    {
        using var scenario = StartProbe();
        var probe = scenario.Find<InputProbe>()!;

        // One tap by label and one by object make two clicks on Ok; the tap at 10, 10 lies outside
        // the buttons and must add nothing.
        scenario.Tap("OK").Tap(scenario.Find("Canvas/Ok")!);
        scenario.TapAt(new Vector2(10, 10));
        scenario.PressBack();
        scenario.TypeText("名前 Bob");

        Assert.Equal((2, 0, 1, "名前 Bob"), (probe.Clicks, probe.OtherClicks, probe.BackPresses, probe.Typed));
    }

    /// <summary>
    /// Each row pairs a button with words the failure must contain, one row for each way a tap can
    /// be blocked.
    /// </summary>
    public static TheoryData<string, string> Untappable => new()
    {
        { "Hidden", "hidden" },
        { "CoveredOk", "covered by Canvas/Cover" },
        { "Ghost", "nothing at its centre takes taps" },
    };

    [Theory]
    [MemberData(nameof(Untappable))]
    public void AHiddenCoveredOrTransparentButtonCannotBeTapped(string name, string reason)
    {
        using var scenario = StartProbe();
        var probe = scenario.Find<InputProbe>()!;

        // The tap must throw instead of clicking anyway, so a test cannot press what a player
        // could not reach. The counters below confirm that no click got through.
        var failure = Assert.Throws<ScenarioFailedException>(() => scenario.Tap(scenario.Find(name)!));

        Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
        Assert.Equal((0, 0), (probe.Clicks, probe.OtherClicks));
    }

    [Fact]
    public void LabelsFindTheButtonThatTakesTapsAndAMissingLabelSaysWhatIsOnScreen()
    {
        using var scenario = StartProbe();

        // Two buttons match, as the bold tags do not count, and the one that takes taps wins. With
        // the cover and Ok switched off, CoveredOk is the one left. Hidden shows that a button
        // that cannot be tapped is still returned when nothing better matches.
        Assert.Equal("Ok", scenario.FindButton("OK")!.GameObject.Name);
        scenario.Find("Cover")!.SetActive(false);
        scenario.Find("Ok")!.SetActive(false);
        Assert.Equal("CoveredOk", scenario.FindButton("OK")!.GameObject.Name);
        Assert.Equal("Hidden", scenario.FindButton("Hidden")!.GameObject.Name);

        var failure = Assert.Throws<ScenarioFailedException>(() => scenario.Tap("Cancel"));
        Assert.Contains("no button has that label", failure.Message, StringComparison.Ordinal);
        // The failure lists the labels on screen, so a mistyped label can be put right from the
        // message alone.
        Assert.Contains("Ghost", failure.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("ja")]
    [InlineData("en")]
    [InlineData("zh-TW")]
    public void ATapByTextKeyFindsTheButtonInEveryLanguage(string locale)
    {
        using var game = Scenario.Start(s =>
        {
            s.Options.Locale = locale;
            s.Record = r => r.TutorialIndex.Value = 4;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        CommonPopup.EButtonType? answer = null;
        // The answer stays null until the popup reports its result, so the wait below ends only
        // when a button was really pressed.
        PopupManager.CreateCommonPopup("?", "?", CommonPopup.EPopupStyle.AgreeOrDisagree, p => answer = p.GetCommonPopupResult());
        game.StepSeconds(1);

        Assert.NotNull(game.FindButtonByKey(TextKeys.PopupNo));
        game.TapKey(TextKeys.PopupYes).StepUntil(() => answer != null, 3);
        Assert.Equal(CommonPopup.EButtonType.Agree, answer);
    }

    /// <summary>
    /// A path may start at any level, but each name must be a direct child of the one before:
    /// Ok/Caption is found, while Canvas/Caption skips a level and Ok/Canvas runs upwards, so both
    /// give null. A bare Caption fits several objects and gives the first, under Ok. An empty path
    /// finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Ok", "Canvas/Ok")]
    [InlineData("Canvas/Ok/Caption", "Canvas/Ok/Caption")]
    [InlineData("Ok/Caption", "Canvas/Ok/Caption")]
    [InlineData("Caption", "Canvas/Ok/Caption")]
    [InlineData("Hidden/Caption", "Canvas/Hidden/Caption")]
    [InlineData("ui/arrow", "Canvas/ui/arrow")]
    [InlineData("Canvas/Caption", null)]
    [InlineData("Ok/Canvas", null)]
    [InlineData("", null)]
    public void ObjectsAreFoundByPath(string path, string? expected)
    {
        using var scenario = StartProbe();

        var found = scenario.Find(path);

        Assert.Equal(expected, found == null ? null : ScenarioQueries.PathOf(found));
    }

    [Fact]
    public void AWaitThatTimesOutNamesItsConditionAfterItsGameTime()
    {
        using var scenario = StartProbe();
        var probe = scenario.Find<InputProbe>()!;
        var start = scenario.World.Time.UnscaledTime;

        // No name is given for the wait; the failure quotes the condition as it is written in this
        // call.
        var failure = Assert.Throws<ScenarioFailedException>(() => scenario.StepUntil(() => probe.Clicks > 5, 0.5f));

        Assert.Contains("probe.Clicks > 5", failure.Message, StringComparison.Ordinal);
        // A frame lasts a sixtieth of a second, so the wait may overrun 0.5 by up to about 0.017,
        // which 0.52 allows for.
        Assert.InRange(scenario.World.Time.UnscaledTime - start, 0.5, 0.52);
        var frames = scenario.World.Time.FrameCount;
        // One second makes 60 frames, and 0.01 is shorter than a frame but still steps one, hence
        // 61.
        scenario.StepSeconds(1f).StepSeconds(0.01f);
        Assert.Equal(61, scenario.World.Time.FrameCount - frames);
    }

    [Fact]
    public void TheRecordIsStoredBeforeBootAndTheGameTakesItsDatesFromTheScenarioClock()
    {
        string folder;
        using (var scenario = Scenario.Start(s => s.Record = r => r.Coin.Value = 4321))
        {
            folder = scenario.PlayerFolder!;
            Assert.StartsWith(Path.GetTempPath(), folder, StringComparison.Ordinal);
            // No frame has been stepped yet, so this value can come only from what the setup
            // stored.
            Assert.Equal(4321, scenario.StoredRecord().Coin.Value);

            scenario.Run(ScenarioScripts.ArriveInShop(scenario.Driver, 0));
            Assert.Equal(4321, SaveDataManager.SaveData!.Coin.Value);
            // No frame is needed after moving the clock, since the game reads the scenario's clock
            // each time it asks for the date.
            scenario.Clock.Advance(TimeSpan.FromDays(3));
            Assert.Equal(ScenarioClock.DefaultStart.AddDays(3), SaveDataManager.Clock.Now);
        }

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void TablesComeFromAFixtureFolderWhenTheSetupGivesOne()
    {
        using var scenario = Scenario.Start(s =>
        {
            // The boot checks every table and stage, so the fixture replaces one file of a copy of the shipped ones.
            s.UseFixtureContent();
            // The single row gives Fixture as the English text for the character's name. With the
            // locale set to en, the check below passes only if the game read this file.
            s.WriteContent(Path.Combine("Localization", "Default.csv"), "Key,JP,EN,KR,ZH\nセレナ,セレナ,Fixture,픽스처,測試\n");
            s.Options.Locale = "en";
        });
        scenario.Run(ScenarioScripts.ArriveInShop(scenario.Driver, 0));

        Assert.Equal("Fixture", SaveDataManager.SaveData!.CurrentCharacterParam.Name);
    }

    [Fact]
    public void FixtureTablesNeverGoIntoTheShippedContentFolder()
    {
        // A fresh GameOptions tells where the shipped content lies, since the scenario's own root
        // is moved under its temporary folder once content is written.
        var shipped = new GameOptions().ContentRoot;
        using var scenario = Scenario.Start(s => s.WriteContent("Data/Probe.csv", "Id\n0\n"));

        Assert.StartsWith(scenario.Setup!.Folder, scenario.Setup.Options.ContentRoot, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(scenario.Setup.Options.ContentRoot, "Data", "Probe.csv")));
        Assert.False(File.Exists(Path.Combine(shipped, "Data", "Probe.csv")));
    }

    [Fact]
    public void ARestartBootsOnTheSameFolderAndTheLastScenarioRemovesIt()
    {
        string folder;
        using (var first = Scenario.Start(s =>
        {
            s.Options.Locale = "en";
            s.Clock.Now = new DateTime(2026, 12, 24, 8, 0, 0);
        }))
        {
            first.Run(ScenarioScripts.ArriveInShop(first.Driver, 0));
            SaveDataManager.SaveData!.Coin.Value = 777;
            // The coins must be saved before the restart, because the next run loads its record
            // from the folder and not from memory.
            SaveDataManager.Save();
            folder = first.Setup!.Folder;

            // Ends the first run and boots a new one that takes over its folder, locale and clock.
            // The folder must outlive the first scenario here, and goes only when the last user is
            // disposed.
            using var again = first.Restart();
            Assert.Equal(folder, again.Setup!.Folder);
            Assert.Equal("en", again.Setup.Options.Locale);
            Assert.Equal(new DateTime(2026, 12, 24, 8, 0, 0), again.Clock.Now);
            again.Run(ScenarioScripts.ArriveInShop(again.Driver, 0));
            Assert.Equal(777, SaveDataManager.SaveData!.Coin.Value);

            // Its using disposes the first one again: that must not shut down or reset the game now running.
            first.Dispose();
            Assert.Same(again.World, Engine.Core.World.Current);
            Assert.NotNull(SaveDataManager.SaveData);
            again.StepFrames(2);
            Assert.True(Directory.Exists(folder));
        }

        Assert.False(Directory.Exists(folder));
        Assert.Null(Engine.Core.World.Current);
    }

    [Fact]
    public void OnlyOneScenarioRunsOnAThreadAtATime()
    {
        using (var first = Scenario.Start())
        {
            first.StepFrames(1);
            // Both ways of making a second scenario are refused, and the refusal must leave the
            // running world in place.
            Assert.Throws<InvalidOperationException>(() => Scenario.Start());
            Assert.Throws<InvalidOperationException>(() => new Scenario());
            Assert.Same(first.World, Engine.Core.World.Current);
        }

        using var second = Scenario.Start();
        second.StepUntil(() => second.IsLoaded("Boot"));
    }

    [Fact]
    public void DisposingDropsTheWholeRunAndTheNextStartsFresh()
    {
        using (var scenario = Scenario.Start(s => s.Options.Locale = "ko"))
        {
            scenario.Run(ScenarioScripts.ArriveInShop(scenario.Driver, 0));
            // Static fields are changed on purpose here, like the locale above, so that anything
            // surviving the dispose would show up in the next scenario on this thread.
            HomeScene.t_targetQuestId = 3;
            GachaScene.t_gachaSetting = new GachaSetting { Count = 1 };
            Assert.Equal("ko", LocalizeManager.LocaleCode);
            Assert.NotNull(SaveDataManager.SaveData);
        }

        Assert.Null(Engine.Core.World.Current);
        // With no game running, setting a locale must fail instead of carrying over into the next
        // run.
        Assert.Throws<InvalidOperationException>(() => LocalizeManager.LocaleCode = "ko");

        using var next = Scenario.Start();
        Assert.Equal(0, HomeScene.t_targetQuestId);
        Assert.False(GachaScene.HasGachaSetting);
        Assert.Equal("ja", LocalizeManager.LocaleCode);
        Assert.Equal(UEXSceneManager.StartSceneName, UEXSceneManager.GetCurrentSceneName());
    }
}
