/*
 * Checks the skill catalogue, the choice of language and the id lookups, partly against small
 * tables built in the tests. The locale test sets the global LocaleCode inside a Scenario, then
 * reads one text from the static catalogue and one from a SaleItemContext, so both sources must
 * follow the same language rule.
 */
using DishDungeon.Headless;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Tests.Data;

/// <summary>The skill catalogue, lookups by id and the language a record's texts are shown in.</summary>
public sealed class CatalogueAndLocaleTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(42)]
    public void UnknownSkillsAreAbsent(int type) => Assert.Null(SkillDef.GetSkill((SkillDef.SkillType)type));

    [Fact]
    public void CatalogueListsTheNineSkillsInShopOrderWithRisingPrices()
    {
        Assert.Equal(Enumerable.Range(0, 9), SkillDef.Params.Select(s => (int)s.SkillType));
        // Comparing with the sorted copy allows equal neighbouring prices but no drop.
        Assert.Equal(SkillDef.Params.Select(s => s.BuyAmount).Order(), SkillDef.Params.Select(s => s.BuyAmount));
        Assert.Equal(2000, SkillDef.GetSkill(SkillDef.SkillType.ShuuennnoUta)!.UseMP);
    }

    [Theory]
    [InlineData("ko-KR", "소닉 붐")]
    [InlineData("fr-FR", "Sonic Boom")]
    [InlineData("pt-BR", "Sonic Boom")]
    [InlineData("ja", "ソニックブーム")]
    [InlineData("zh-TW", "音速衝擊波")]
    [InlineData("zh-Hans-CN", "音速衝擊波")]
    public void TextsFollowTheLocaleWithEnglishForAnyOther(string locale, string expected)
    {
        var items = new SaleItemContext();
        items.Params.Add(new() { Id = 0, NameJP = "j", NameEN = "e", NameKR = "k", NameZH = "z" });
        using var run = new Scenario();
        LocalizeManager.LocaleCode = locale;

        Assert.Equal(expected, SkillDef.GetSkill(SkillDef.SkillType.SenkounoIchigeki)!.Name);
        var name = new SalePriceRules(items, null).GetSaleItemParam(0)!.Name;
        // The record's one-letter names show which language was picked: fr-FR expects the English
        // "e", while zh-Hans-CN is cut to "zh" and expects "z".
        Assert.Equal(expected == "Sonic Boom" ? "e" : locale[..2] switch { "ko" => "k", "ja" => "j", _ => "z" }, name);
    }

    [Fact]
    public void LookupsMatchIdsNotListPositions()
    {
        var context = new SaleItemContext();
        // Id 5 sits at position 0, so a lookup by position would return the wrong row for 0 and a
        // row instead of null for 1.
        context.Params.AddRange([new() { Id = 5 }, new() { Id = 0 }]);
        Assert.Equal(5, context.GetParamFromIndex(5)!.Id);
        Assert.Equal(0, context.GetParamFromIndex(0)!.Id);
        Assert.Null(context.GetParamFromIndex(1));

        var levels = new PlayerBaseParamContext();
        levels.Params.AddRange([new() { Lv = 2 }, new() { Lv = 1 }]);
        Assert.Equal(1, levels.GetParam(1)!.Lv);
        Assert.Null(levels.GetParam(3));
    }
}
