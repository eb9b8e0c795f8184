/*
 * Checks texts from the tables the game ships, unlike tests that bring a table of their own.
 * ShippedTexts is created with a locale before the first lookup and disposed at the end of the
 * test. The lookups then go through GetString or a screen's own helper, so a changed translation
 * or placeholder shows up here.
 */
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Tests.Data;

namespace DishDungeon.Game.Tests.Localization;

/// <summary>Texts of the screens as each language reads them: labels, colons, and lines that must not break apart.</summary>
public sealed class ScreenTextsTests
{
    [Theory]
    [InlineData("ja", "基本販売価格：1,400 G", "QUEST 3\nREADY", "2 TURN")]
    [InlineData("en", "Base Price: 1,400 G", "QUEST 3\nREADY", "2 TURN")]
    [InlineData("ko", "기본 판매 가격: 1,400 G", "퀘스트 3\n준비", "2턴")]
    [InlineData("zh-TW", "基本售價：1,400 G", "任務 3\n準備", "2回合")]
    public void PriceLabelsAndBattleWordsReadInThePlayersLanguage(string locale, string price, string ready, string turn)
    {
        using var texts = new ShippedTexts(locale);

        // The colon is part of each translation: full-width with no space in Japanese and Chinese,
        // ": " in English and Korean. The digits are grouped the same way in all four.
        Assert.Equal(price, GachaScene.PriceText(1400));
        Assert.Equal(ready, LocalizeManager.GetString(TextKeys.BattleQuestReady, LocalizeManager.ETableType.Default, 3));
        Assert.Equal(turn, LocalizeManager.GetString(TextKeys.BattleTurn, LocalizeManager.ETableType.Default, 2));
    }

    [Theory]
    [InlineData("ja")]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("zh-TW")]
    public void TheShareBoxPutsThePathOnALineOfItsOwn(string locale)
    {
        using var texts = new ShippedTexts(locale);
        var path = "/home/player/.local/share/DishDungeon/share-20260101.png";

        // The path fills the placeholder, so the translation itself must supply the line break
        // before it and put nothing after it.
        Assert.EndsWith("\n" + path, LocalizeManager.GetString(TextKeys.ShareCopied, LocalizeManager.ETableType.Default, path));
    }

    [Theory]
    [InlineData("ja", "Lvボーナス")]
    [InlineData("en", "Lv Bonus")]
    [InlineData("ko", "레벨 보너스")]
    [InlineData("zh-TW", "等級加成")]
    public void TheRecipeDetailsLevelBonusReadsInThePlayersLanguage(string locale, string bonus)
    {
        using var texts = new ShippedTexts(locale);

        Assert.Equal(bonus, LocalizeManager.GetString(TextKeys.PopupLvBonus));
    }

    [Fact]
    public void TheEnglishBonusMessageKeepsItsNumberWithTheWordBeforeIt()
    {
        // The text is read without arguments below, which leaves {num} in place and lets the check
        // see the character just before it.
        using var texts = new ShippedTexts("en");

        // A no-break space: the layout never leaves "3!" alone on the last line.
        Assert.Contains("by\u00a0{num}!", LocalizeManager.GetString(TextKeys.DropsMultiplied));
    }
}
