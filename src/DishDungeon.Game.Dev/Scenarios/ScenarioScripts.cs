
/*
 * Holds the scenario scripts that can be played and looks them up by name. Each entry pairs an
 * optional setup, which changes the options or the starting record, with an iterator method that
 * yields steps for a ScenarioDriver. The iterators are lazy: code between two yields runs only
 * when the next step is asked for, so lookups written there see the game as it is by then.
 * ArriveInShop is shared with the tutorial scripts, and a caller must yield its steps on, since
 * calling it alone runs nothing.
 */
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Dev.Scenarios;

/// <summary>The named scripts, played headless by the tests and in the window with --scenario NAME.</summary>
public static class ScenarioScripts
{
    /// <summary>
    /// Names lists the scripts in this order. The tutorial entries call back into this class only
    /// when they are played, so building the list needs nothing from it beforehand.
    /// </summary>
    public static IReadOnlyList<ScenarioScript> All { get; } =
    [
        new("BootToShop", "a player on stage 3 starts the game and arrives in the shop of stage 3",
            s => s.Record = r => r.CurrentStageIndex = 3, BootToShop),
        new("StageInterlude", "the shop of stage 2 moves on through the interlude to the shop of stage 3",
            s => s.Record = r =>
            {
                r.CurrentStageIndex = 2;
                r.TutorialIndex.Value = 4;
                r.SalesPerMinute.Value = 120;
            },
            StageInterlude),
        new("GalleryButton", "the widget gallery, its button tapped twice by its label",
            s => s.Options.StartScene = "Gallery", GalleryButton),
        new("ArtGalleryPages", "the picture gallery turned two pages on with its arrow",
            s => s.Options.StartScene = "ArtGallery", ArtGalleryPages),
        .. DialogScenarioScripts.All,
        .. TutorialScenarioScripts.All,
        NewcomerJourney.Script,
        NewcomerJourney.ByKeysScript,
    ];

    /// <summary>"A, B, C": the names for messages and --help.</summary>
    public static string Names => string.Join(", ", All.Select(s => s.Name));

    /// <summary>
    /// The match is exact and case-sensitive, and an unknown name gives null. Of two scripts with
    /// the same name only the earlier can be found.
    /// </summary>
    public static ScenarioScript? Find(string name) => All.FirstOrDefault(s => s.Name == name);

    /// <summary>Waits until a shop has arrived and its wipe has opened.</summary>
    public static IEnumerable<ScenarioStep> ArriveInShop(ScenarioDriver s, int stage)
    {
        var name = SceneDef.GetHomeSceneName(stage);
        yield return s.Until($"the shop {name} to arrive", () => s.IsLoaded(name));
        // A missing wipe counts as open, because null does not match the pattern; only a wipe with
        // coverage above 0 keeps the step waiting.
        yield return s.Until("the wipe to open", () => s.World.FindFirst<WipeElement>() is not { Coverage: > 0f }, 2);
    }

    private static IEnumerable<ScenarioStep> BootToShop(ScenarioDriver s)
    {
        yield return s.Until("the splash and the boot", () => s.IsLoaded("Splash") && s.IsLoaded("Boot"));
        // Stage 3 has to agree with the CurrentStageIndex this script's setup puts in the record.
        foreach (var step in ArriveInShop(s, 3))
        {
            yield return step;
        }

        yield return s.Seconds(1f);
    }

    private static IEnumerable<ScenarioStep> StageInterlude(ScenarioDriver s)
    {
        foreach (var step in ArriveInShop(s, 2))
        {
            yield return step;
        }

        yield return s.Do("open the interlude", () => WipeManager.Show(() => UEXSceneManager.LoadScene("NextStage")));
        yield return s.Until("the interlude", () => s.IsLoaded("NextStage"), 2);
        yield return s.Seconds(1.3f);
        yield return s.Shot("nextstage_interlude");
        // Nothing is tapped here: the interlude must lead on by itself to stage 3, one past the 2
        // in the record.
        foreach (var step in ArriveInShop(s, 3))
        {
            yield return step;
        }

        yield return s.Seconds(1f);
    }

    private static IEnumerable<ScenarioStep> ArtGalleryPages(ScenarioDriver s)
    {
        yield return s.Until("the picture gallery", () => s.Find("ui/arrow_right") != null, 5);
        yield return s.Tap(s.Find("ui/arrow_right")!);
        // The arrow is looked up again for the second tap, after the first one has been yielded,
        // so no element is kept across the page turn.
        yield return s.Tap(s.Find("ui/arrow_right")!);
        // Two turns from page 1 give page 3. The leading space keeps a text such as "13/20" from
        // matching.
        yield return s.Until("the third page", () => s.ScreenTexts().Any(t => t.Contains(" 3/", StringComparison.Ordinal)), 1);
        yield return s.Seconds(0.5f);
    }

    private static IEnumerable<ScenarioStep> GalleryButton(ScenarioDriver s)
    {
        yield return s.Until("the gallery", () => s.FindButton("Button") != null, 2);
        yield return s.Tap("Button");
        yield return s.Tap("Button");
        // This compares whole texts, so "clicked 20" would not pass for "clicked 2".
        yield return s.Until("the count to read 2", () => s.ScreenTexts().Contains("clicked 2"), 1);
        yield return s.Seconds(0.5f);
    }
}
