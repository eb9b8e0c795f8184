/*
 * Opens one screen of the shop per case in Japanese, switches to English while it is showing, and
 * scans the visible texts for Japanese characters. It then hides the panel, switches to Japanese
 * and back to English, shows the panel again and repeats the scan. The two rounds cover texts that
 * must change in place and texts that must be right on opening.
 */
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Localization;

/// <summary>A live switch from Japanese to English leaves no Japanese on the main screens, composed texts included.</summary>
[Collection(Battle.HeavyCollection.Name)]
public sealed class LiveLanguageSwitchTests
{
    public static TheoryData<string> Screens => new()
    {
        "Floor",
        nameof(UIManager.ESlot.PlayerPowerUpView),
        nameof(UIManager.ESlot.RecipeView),
        nameof(UIManager.ESlot.NextStageView),
        nameof(UIManager.ESlot.SkillView),
        nameof(UIManager.ESlot.ArmorSelectView),
        nameof(UIManager.ESlot.WeaponSelectView),
        nameof(UIManager.ESlot.QuestSelectView),
        nameof(UIManager.ESlot.LedgerView),
        nameof(UIManager.ESlot.GoalsView),
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AfterASwitchFromJapaneseToEnglishNoJapaneseIsLeftOnScreen(string screen)
    {
        using var game = Scenario.Start(s =>
        {
            s.Options.Locale = "ja";
            s.Record = r =>
            {
                r.TutorialIndex.Value = 4;
                r.Coin.Value = 123456;
            };
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var ui = game.World.FindFirst<UIManager>()!;
        // A name that is no slot, as Floor is here, gives a null panel. The Show and Hide calls
        // then do nothing, and the case checks the shop floor with no panel opened by the test.
        var panel = Enum.TryParse<UIManager.ESlot>(screen, out var slot) ? (IHomePanel)ui.GetPresenter(slot)! : null;
        panel?.Show();
        game.StepSeconds(1);
        // Shows that the scan has something to find; without Japanese on screen here, the later
        // checks could pass without testing the switch.
        Assert.Contains(game.ScreenTexts(), HasJapanese);

        LocalizeManager.SwitchLanguage(game.World, "en");
        game.StepFrames(3);
        Check(game, screen + " open through the switch");

        // A panel built in Japanese and shown only after the switch shows English too.
        panel?.Hide();
        game.StepSeconds(1);
        // Both switches happen while the panel is hidden, so a panel that refreshes its texts just
        // when visible has to catch up on Show.
        LocalizeManager.SwitchLanguage(game.World, "ja");
        game.StepFrames(3);
        LocalizeManager.SwitchLanguage(game.World, "en");
        panel?.Show();
        game.StepSeconds(1);
        Check(game, screen + " opened after the switch");
    }

    private static void Check(Scenario game, string what)
    {
        // The character's name is the player's own, given in Japanese: it stays.
        var name = game.World.FindFirst<HomeScene>()!.Record()!.CurrentCharacterParam.Name;
        // The name is left out only where it is the whole text. A Japanese name inside a longer
        // English sentence is still reported.
        var left = game.ScreenTexts().Where(t => HasJapanese(t) && t != name).ToList();
        Assert.True(left.Count == 0, what + " keeps: " + string.Join(" | ", left));
    }

    // Kana and the unified ideographs: what no English text has.
    private static bool HasJapanese(string text)
    {
        foreach (var c in text)
        {
            // The last range holds full-width forms such as ！ (U+FF01). One matching character is
            // enough: "Lv 3 剣" counts as Japanese, "Lv 3" does not.
            if (c is (>= '\u3040' and <= '\u30FF') or (>= '\u4E00' and <= '\u9FFF') or (>= '\uFF01' and <= '\uFF60'))
            {
                return true;
            }
        }

        return false;
    }
}
