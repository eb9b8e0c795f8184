/*
 * Boots the game in Japanese with a font source that lacks the Japanese family. The player must
 * get one notice in English, and the language label must mark the missing font. Switching to
 * Korean and back must not bring the notice up again.
 */
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Boot;

public sealed class MissingFontNoticeTests
{
    [Fact]
    public void ALanguageWithoutItsFontIsToldOnceInEnglishAndMarkedInThePicker()
    {
        using var game = Scenario.Start(s =>
        {
            s.Options.Locale = "ja";
            s.Record = r => r.TutorialIndex.Value = 4;
            s.Options.Platform.Fonts = new NoJapanese();
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        game.StepUntil(() => Notices().Count == 1, 5, "the font notice");
        var box = Notices()[0];
        Assert.Contains("Japanese text needs a font", box.BodyText!.Text, StringComparison.Ordinal);
        Assert.Contains("Noto Sans CJK", box.BodyText.Text, StringComparison.Ordinal);

        Assert.Equal("Japanese: no font", FontNotice.LanguageLabel(game.World, LocalizeManager.ELocale.JP));
        // The font source reports nothing missing for Korean, so its label stays the plain
        // language name.
        Assert.Equal("한국어", FontNotice.LanguageLabel(game.World, LocalizeManager.ELocale.KR));

        game.PressBack();
        game.StepUntil(() => Notices().Count == 0, 3, "the notice closed");

        // Away and back again: the player has been told.
        LocalizeManager.SwitchLanguage(game.World, "ko");
        // A second is stepped after each switch so that a repeated notice would have time to open.
        game.StepSeconds(1);
        LocalizeManager.SwitchLanguage(game.World, "ja");
        game.StepSeconds(1);
        Assert.Empty(Notices());
    }

    /// <summary>
    /// Picks the notice out by its English title, so other popups do not count.
    /// </summary>
    private static List<CommonPopup> Notices() =>
        PopupManager.Popups.OfType<CommonPopup>().Where(p => p.TitleText?.Text == "Font missing").ToList();

    private sealed class NoJapanese : IFontCoverage
    {
        public string? MissingFamily(string languageCode) => languageCode == "ja" ? "Noto Sans CJK" : null;
    }
}
