/*
 * Measures rectangles, text runs and colours of the battle's screens while a battle is running.
 * `Quest` brings a game to the first fight with auto attack off; each test then puts its own
 * drops, enemies or gauge values into the live scene instead of playing until they occur. The
 * helpers at the end compare rectangles with half a unit of tolerance and work out colour
 * contrast.
 */
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Battle;

/// <summary>What the battle's screens show, measured in the running battle: drops, enemies on the field, the gauges.</summary>
[Collection(HeavyCollection.Name)]
public sealed class BattleScreenLayoutTests
{
    [Theory]
    [InlineData(12, 3, 2)]
    [InlineData(15, 4, 3)]
    [InlineData(40, 16, 16)]
    public void EveryDropOfAWinIsInsideTheItemBoxAndTappable(int recipes, int weapons, int armour)
    {
        using var game = Quest();
        var ui = Battle()!.UiManager!.ResultViewPresenter!;
        var lines = Lines(ResultItemParam.EType.SaleItem, recipes)
            .Concat(Lines(ResultItemParam.EType.WeaponItem, weapons))
            .Concat(Lines(ResultItemParam.EType.ArmorItem, armour)).ToList();
        // Fills the win view directly, so no quest has to be won and the number of drops can be
        // chosen freely.
        ui.SetupWinItems(lines, Battle()!.Battle!.Tables);
        ui.WinView!.Show();
        game.StepSeconds(1);

        var box = game.Find("ResultViewWin/Sheet/Items")!.GetComponent<RectTransform>()!.Rect;
        var tiles = ui.WinView.SaleItemArea!.Children.Concat(ui.WinView.EquipmentArea!.Children).ToList();
        // Checked first, because a tile that was never made would pass all the checks below
        // unnoticed.
        Assert.Equal(lines.Count, tiles.Count);
        var rects = tiles.Select(t => t.GetComponent<RectTransform>()!.Rect).ToList();
        for (var i = 0; i < tiles.Count; i++)
        {
            Assert.True(Inside(rects[i], box), $"tile {i} at {rects[i]} leaves the box {box}");
            // Null means tappable; otherwise the value is the reason, which the failed assertion
            // prints.
            Assert.Null(game.Driver.WhyNotTappable(tiles[i]));
            // Starting after `i` compares each pair once: the largest case has 72 tiles and so
            // 2556 pairs.
            for (var j = i + 1; j < tiles.Count; j++)
            {
                Assert.False(Overlap(rects[i], rects[j]), $"tiles {i} and {j} overlap");
            }
        }

        // The last recipe tile is the one most likely to be pushed out of reach by a long list.
        game.Tap(ui.WinView.SaleItemArea.Children[^1]);
        game.StepUntil(() => PopupManager.Popups.Count > 0 && PopupManager.Popups[^1] is SaleItemDetailPopup { IsMain: true }, 2);
    }

    [Theory]
    [InlineData("one", false, 0)]
    [InlineData("two", false, 1, 2)]
    [InlineData("three", false, 0, 1, 2)]
    [InlineData("four", false, 1, 2, 3, 4)]
    [InlineData("five", false, 0, 1, 2, 3, 4)]
    [InlineData("a boss and its summons", true, 0, 1, 2)]
    public void NoEnemyCoversAnotherAndEveryNameFitsItsPlate(string name, bool boss, params int[] slots)
    {
        using var game = Quest();
        var battle = Battle()!.Battle!;
        var manager = battle.EnemyManager;
        // Takes out the quest's own enemies, so the list holds only those placed here.
        manager.EnemyActors.Clear();
        var views = new List<EnemyView>();
        foreach (var slot in slots)
        {
            // The widest pictures of the quests: a last boss in the middle, the big walkers beside it.
            var type = boss && slot == 0 ? EnemyManager.LastBossIds[0] : 21;
            var enemy = manager.CreateEnemy(type, 279, slot)!;
            manager.EnemyActors.Add(enemy);
            views.Add(Battle()!.UiManager!.EnemyViews[enemy]);
        }

        // Joins picture, name plate, gauge and number into one box per enemy, so a name lying over
        // a neighbour's picture also counts as covering.
        var parts = views.Select(v => new[] { "Body", "NameBack", "HpGauge", "HpNumber" }
            .Select(p => v.GameObject.Children.First(c => c.Name == p).GetComponent<RectTransform>()!.LayoutRect)
            .Aggregate(Union)).ToList();
        for (var i = 0; i < parts.Count; i++)
        {
            // Only the sides are checked, against a field 1080 wide.
            Assert.True(parts[i].X >= 0 && parts[i].Right <= 1080, $"{name}: enemy {i} leaves the field at {parts[i]}");
            for (var j = i + 1; j < parts.Count; j++)
            {
                Assert.False(Overlap(parts[i], parts[j]), $"{name}: enemies {i} at {parts[i]} and {j} at {parts[j]} overlap");
            }
        }

        // One plate is enough for the names: each is written to it in turn, in all four languages.
        var plate = views[^1].NameText!;
        foreach (var row in battle.Tables.EnemyIndividuallyContext.Params)
        {
            foreach (var text in new[] { row.NameJP, row.NameEN, row.NameKR, row.NameZH })
            {
                // A long name takes more lines on a taller plate, never a smaller size; the level keeps its own line.
                BattleUIManager.FitNamePlate(plate, "Lv.279\n" + text);
                Assert.True(plate.Fits, $"{name}: \"{text}\" leaves its plate at size {plate.ResolvedFontSize}");
                Assert.Equal(plate.FontSize, plate.ResolvedFontSize);
                // The runs with the smallest Y form the top line. Joined, they must read just the
                // level; a name slipping into that line would lengthen the text.
                var firstLine = plate.LaidOut.Min(r => r.Bounds.Y);
                Assert.Equal("Lv.279", string.Concat(plate.LaidOut.Where(r => r.Bounds.Y == firstLine).Select(r => r.Text)).Trim());
            }
        }
    }

    /// <summary>
    /// Out of a maximum of 1000, this goes from full through half, 6 % and a sliver to empty.
    /// </summary>
    [Theory]
    [InlineData(1000)]
    [InlineData(500)]
    [InlineData(60)]
    [InlineData(1)]
    [InlineData(0)]
    public void TheGaugeNumbersStandOnADarkTrackAtEveryFill(long hp)
    {
        using var game = Quest();
        var player = Battle()!.Battle!.PlayerManager.MainPlayer;
        player.MaxHp.Value = 1000;
        player.Hp.Value = hp;
        player.MaxMp.Value = 1000;
        player.Mp.Value = hp;
        // Lets the view take over the values just set before it is measured.
        game.StepFrames(2);

        // The hit shown beside the gauges carries the power-up panel's name for the same number.
        Assert.Equal(LocalizeManager.GetString(TextKeys.StatMaxDamage), game.Find("PlayerView/DamagePreview/Caption")!.GetComponent<Label>()!.Text);

        foreach (var gauge in new[] { "HpGauge", "MpGauge" })
        {
            var back = game.Find("PlayerView/" + gauge)!;
            var text = back.Children.First(c => c.Name == "Text").GetComponent<Label>()!;
            var track = back.Children.First(c => c.Name == "Track");
            var trackImage = track.GetComponent<Image>()!;
            var trackRect = track.GetComponent<RectTransform>()!.Rect;
            var textRect = text.RectTransform.Rect;
            foreach (var run in text.LaidOut)
            {
                // Runs are placed relative to their label, so the label's corner is added: a run
                // at 12 in a label at 100 starts at 112.
                var glyphs = new RectF(textRect.X + run.Bounds.X, textRect.Y + run.Bounds.Y, run.Bounds.Width, run.Bounds.Height);
                Assert.True(Inside(glyphs, trackRect), $"{gauge} number at {glyphs} leaves the track {trackRect}");
            }

            // The track must be opaque, or the colour behind it would shine through and the
            // contrast below would not be the one seen.
            Assert.Equal(255, trackImage.Color.A);
            Assert.True(Contrast(text.Color, trackImage.Color) >= 7, $"{gauge}: contrast {Contrast(text.Color, trackImage.Color)}");
        }
    }

    private static IEnumerable<ResultItemParam> Lines(ResultItemParam.EType type, int count) =>
        Enumerable.Range(1, count).Select(i => new ResultItemParam { ItemType = type, ItemId = type == ResultItemParam.EType.SaleItem ? i : 1 + (i % 15), Num = i, IsNew = i % 2 == 0 });

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// Neighbours sharing up to half a unit of width count as touching, not as overlapping.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.Intersect(b).Width > 0.5f;

    private static RectF Union(RectF a, RectF b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }

    /// <summary>
    /// Contrast as a ratio of relative luminance, from 1 for equal colours to 21 for black on
    /// white: (1 + 0.05) / (0 + 0.05). The lighter one is always divided by the darker, so the
    /// order of arguments does not matter; alpha is ignored.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        static double Lum(Color c)
        {
            // Turns a colour byte into linear light between 0 and 1. Dark values up to 10 take the
            // straight part (10 / 255 is 0.0392), from 11 on the power curve applies.
            static double Ch(byte v) => v / 255.0 <= 0.03928 ? v / 255.0 / 12.92 : Math.Pow(((v / 255.0) + 0.055) / 1.055, 2.4);
            return (0.2126 * Ch(c.R)) + (0.7152 * Ch(c.G)) + (0.0722 * Ch(c.B));
        }

        var (l1, l2) = (Lum(a), Lum(b));
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }

    /// <summary>
    /// Auto attack is off so that the battle does not play on by itself while a test measures it.
    /// Returns only once the fight has begun, so callers can use `Battle()` without waiting.
    /// </summary>
    private static Scenario Quest()
    {
        var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.IsAutoAttack.Value = false;
            r.IsAutoRetry.Value = false;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        game.World.FindFirst<HomeScene>()!.StartQuest(0);
        game.StepUntil(() => Battle() is { IsFighting: true }, 20);
        return game;
    }

    private static BattleScene? Battle() => World.Current?.FindFirst<BattleScene>();
}
