using DishDungeon.Desktop.Hosting;
using DishDungeon.Desktop.Tests.Popups;
using DishDungeon.Desktop.Tests.Text;
using DishDungeon.Desktop.Text;
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Dev.Home.Screens;
using DishDungeon.Game.Localization;

namespace DishDungeon.Desktop.Tests.Rendering;

/// <summary>
/// Every screen rendered headless with the desktop's real fonts, each text run checked as the first window on a
/// 1366 × 768 screen draws it (409 × 728): at least 14 px high, and at least 4.5 : 1 against the canvas under it.
/// </summary>
public sealed class ReadabilityTests
{
    /// <summary>The first window on a 1366 × 768 screen.</summary>
    public const float WindowWidth = 409f;
    public const float WindowHeight = 728f;

    public const float MinPixels = 14f;
    public const double MinContrast = 4.5;

    public static TheoryData<string> Languages => new() { "ja", "en", "ko", "zh-TW" };

    /// <summary>The developer starts that open each screen, and the frames each needs to settle.</summary>
    public static IEnumerable<(string Scene, int Frames)> Screens =>
        Enum.GetValues<HomeScreensShowcase.EScreen>()
            .Where(s => s is not HomeScreensShowcase.EScreen.RankingLive)
            .Select(s => (HomeScreensShowcase.ScenePrefix + s, 240))
            .Concat([("Gacha", 1500), ("GachaPremium", 900), ("GachaShort", 300), ("BattleSkills", 600), ("BattleDefeat", 600)]);

    /// <summary>The scripts that end on a tutorial page, a dialog or the stage interlude.</summary>
    public static IReadOnlyList<string> Scripts { get; } =
        ["TutorialPage", "TutorialPointer", "TutorialWelcomeBack", "ShopOfflineReward", "GachaShortPurse", "BattleQuitBox", "StageInterlude"];

    [InstalledFontTheory(InstalledFontFactAttribute.NotoCjk)]
    [MemberData(nameof(Languages))]
    public void EveryTextIsLargeEnoughAndStandsOutFromWhatLiesUnderIt(string language)
    {
        var faults = new List<string>();
        foreach (var (scene, frames) in Screens)
        {
            Visit(language, scene, world =>
            {
                Step(world, frames);
                Check(world, scene, faults);

                // The panels no developer start opens: the ledger and the goals, over the shop.
                if (scene == HomeScreensShowcase.ScenePrefix + HomeScreensShowcase.EScreen.Top)
                {
                    foreach (var slot in new[] { UIManager.ESlot.LedgerView, UIManager.ESlot.GoalsView })
                    {
                        var panel = (IHomePanel)world.FindFirst<UIManager>()!.GetPresenter(slot)!;
                        panel.Show();
                        Step(world, 90);
                        Check(world, scene + " / " + slot, faults);
                        panel.Hide();
                        Step(world, 60);
                    }
                }
            });
        }

        foreach (var name in Scripts)
        {
            Play(language, name, world => Check(world, "Scenario " + name, faults));
        }

        Visit(language, PopupsDevScene.SceneName, world =>
        {
            Step(world, 2);
            var controller = world.FindFirst<PopupsDevController>()!;
            controller.Caption!.GameObject.Parent!.SetActive(false);
            for (var step = 0; step < PopupsDevSteps.All.Count; step++)
            {
                controller.Show(step);
                Step(world, 40);

                // A view that needs the desktop's own services (the keys) opens nothing here.
                if (controller.Current != null)
                {
                    Check(world, "Popups / " + PopupsDevSteps.All[step].Name, faults);
                }
            }
        });

        Assert.True(faults.Count == 0, $"{faults.Count} texts in {language} too small or too faint:\n" + string.Join("\n", faults));
    }

    private static void Visit(string language, string scene, Action<World> look)
    {
        using var fonts = DesktopFonts.CreateDefault();
        var world = new World { RethrowHookExceptions = true };
        world.MakeCurrent();
        ViewportInfo.Get(world).SetWindowSize(WindowWidth, WindowHeight);
        AudioSystem.Install(world, new NullAudioBackend());
        world.SetService<ITextMeasurer>(new FontStashTextMeasurer(fonts));
        var folder = Path.Combine(Path.GetTempPath(), "dd-read-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameBootstrap.Configure(world, new GameOptions { Locale = language, StartScene = scene, PlayerFolder = folder, Extensions = DevExtension.All });
            fonts.Select(CjkFaces.For(LocalizeManager.CurrentLocale));
            look(world);
        }
        finally
        {
            world.Shutdown();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    // Plays a script to its end (as --scenario NAME does) and looks at its last frame.
    private static void Play(string language, string name, Action<World> look)
    {
        using var fonts = DesktopFonts.CreateDefault();
        var world = new World { RethrowHookExceptions = true };
        world.MakeCurrent();
        ViewportInfo.Get(world).SetWindowSize(WindowWidth, WindowHeight);
        AudioSystem.Install(world, new NullAudioBackend());
        world.SetService<ITextMeasurer>(new FontStashTextMeasurer(fonts));
        var options = new GameOptions { Locale = language, Extensions = DevExtension.All };
        using var scenario = DesktopScenario.Prepare(ScenarioScripts.Find(name)!, options, null)!;
        try
        {
            GameBootstrap.Configure(world, options);
            fonts.Select(CjkFaces.For(LocalizeManager.CurrentLocale));
            scenario.Start(world);
            for (var frame = 0; frame < 20_000 && scenario.Feed(world.Input); frame++)
            {
                world.Step(1f / 60f);
            }

            Assert.True(scenario.Succeeded, name + " did not play to its end");
            look(world);
        }
        finally
        {
            world.Shutdown();
        }
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(1f / 60f);
        }
    }

    private static void Check(World world, string screen, List<string> faults)
    {
        var list = new RenderList();
        RenderSystem.Get(world).Render(list);
        var scale = ViewportInfo.Get(world).Scale;
        var shown = 0;
        foreach (var text in new CanvasCompositor().Compose(list))
        {
            // Half faded or less, a text is on its way in or out of view, or stands back on purpose (the battle's
            // foes behind an open list), as a text under a cover does.
            if (text.Color.A < 128)
            {
                continue;
            }

            shown++;
            var pixels = text.FontSize * scale;
            var small = pixels < MinPixels - 0.01f;
            var faint = text.Ratio < MinContrast;
            if (small || faint)
            {
                faults.Add($"{screen}: \"{text.Text}\" at ({text.Box.X:0},{text.Box.Y:0}) {pixels:0.0} px{(small ? " (small)" : "")}, {text.Ratio:0.00}:1{(faint ? " (faint)" : "")} — {Hex(text.Color)} on {Hex(text.Under)}");
            }
        }

        var measurer = world.GetService<ITextMeasurer>()!;
        foreach (var label in ShownLabels(world))
        {
            // The room a line keeps under its glyphs may stand outside the box, the glyphs may not; a label that
            // cuts its text (an ellipsis) cuts at its box, so it must fit whole.
            var box = label.RectTransform.LayoutRect;
            var needed = label.PreferredSize;
            var leading = measurer.LineHeight(label.ResolvedFontSize) - label.ResolvedFontSize;
            var cuts = label.Overflow != TextOverflow.Overflow && !label.Fits;
            if (cuts || needed.X > box.Width + 0.5f || needed.Y - leading > box.Height + 0.5f)
            {
                faults.Add($"{screen}: \"{label.Text}\" overflows: needs {label.PreferredSize.X:0}×{label.PreferredSize.Y:0} at {label.ResolvedFontSize:0} in {box.Width:0}×{box.Height:0}");
            }
        }

        if (shown < 3)
        {
            faults.Add($"{screen}: only {shown} texts drawn");
        }
    }

    private static IEnumerable<Label> ShownLabels(World world)
    {
        var labels = new List<Label>();
        foreach (var root in world.Scenes.Loaded.SelectMany(s => s.Roots).Concat(world.Scenes.Persistent.Roots))
        {
            root.GetComponentsInChildren(labels);
        }

        return labels.Distinct().Where(l => l.Text.Length > 0 && l.Enabled && l.GameObject.ActiveInHierarchy);
    }

    private static string Hex(Color c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}{(c.A < 255 ? c.A.ToString("X2", System.Globalization.CultureInfo.InvariantCulture) : "")}";
}
