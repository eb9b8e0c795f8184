/*
 * Walks the popups page through its steps in one headless world per language, gathering misfits in
 * a shared list so that a run reports them together instead of stopping at the first. Popups with
 * pages or a scrolling list are checked again in those further states. A check reads label sizes
 * from the live scene trees, so the world must be stepped after each change and before the check.
 */
using DishDungeon.Desktop.Tests.Text;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Dev;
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
        using var popups = new PopupsPageWorld(language, "dd-fit-");
        var world = popups.World;
        var controller = world.FindFirst<PopupsDevController>()!;
        var faults = new List<string>();
        for (var step = 0; step < PopupsDevSteps.All.Count; step++)
        {
            controller.Show(step);
            // At 1/60 s a frame, this gives the view two thirds of a second to open and lay out
            // before it is measured.
            popups.Step(40);
            var name = PopupsDevSteps.All[step].Name;
            Check(world, $"{language} / {name}", faults);
            if (controller.Current is HowToPlayPopup pages)
            {
                // Starts at 1 because the check above covered the first page; with a MaxPageCount
                // of 3, this reports pages 2 and 3.
                for (var page = 1; page < pages.MaxPageCount; page++)
                {
                    pages.NextPage();
                    popups.Step(2);
                    Check(world, $"{language} / {name} page {page + 1}", faults);
                }
            }

            if (controller.Current is RecipeListPopup list)
            {
                list.List!.ScrollTo(list.Elements.Count - 1);
                popups.Step(2);
                Check(world, $"{language} / {name} scrolled to the end", faults);
            }
        }

        Assert.True(faults.Count == 0, "labels that do not fit:\n" + string.Join("\n", faults));
    }

    private static void Check(World world, string view, List<string> faults)
    {
        var labels = new List<Label>();
        foreach (var scene in world.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                // One list is passed for each root in turn, so the check relies on this call
                // adding to it, not clearing it.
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

            // Counted before the fit test, so labels that overflow still count towards the minimum
            // of three below.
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

    /// <summary>
    /// Recurses up to the root, giving a path such as Root/Panel/Title.
    /// </summary>
    private static string PathOf(GameObject go) => go.Parent == null ? go.Name : PathOf(go.Parent) + "/" + go.Name;
}
