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
/// Text is measured as a window draws it (whole-pixel glyphs), so every box is also checked in a larger window.
/// </summary>
public sealed class ReadabilityTests
{
    /// <summary>The first window on a 1366 × 768 screen.</summary>
    public const float WindowWidth = 409f;
    public const float WindowHeight = 728f;

    public const float MinPixels = 14f;
    public const double MinContrast = 4.5;

    public static TheoryData<string> Languages => new() { "ja", "en", "ko", "zh-TW" };

    /// <summary>Each language in the first window and in a larger one, whose whole-pixel font sizes round the other way.</summary>
    public static TheoryData<string, int, int> Windows
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var language in new[] { "ja", "en", "ko", "zh-TW" })
            {
                data.Add(language, (int)WindowWidth, (int)WindowHeight);
                data.Add(language, 540, 960);
            }

            return data;
        }
    }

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
    [MemberData(nameof(Windows))]
    public void EveryTextIsLargeEnoughAndStandsOutFromWhatLiesUnderIt(string language, int width, int height)
    {
        var window = new System.Numerics.Vector2(width, height);
        var faults = new List<string>();
        foreach (var (scene, frames) in Screens)
        {
            Visit(language, window, scene, world =>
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
            Play(language, window, name, world => Check(world, "Scenario " + name, faults));
        }

        Visit(language, window, PopupsDevScene.SceneName, world =>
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

        Assert.True(faults.Count == 0, $"{faults.Count} texts in {language} at {width} × {height} too small, too faint or overflowing:\n" + string.Join("\n", faults));
    }

    /// <summary>Windows from the smallest allowed to full screen on 768, 1080, 1440 and 2160 lines high screens.</summary>
    public static IReadOnlyList<(float Width, float Height)> ShopWindows { get; } =
        [(360, 640), (WindowWidth, WindowHeight), (432, 768), (540, 960), (607, 1080), (810, 1440), (1215, 2160)];

    // The shop's lower row is the tightest row of captions: each keeps room at its ends in every window, at
    // either text size (larger text shrinks back to fit there), measured against its button.
    [InstalledFontTheory(InstalledFontFactAttribute.NotoCjk)]
    [MemberData(nameof(Languages))]
    public void TheShopsLowerRowKeepsRoomAroundItsCaptionsInEveryWindow(string language)
    {
        const float Room = 8f;
        var faults = new List<string>();
        Visit(language, new System.Numerics.Vector2(WindowWidth, WindowHeight), HomeScreensShowcase.ScenePrefix + HomeScreensShowcase.EScreen.Top, world =>
        {
            Step(world, 60);
            var view = world.FindFirst<BottomView>()!;

            // The widest the level reads.
            view.ShopLvText!.Text = "LV.MAX";
            var captions = new[] { view.LedgerButton, view.OptionButton, view.ShareButton, view.RankingButton }.Select(b => b!.Text!).Append(view.ShopLvText!).ToList();
            foreach (var (width, height) in ShopWindows)
            {
                foreach (var scale in new[] { 1f, Accessibility.MaxTextScale })
                {
                    ViewportInfo.Get(world).SetWindowSize(width, height);
                    Accessibility.Get(world).TextScale = scale;
                    foreach (var caption in captions)
                    {
                        var box = caption.GameObject.Parent!.GetComponent<RectTransform>()!.LayoutRect;
                        if (caption.PreferredSize.X + (2 * Room) > box.Width || !caption.Fits || caption.ResolvedFontSize < Game.Ui.PopupLayout.MinTextSize - 0.01f)
                        {
                            faults.Add($"{width} × {height} at {scale:P0}: \"{caption.Text}\" needs {caption.PreferredSize.X:0}×{caption.PreferredSize.Y:0} at {caption.ResolvedFontSize:0} in {box.Width:0}×{box.Height:0}");
                        }
                    }
                }
            }
        });

        Assert.True(faults.Count == 0, $"lower row captions in {language} without room:\n" + string.Join("\n", faults));
    }

    private static void Visit(string language, System.Numerics.Vector2 window, string scene, Action<World> look)
    {
        using var fonts = DesktopFonts.CreateDefault();
        var world = new World { RethrowHookExceptions = true };
        world.MakeCurrent();
        ViewportInfo.Get(world).SetWindowSize(window.X, window.Y);
        AudioSystem.Install(world, new NullAudioBackend());
        world.SetService<ITextMeasurer>(new FontStashTextMeasurer(fonts, () => ViewportInfo.Get(world).Scale));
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
    private static void Play(string language, System.Numerics.Vector2 window, string name, Action<World> look)
    {
        using var fonts = DesktopFonts.CreateDefault();
        var world = new World { RethrowHookExceptions = true };
        world.MakeCurrent();
        ViewportInfo.Get(world).SetWindowSize(window.X, window.Y);
        AudioSystem.Install(world, new NullAudioBackend());
        world.SetService<ITextMeasurer>(new FontStashTextMeasurer(fonts, () => ViewportInfo.Get(world).Scale));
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
