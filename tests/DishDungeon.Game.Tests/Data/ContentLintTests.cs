/*
 * Reads the real content tables and asserts the relations between them that the code and the
 * game's balance rely on. Most checks walk one table and look its ids up in another: enemies point
 * to items and equipment, quests point to enemies, and enemy levels point to base rows. Nothing is
 * modified, so the tests need no order. A failure here usually means that a data row has to
 * change, or that a content rule was changed on purpose and the expected number must follow.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Tests.Data;

/// <summary>Checks that the shipped tables hang together: ids, weights, levels, texts and the rules the battle relies on.</summary>
public sealed class ContentLintTests
{
    private static DesignTables T => ShippedTables.Tables;

    [Fact]
    public void RecipesHaveTheIntendedSpreadAndPricesGrowWithRarity()
    {
        var items = T.SaleItemContext.Params;
        // Ids must run 0, 1, 2 and so on in row order, with no gap or duplicate.
        Assert.Equal(Enumerable.Range(0, items.Count), items.Select(p => p.Id));
        // The four rarities add up to 60 recipes, the same total the load test expects.
        Assert.Equal([24, 18, 12, 6], Enumerable.Range(0, 4).Select(r => items.Count(p => p.Rare == r)));
        for (var rare = 1; rare < 4; rare++)
        {
            // The cheapest recipe of a rarity must cost more than the dearest one of the rarity
            // below, so the price bands cannot touch.
            Assert.True(items.Where(p => p.Rare == rare).Min(p => p.Amount) > items.Where(p => p.Rare == rare - 1).Max(p => p.Amount));
        }

        Assert.All(items, p => Assert.True(p.Amount > 0));
        Assert.Equal(items.Count, items.Select(p => p.NameEN).Distinct().Count());
        Assert.Equal(items.Count, items.Select(p => p.Look).Distinct().Count());
    }

    [Fact]
    public void EquipmentStartsAtIdZeroAndGrowsWithRarity()
    {
        // Attack and Guard are both projected to Value, which gives the two lists one tuple type
        // and lets a single loop check them.
        var weapons = T.WeaponContext.Params.Select(p => (p.Id, p.Rare, Value: p.Attack, p.Look)).ToList();
        var armour = T.ArmorContext.Params.Select(p => (p.Id, p.Rare, Value: p.Guard, p.Look)).ToList();
        foreach (var list in new[] { weapons, armour })
        {
            Assert.True(list.Count >= 16);
            Assert.Equal(Enumerable.Range(0, list.Count), list.Select(p => p.Id));
            Assert.Equal(0, list[0].Rare);
            Assert.All(Enumerable.Range(0, 4), r => Assert.Contains(list, p => p.Rare == r));
            // Sorting by rarity and then by value must already give rising values. Bands may meet
            // at an equal value, but a rarer piece may not be weaker than any commoner one.
            var byRarity = list.OrderBy(p => p.Rare).ThenBy(p => p.Value).Select(p => p.Value).ToList();
            Assert.Equal(byRarity.Order(), byRarity);
            Assert.All(list, p => Assert.False(string.IsNullOrWhiteSpace(p.Look)));
        }

        // The weapon value multiplies base attack, so weapon 0 at level 1 leaves it unchanged.
        Assert.Equal(1.0, T.WeaponContext.GetParam(0)!.Attack);
    }

    [Fact]
    public void EnemiesAreThirtyKindsWithTheLastBossesAtTwentyFourAndTwentyNine()
    {
        var enemies = T.EnemyIndividuallyContext.Params;
        Assert.Equal(Enumerable.Range(0, 30), enemies.Select(p => p.Id));
        Assert.True(enemies[24].IsBoss);
        Assert.True(enemies[29].IsBoss);
        Assert.All(enemies, e => Assert.True(e.HPRate > 0 && e.AttackRate > 0 && e.SpeedRate > 0, e.NameEN));
        // Goes from the enum to the data, so a newly added command fails here until some enemy
        // uses it.
        Assert.All(Enum.GetValues<EnemyDef.ECommand>(), c =>
            Assert.Contains(enemies, e => e.CommandSetting.Elements.Any(x => x.Command == c)));
    }

    [Fact]
    public void EveryEnemyCommandAndDropIsUsableByTheBattle()
    {
        foreach (var e in T.EnemyIndividuallyContext.Params)
        {
            Assert.NotEmpty(e.CommandSetting.Elements);
            Assert.All(e.CommandSetting.Elements, c => Assert.True(c.Rate > 0, e.NameEN));

            // After a charge the choice drops Summon and Charge; something must stay to be chosen.
            Assert.Contains(e.CommandSetting.Elements, c => c.Command is not (EnemyDef.ECommand.Summon or EnemyDef.ECommand.Charge));
            Assert.NotEmpty(e.SaleItemDropSetting.Elements);
            // Recipe drops are required by the line above, while weapon and armour drops may be
            // empty, as CheckDrops then has nothing to loop over.
            CheckDrops(e.SaleItemDropSetting, id => T.SaleItemContext.GetParamFromIndex(id) != null, e.NameEN);
            CheckDrops(e.WeaponItemDropSetting, id => T.WeaponContext.GetParam(id) != null, e.NameEN);
            CheckDrops(e.ArmorItemDropSetting, id => T.ArmorContext.GetParam(id) != null, e.NameEN);
        }

        // The reverse check: the drops of all enemies together must include every recipe, so a new
        // recipe also needs an enemy that drops it.
        var dropped = T.EnemyIndividuallyContext.Params.SelectMany(e => e.SaleItemDropSetting.Elements).Select(d => d.ItemId).ToHashSet();
        Assert.All(T.SaleItemContext.Params, p => Assert.Contains(p.Id, dropped));
    }

    /// <summary>
    /// Each table has its own lookup, so the caller passes it in as a function; who only labels the
    /// message about a missing item.
    /// </summary>
    private static void CheckDrops(EnemyDef.ItemDropSetting setting, Func<int, bool> exists, string who)
    {
        foreach (var d in setting.Elements)
        {
            Assert.True(exists(d.ItemId), $"{who} drops missing item {d.ItemId}");
            Assert.InRange(d.ItemWeight, 0.01f, 100f);
            // One range check covers two rules: the minimum is at least 1 and the maximum is not
            // below it.
            Assert.InRange(d.ItemMinNum, 1, d.ItemMaxNum);
        }
    }

    [Fact]
    public void QuestsUnlockInIdOrderAndTheirEnemySettingsNeverStallTheBattle()
    {
        var quests = T.QuestContext.Params;
        Assert.Equal(Enumerable.Range(0, quests.Count), quests.Select(q => q.Id));
        Assert.InRange(quests.Count, 20, 30);
        Assert.All(Enumerable.Range(0, 4), area => Assert.Contains(quests, q => q.BackgroundId == area));
        foreach (var q in quests)
        {
            Assert.InRange(q.StageCount, 3, 6);
            // Together with the next line this keeps 1 <= minimum <= maximum <= 5.
            Assert.InRange(q.MinEnemyCount, 1, q.MaxEnemyCount);
            Assert.InRange(q.MaxEnemyCount, 1, 5);
            Assert.InRange(q.BossSpawnWeight, 0f, 100f);
            // Each area owns two consecutive tracks, normal then boss: area 0 uses 5 and 6, area 3
            // uses 11 and 12.
            Assert.Equal(5 + (2 * q.BackgroundId), q.NormalBGMId);
            Assert.Equal(q.NormalBGMId + 1, q.BossBGMId);

            var elements = q.GetEnemySetting().Elements;
            Assert.All(elements, el =>
            {
                Assert.NotNull(T.EnemyIndividuallyContext.GetParam(el.EnemyId));
                Assert.True(el.MaxLv >= 1 && el.SpawnWeight >= 1, q.NameEN);
                // Only the row for the highest level is looked up here; the level test below
                // covers 1 to 500.
                Assert.NotNull(T.EnemyBaseParamContext.GetParam(el.MaxLv));
            });

            bool IsBoss(QuestDef.EnemySetting.Element el) => T.EnemyIndividuallyContext.GetParam(el.EnemyId)!.IsBoss;
            // A quest needs at least one ordinary enemy, and the next line ties bosses to the
            // weight both ways: a positive weight needs a boss in the list, and a listed boss
            // needs a positive weight.
            Assert.Contains(elements, el => !IsBoss(el));
            Assert.Equal(q.BossSpawnWeight > 0, elements.Any(IsBoss));
        }

        Assert.Equal(0f, quests[0].BossSpawnWeight);
        Assert.Contains(quests, q => q.GetEnemySetting().Elements.Any(el => el.EnemyId == 24));
        Assert.Contains(quests, q => q.GetEnemySetting().Elements.Any(el => el.EnemyId == 29));
    }

    [Fact]
    public void EveryLevelFromOneToFiveHundredHasPlayerAndEnemyRows()
    {
        for (var lv = 1; lv <= CharaParamDef.MaxLv; lv++)
        {
            var p = T.PlayerBaseParamContext.GetParam(lv);
            var e = T.EnemyBaseParamContext.GetParam(lv);
            // Must come first, since the checks below read p and e without a null test of their
            // own.
            Assert.True(p != null && e != null, $"level {lv}");
            Assert.True(p.BaseHP >= 1 && p.BaseMP >= 1 && p.BaseAttack >= 1 && p.BaseSpeed >= 1, $"player {lv}");
            Assert.True(e.BaseHP >= 1 && e.BaseAttack >= 1 && e.BaseSpeed >= 1, $"enemy {lv}");
            // There is no level to buy at the cap, so its price may be zero and is also left out
            // of the price comparison below.
            if (lv < CharaParamDef.MaxLv)
            {
                Assert.True(p.LvUpMoney > 0, $"price {lv}");
            }

            if (lv > 1)
            {
                var before = T.PlayerBaseParamContext.GetParam(lv - 1)!;
                // Health and attack must rise strictly with each level, while the price may stay
                // level but not fall.
                Assert.True(p.BaseHP > before.BaseHP && p.BaseAttack > before.BaseAttack, $"growth {lv}");
                Assert.True(lv == CharaParamDef.MaxLv || p.LvUpMoney >= before.LvUpMoney, $"price growth {lv}");
            }
        }

        // The first level must be affordable from the starting purse of 100 coin.
        Assert.True(T.PlayerBaseParamContext.GetParam(1)!.LvUpMoney <= 100);
    }

    [Fact]
    public void TouchLinesCoverBothAreasAndRecordTextsHaveAllFourLanguages()
    {
        var lines = T.BodyTouchContext.Params;
        Assert.True(lines.Count(l => l.Type == BodyTouchContext.EType.Body) >= 10);
        Assert.True(lines.Count(l => l.Type == BodyTouchContext.EType.Pi) >= 10);
        // Catches a face stored as a number that has no name in the enum.
        Assert.All(lines, l => Assert.True(Enum.IsDefined(l.Face)));

        // Gathers the texts of six tables into one list so that a single assertion covers them.
        // What holds the English text, which identifies the failing row; recipes bring eight texts
        // because their flavour lines count too.
        var texts = new List<(string What, string[] Four)>();
        texts.AddRange(T.SaleItemContext.Params.Select(p => (p.NameEN, new[] { p.NameJP, p.NameEN, p.NameKR, p.NameZH, p.FlavorJP, p.FlavorEN, p.FlavorKR, p.FlavorZH })));
        texts.AddRange(T.WeaponContext.Params.Select(p => (p.NameEN, new[] { p.NameJP, p.NameEN, p.NameKR, p.NameZH })));
        texts.AddRange(T.ArmorContext.Params.Select(p => (p.NameEN, new[] { p.NameJP, p.NameEN, p.NameKR, p.NameZH })));
        texts.AddRange(T.QuestContext.Params.Select(p => (p.NameEN, new[] { p.NameJP, p.NameEN, p.NameKR, p.NameZH })));
        texts.AddRange(T.EnemyIndividuallyContext.Params.Select(p => (p.NameEN, new[] { p.NameJP, p.NameEN, p.NameKR, p.NameZH })));
        texts.AddRange(lines.Select(p => (p.TalkEN, new[] { p.TalkJP, p.TalkEN, p.TalkKR, p.TalkZH })));
        Assert.All(texts, t => Assert.All(t.Four, s => Assert.False(string.IsNullOrWhiteSpace(s), t.What)));

        Assert.Equal(Enumerable.Range(0, T.SkinContext.Params.Count), T.SkinContext.Params.Select(s => s.Id));
        Assert.All(T.SkinContext.Params, s => Assert.False(string.IsNullOrWhiteSpace(s.Name)));
    }
}
