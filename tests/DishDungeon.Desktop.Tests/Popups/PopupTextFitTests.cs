using DishDungeon.Desktop.Tests.Text;
using DishDungeon.Desktop.Text;
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;

namespace DishDungeon.Desktop.Tests.Popups;

/// <summary>
/// Every view of the popups page, in each language, laid out with the desktop's real fonts at the reference
/// size: a label whose text does not fit its box (it would overflow or be cut) fails the test.
/// </summary>
public sealed class PopupTextFitTests
{
    public static TheoryData<string> Languages => new() { "ja", "en", "ko", "zh-TW" };

    [InstalledFontTheory(InstalledFontFactAttribute.NotoCjk)]
    [MemberData(nameof(Languages))]
    public void EveryPopupViewFitsItsTextInEveryLanguage(string language)
    {
        using var fonts = DesktopFonts.CreateDefault();
        var world = new World { RethrowHookExceptions = true };
        world.MakeCurrent();
        ViewportInfo.Get(world).SetWindowSize(ViewportInfo.DesignWidth, ViewportInfo.DesignHeight);
        AudioSystem.Install(world, new NullAudioBackend());
        world.SetService<ITextMeasurer>(new FontStashTextMeasurer(fonts));
        var folder = Path.Combine(Path.GetTempPath(), "dd-fit-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameBootstrap.Configure(world, new GameOptions { Locale = language, StartScene = PopupsDevScene.SceneName, PlayerFolder = folder, Extensions = DevExtension.All });
            fonts.Select(CjkFaces.For(LocalizeManager.CurrentLocale));
            Step(world, 2);
            var controller = world.FindFirst<PopupsDevController>()!;
            var faults = new List<string>();
            for (var step = 0; step < PopupsDevSteps.All.Count; step++)
            {
                controller.Show(step);
                Step(world, 40);
                var name = PopupsDevSteps.All[step].Name;
                Check(world, $"{language} / {name}", faults);
                if (controller.Current is HowToPlayPopup pages)
                {
                    for (var page = 1; page < pages.MaxPageCount; page++)
                    {
                        pages.NextPage();
                        Step(world, 2);
                        Check(world, $"{language} / {name} page {page + 1}", faults);
                    }
                }

                if (controller.Current is RecipeListPopup list)
                {
                    list.List!.ScrollTo(list.Elements.Count - 1);
                    Step(world, 2);
                    Check(world, $"{language} / {name} scrolled to the end", faults);
                }
            }

            Assert.True(faults.Count == 0, "labels that do not fit:\n" + string.Join("\n", faults));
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

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(1f / 60f);
        }
    }

    private static void Check(World world, string view, List<string> faults)
    {
        var labels = new List<Label>();
        foreach (var scene in world.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(labels);
            }
        }

        foreach (var root in world.Scenes.Persistent.Roots)
        {
            root.GetComponentsInChildren(labels);
        }

        var shown = 0;
        foreach (var label in labels.Distinct())
        {
            if (label.Text.Length == 0 || !label.GameObject.ActiveInHierarchy || !label.Enabled)
            {
                continue;
            }

            shown++;
            if (label.Fits)
            {
                continue;
            }

            var box = label.RectTransform.LayoutRect;
            faults.Add($"{view}: {PathOf(label.GameObject)} \"{label.Text}\" needs {label.PreferredSize.X:0}×{label.PreferredSize.Y:0} at {label.ResolvedFontSize:0}px in {box.Width:0}×{box.Height:0}");
        }

        // The dev bar's caption and the popup's title and buttons at the least: a view with fewer was not built.
        if (shown < 3)
        {
            faults.Add($"{view}: only {shown} labels shown");
        }
    }

    private static string PathOf(GameObject go) => go.Parent == null ? go.Name : PathOf(go.Parent) + "/" + go.Name;
}
