using DishDungeon.Engine.Logging;
using DishDungeon.Game.Data;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class HomeCharacterScenarioTests
{
    [Fact]
    public void ATapOnHerSpeaksALineWithItsSoundAndTheOptionsSwitchTakesHerAwayForGood()
    {
        using var log = Log.Capture();
        using var game = Scenario.Start(s => s.Record = r => r.TutorialIndex.Value = 4);
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var view = game.World.FindFirst<HomeCharacterView>()!;
        var bodyLines = ContextManager.BodyTouchContext!.Params.Where(p => p.Type == BodyTouchContext.EType.Body).Select(p => p.TalkJP).ToList();
        var piLines = ContextManager.BodyTouchContext.Params.Where(p => p.Type == BodyTouchContext.EType.Pi).Select(p => p.TalkJP).ToList();
        Assert.Equal(0, Spoken(game));

        game.Tap(view.BodyButton!.GameObject).StepFrames(2);
        Assert.Contains(bodyLines, line => OnScreen(game, line));
        Assert.Equal(1, Spoken(game));

        // The balloon pops out after its three seconds; then the head answers with a line of its own kind.
        game.StepSeconds(3.5f);
        Assert.DoesNotContain(bodyLines, line => OnScreen(game, line));
        game.Tap(view.PiButton!.GameObject).StepFrames(2);
        Assert.Contains(piLines, line => OnScreen(game, line));
        game.StepSeconds(3.5f);

        // Her buttons are silent themselves: a tap asks the sound manager for no unknown sound.
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);

        game.TapKey(TextKeys.PopupOptions);
        game.StepUntil(() => PopupManager.Popups.OfType<OptionPopup>().Any(), 2, "the options");
        var options = PopupManager.Popups.OfType<OptionPopup>().Single();
        game.StepSeconds(0.5f).Tap(options.TabButtons[OptionPopup.GameTab].GameObject).StepFrames(2);
        game.Tap(options.CharaToggle!.GameObject).StepFrames(2);
        Assert.False(SaveDataManager.SaveData!.IsEnableCharacter.Value);
        Assert.False(view.GameObject.ActiveInHierarchy);
        game.PressBack().StepSeconds(1f);
        Assert.NotNull(game.Driver.WhyNotTappable(view.BodyButton.GameObject));

        // Switched off, she stays away in the next run from its first frame in the shop.
        using var again = game.Restart();
        again.Run(ScenarioScripts.ArriveInShop(again.Driver, 0));
        Assert.False(again.World.FindFirst<HomeCharacterView>(includeInactive: true)!.GameObject.ActiveInHierarchy);
    }

    // A wrapped line is drawn as one text per row.
    private static bool OnScreen(Scenario game, string line) => string.Concat(game.ScreenTexts()).Contains(line, StringComparison.Ordinal);

    private static int Spoken(Scenario game) =>
        game.Host.Audio!.Voices.Count(v => v.Clip.Name == nameof(SoundDef.ESEType.FixOrder));
}
