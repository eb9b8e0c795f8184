/*
 * Builds the home character in a bare world and puts each line of BodyTouch.csv into her balloon's
 * label, asking the label whether the text fits. The fonts for the locale are chosen first, the
 * measurer built on them is registered as the world's service, and only then is the screen built.
 * Lines that overflow are gathered and reported together at the end, and the world is shut down
 * whatever the outcome.
 */
using DishDungeon.Desktop.Tests.Popups;
using DishDungeon.Desktop.Tests.Text;
using DishDungeon.Desktop.Text;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;

namespace DishDungeon.Desktop.Tests.HomeScreens;

/// <summary>Every line the home character says fits her balloon in each language, laid out with the desktop's real fonts.</summary>
public sealed class HomeCharacterBaloonFitTests
{
    public static TheoryData<LocalizeManager.ELocale> Locales => new() { LocalizeManager.ELocale.JP, LocalizeManager.ELocale.EN, LocalizeManager.ELocale.KR, LocalizeManager.ELocale.ZH };

    [InstalledFontTheory(InstalledFontFactAttribute.NotoCjk)]
    [MemberData(nameof(Locales))]
    public void EveryLineFitsTheBalloon(LocalizeManager.ELocale locale)
    {
        using var fonts = DesktopFonts.CreateDefault();
        // The face is picked per locale before anything is measured; measuring with another
        // language's face could give other widths and make the result meaningless.
        fonts.Select(CjkFaces.For(locale));
        var world = new World { RethrowHookExceptions = true };
        world.MakeCurrent();
        // At the design size the layout boxes come out in the units the screen was designed in, so
        // the fit doesn't depend on the test machine's display.
        ViewportInfo.Get(world).SetWindowSize(ViewportInfo.DesignWidth, ViewportInfo.DesignHeight);
        world.SetService<ITextMeasurer>(new FontStashTextMeasurer(fonts));
        try
        {
            var root = world.CreateObject("HomeScreens");
            root.AddComponent(new Engine.Ui.Canvas());
            PopupKit.RectOf(root).StretchToParent();
            var presenter = HomeCharacterBuilder.Build(new PopupKit(world, null), root, root.AddComponent<UIManager>(), static () => new SaveData());
            var label = presenter.Baloon!.Text!;
            var lines = BodyTouchContext.Load(Path.Combine(new GameOptions().ContentRoot, "Data", "BodyTouch.csv")).Params;
            // An empty table would skip the loop and let the test pass without checking a line.
            Assert.NotEmpty(lines);

            var faults = new List<string>();
            foreach (var line in lines)
            {
                // English is the fallback arm, so a locale added to the table without its own arm
                // would be tested with the English text.
                label.Text = locale switch
                {
                    LocalizeManager.ELocale.JP => line.TalkJP,
                    LocalizeManager.ELocale.KR => line.TalkKR,
                    LocalizeManager.ELocale.ZH => line.TalkZH,
                    _ => line.TalkEN,
                };
                if (!label.Fits)
                {
                    var box = label.RectTransform.LayoutRect;
                    faults.Add($"\"{label.Text}\" needs {label.PreferredSize.X:0}×{label.PreferredSize.Y:0} at {label.ResolvedFontSize:0}px in {box.Width:0}×{box.Height:0}");
                }
            }

            Assert.True(faults.Count == 0, "lines that do not fit:\n" + string.Join("\n", faults));
        }
        finally
        {
            world.Shutdown();
        }
    }
}
