/*
 * Starts a game directly in a developer scene and waits, with a limit, until the intended screen
 * is up. The gacha test then looks at the popup stack and the scene beneath it. The shop test
 * collects the overlay's labels and checks that their text fits.
 */
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev;
using DishDungeon.Game.Dev.Gacha;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Tests.Battle;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.DevTools;

/// <summary>Each developer start, headless, reaches the screen it is there to show, not a fall-back or the shop.</summary>
[Collection(HeavyCollection.Name)]
public sealed class DevSceneStartTests
{
    /// <summary>The scene, and the title of the box it must end up showing.</summary>
    public static TheoryData<string, string> BoxScenes => new()
    {
        { GachaShowcase.QuitScene, TextKeys.GachaQuitTitle },
        { GachaShowcase.ShortScene, TextKeys.GachaCannotDraw },
    };

    /// <summary>
    /// Each row comes from BoxScenes and pairs a scene with a text key, so the title is compared in
    /// whatever language the run uses.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoxScenes))]
    public void AGachaDeveloperSceneOpensItsBoxOverTheDraw(string scene, string titleKey)
    {
        using var game = Scenario.Start(s => s.Options.StartScene = scene);
        var title = LocalizeManager.GetString(titleKey);
        // Waiting for the title as well as for a popup avoids stopping at a different box or at
        // one whose text is not on screen yet.
        game.StepUntil(() => PopupManager.Popups.Count > 0 && game.ScreenTexts().Contains(title), 10, "the box of " + scene);

        // Exactly one popup may be open, so a second box stacked on top would fail here.
        Assert.IsType<CommonPopup>(Assert.Single(PopupManager.Popups));
        Assert.True(game.IsLoaded(scene), scene + " is still the scene under the box");
    }

    [Fact]
    public void TheOverlayOverTheLastShopShowsEveryLineAndButtonLabelWhole()
    {
        using var game = Scenario.Start(s =>
        {
            s.Options.StartScene = "ShopDemo_15";
            s.Options.DevMode = true;
            s.Options.DevOverlayShown = true;
        });
        try
        {
            game.StepUntil(() => game.Find<Game.Home.HomeScene>() != null, 30, "the last shop");
            game.StepSeconds(1);

            var overlay = game.Find<DevOverlay>()!;
            Assert.True(overlay.IsShown);
            // GetComponentsInChildren fills this list with the labels found under the overlay.
            var all = new List<Label>();
            overlay.GameObject.GetComponentsInChildren(all);
            // Empty labels are left out, since they have no text that could be cut.
            var labels = all.Where(l => l.Text.Length > 0).ToList();
            // These two checks prove that the meter lines and the buttons are among the collected
            // labels; without them the fit check could pass on an incomplete list.
            Assert.Contains(labels, l => l.Text.Contains("fps", StringComparison.Ordinal));
            Assert.Contains(labels, l => l.Text == DevTestButtons.SaveButton);
            Assert.All(labels, l => Assert.True(l.Fits, $"\"{l.Text}\" is cut at {l.ResolvedFontSize} px"));
        }
        finally
        {
            DevConsole.Enable(false);
        }
    }
}
