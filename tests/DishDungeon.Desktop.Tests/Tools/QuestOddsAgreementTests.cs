/*
 * Plays a scripted save into the shop, opens the quest select and compares the percentage on each
 * of its rows with the win rate that the battle sim command prints for the same quest and loadout.
 * The record is filled before the game starts, the screen is stepped until its odds have arrived,
 * and only then is the live save data written to a file for the command to read. Both sides are
 * thus fed from one record, and the command is given QuestOddsCalculator.Runs as its run count.
 * Two small patterns pull the numbers out of the screen text and the command output.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using DishDungeon.Desktop.Tools;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Desktop.Tests.Tools;

/// <summary>The win chance the quest select shows is the one <c>battle sim --loadout-from</c> finds for the same save.</summary>
public sealed partial class QuestOddsAgreementTests
{
    /// <summary>
    /// Goes both to the store that encodes the save and to the command that reads it back, so the
    /// two must stay the same.
    /// </summary>
    private const string SaveKey = "quest odds test key";

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(150)]
    public void EveryQuestShowsTheWinChanceOfBattleSimAtTheSameLoadout(int lv)
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.CurrentCharacterParam.Lv = lv;
            r.WeaponParams[0] = new WeaponParam { WeapomType = 3, Lv = 4 };
            r.ArmorParams[0] = new ArmorParam { ArmorType = 2, Lv = 3 };
            var skill = new SkillParam { SkillType = 1 };
            skill.IsAutoUse.Value = true;
            r.SkillParams.Add(skill);
            // Quest ids 0 to 23, which is why the open panel must list 24 elements.
            for (var quest = 0; quest < 24; quest++)
            {
                r.QuestParams.Add(new QuestParam { QuestID = quest, ClearTurn = 20 });
            }
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var panel = Assert.IsType<QuestSelectViewPresenter>(game.World.FindFirst<HomeScene>()!.UIManager!.GetPresenter(UIManager.ESlot.QuestSelectView));
        game.Tap(game.World.FindFirst<BottomView>()!.QustButton!.GameObject);
        game.StepUntil(() => panel.IsShow, 2, "the quest select open");
        Assert.Null(panel.LockedElement);
        Assert.Equal(24, panel.Elements.Count);

        // The odds are worked out on another thread: the frames go on and show "—" until they arrive.
        var clock = Stopwatch.StartNew();
        // Bounded by wall-clock time, as the work runs outside the frames. If it runs out, the
        // pattern match below fails and names the quest, because "—" holds no digits.
        while (panel.Elements.Any(e => e.ShownOdds == null) && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            game.StepFrames(2);
            Thread.Sleep(2);
        }

        var save = Path.Combine(game.PlayerFolder!, "odds.sv");
        using (var store = new SaveStore(SaveKey, SystemClock.Instance))
        {
            SaveStore.WriteFile(save, store.Encode(SaveDataManager.SaveData!));
        }

        foreach (var element in panel.Elements)
        {
            var quest = element.Context!.Id;
            var shown = Figure().Match(element.WinText!.Text);
            Assert.True(shown.Success, $"quest {quest} at lv {lv} shows {element.WinText.Text}");
            var output = new StringWriter();
            var args = new[] { "battle", "sim", "--quest", quest.ToString(CultureInfo.InvariantCulture), "--loadout-from", save, "--runs", QuestOddsCalculator.Runs.ToString(CultureInfo.InvariantCulture) };
            Assert.Equal(0, BattleCommand.Run(args, output, new StringWriter(), game.Setup!.Options.ContentRoot, SaveKey));
            var sim = SimRate().Match(output.ToString());
            // Shows that the loadout came out of the file: weapon type 3 at level 4 and armour
            // type 2 at level 3 are the values put into the record above.
            Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"lv {lv} weapon 3:4 armour 2:3"), output.ToString());
            var gap = Math.Abs(double.Parse(shown.Groups[1].Value, CultureInfo.InvariantCulture) - double.Parse(sim.Groups[1].Value, CultureInfo.InvariantCulture));
            // The gap is in percentage points: 57 on screen against 59.4 from the command is 2.4
            // and passes, 57 against 61 is 4 and fails.
            Assert.True(gap <= 3, $"quest {quest} at lv {lv}: the screen shows {shown.Value}, battle sim {sim.Value}");
        }
    }

    [GeneratedRegex(@"(\d+)%")]
    private static partial Regex Figure();

    /// <summary>
    /// Unlike the screen's figure this one may have decimals and has a space before the sign.
    /// Without a match the group is empty and double.Parse throws, so a changed output format fails
    /// the test.
    /// </summary>
    [GeneratedRegex(@"win rate ([\d.]+) %")]
    private static partial Regex SimRate();
}
