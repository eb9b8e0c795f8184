/*
 * Boots straight into the battle scene on a headless host with a fixed seed, steps frames until
 * the wanted state, and then checks the scene and the save. The save and the art are registered as
 * services before `GameBootstrap.Configure`, so the test holds the very record the battle writes
 * to. The quest is chosen through the static `HomeScene.t_targetQuestId`, which must also be set
 * before the boot. Every wait is a loop with a frame limit, so a stuck battle ends in a failed
 * assertion rather than a hang.
 */
using DishDungeon.Game.Battle;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Home;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Tests.Save;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Dev;

namespace DishDungeon.Game.Tests.Battle;

/// <summary>The battle scene played headless to its result, with the record it was given.</summary>
[Collection(HeavyCollection.Name)]
public sealed class BattleSceneTests
{
    /// <summary>
    /// The same new character wins quest 0 and loses quest 3, which gives both outcomes without
    /// touching the battle's logic.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void AWonQuestRecordsItsTurnsAndStocksTheDropsWhileALossHandsOutNothing(int questId, bool expectWin)
    {
        using var folder = new TempFolder();
        var save = new SaveData(new ManualClock(new DateTime(2026, 1, 1)));
        save.IsAutoAttack.Value = true;
        save.IsHiSpeedBattle.Value = true;
        var host = new HeadlessHost(seed: 11);
        host.World.SetService(save);
        host.World.SetService(SharedBattleArt.Library);
        HomeScene.t_targetQuestId = questId;
        try
        {
            GameBootstrap.Configure(host.World, new GameOptions { ContentRoot = ContentRoot.Path, PlayerFolder = folder.Path, Locale = "ja", StartScene = "Battle" });
            BattleScene? scene = null;
            // At most 36000 frames, ten minutes at 60 a second. A scene not found yet counts as
            // unfinished.
            for (var i = 0; i < 60 * 600 && !(scene?.IsResultShown ?? false); i++)
            {
                host.StepFrames(1);
                scene ??= host.World.FindFirst<BattleScene>();
            }

            Assert.NotNull(scene);
            Assert.True(scene.IsResultShown);
            var game = scene.GameManager!;
            Assert.Equal(expectWin, game.GameResult.IsWin);
            var counters = host.World.FindFirst<BattleInfoView>()!;
            // The stage counts from 0 but is shown from 1: index 2 of 3 stages reads "STAGE 3/3".
            Assert.Equal($"STAGE {game.CurrentStage.Value + 1}/{game.MaxStage}", counters.StageText!.Text);
            // A turn of 0 is still shown as 1.
            Assert.Equal($"{Math.Max(1, game.CurrentTurn.Value)} TURN", counters.TurnText!.Text);
            if (expectWin)
            {
                var record = Assert.Single(save.QuestParams);
                Assert.Equal((0, game.GameResult.Turn), (record.QuestID, record.ClearTurn));
                // Recipes stack: drops 2, 2 and 5 give counts of 2 and 1, whose sum is again the 3
                // drops.
                Assert.Equal(game.SaleItemDropIds.Count, save.SaleItemParams.Sum(p => p.HaveCount.Value));
                // Weapons do not stack. With the one owned from the start, drops 3, 3, 0 and 7
                // make 1 + 2 = 3 entries, since the repeat and id 0 add none.
                Assert.Equal(1 + game.WeaponItemDropIds.Distinct().Count(id => id != 0), save.WeaponParams.Count);
                // The battle ran at high speed, and the result must leave the clock at its normal
                // pace.
                Assert.Equal(1f, host.World.Time.TimeScale);
            }
            else
            {
                // Something did drop, so the empty save below means that it was withheld, not that
                // there was nothing to give.
                Assert.NotEmpty(game.SaleItemDropIds);
                Assert.Empty(save.QuestParams);
                Assert.Empty(save.SaleItemParams);
                Assert.Single(save.WeaponParams);
                Assert.Single(save.ArmorParams);
            }
        }
        finally
        {
            // The field is static and would otherwise choose the quest of a later test.
            HomeScene.t_targetQuestId = 0;
            host.World.Shutdown();
        }
    }

    [Fact]
    public void TheDevelopersWinButtonEndsAQuestThatWaitsForACommandWonAndIsGoneWithTheBattle()
    {
        using var folder = new TempFolder();
        var save = new SaveData(new ManualClock(new DateTime(2026, 1, 1)));
        var host = new HeadlessHost(seed: 3);
        host.World.SetService(save);
        host.World.SetService(SharedBattleArt.Library);
        // The quest that the test above expects to be lost, so that a win here speaks for the
        // button.
        HomeScene.t_targetQuestId = 3;
        try
        {
            GameBootstrap.Configure(host.World, new GameOptions { ContentRoot = ContentRoot.Path, PlayerFolder = folder.Path, Locale = "ja", StartScene = "Battle", DevMode = true, Extensions = DevExtension.All });
            BattleScene? scene = null;
            for (var i = 0; i < 60 * 30 && scene?.GameManager?.IsState(BattleGameManager.EState.Command) != true; i++)
            {
                host.StepFrames(1);
                scene ??= host.World.FindFirst<BattleScene>();
            }

            Assert.True(scene!.GameManager!.IsState(BattleGameManager.EState.Command));
            // `Single` also fails the test if the button is missing or registered twice.
            DevConsole.Registry!.Buttons.Single(b => b.Name == DevConsole.WinQuestButton).Action();
            for (var i = 0; i < 60 * 10 && !scene.IsResultShown; i++)
            {
                host.StepFrames(1);
            }

            Assert.True(scene.IsResultShown);
            Assert.True(scene.GameManager.GameResult.IsWin);
            Assert.Equal(3, Assert.Single(save.QuestParams).QuestID);
            // A finished quest refuses a second win, yet the button stays registered until the
            // scene itself is destroyed.
            Assert.False(scene.GameManager.WinNow());
            Assert.Contains(DevConsole.Registry!.Buttons, b => b.Name == DevConsole.WinQuestButton);
            scene.GameObject.Destroy();
            host.StepFrames(1);
            Assert.DoesNotContain(DevConsole.Registry!.Buttons, b => b.Name == DevConsole.WinQuestButton);
        }
        finally
        {
            HomeScene.t_targetQuestId = 0;
            // The console is static like the quest id, so it is switched off even when an
            // assertion failed.
            DevConsole.Enable(false);
            host.World.Shutdown();
        }
    }

    /// <summary>
    /// A null `switchTo` leaves the toggle as the save set it; a negative `retryAfter` means that
    /// no retry may come.
    /// </summary>
    [Theory]
    [InlineData("left on from before: 7 s", true, null, 7f)]
    [InlineData("switched on at the result: 5 s", false, true, 5f)]
    [InlineData("switched off at the result: never", true, false, -1f)]
    public void AutoRetryCountsDownFromSevenOrFiveAndStopsWhenSwitchedOff(string name, bool onBefore, bool? switchTo, float retryAfter)
    {
        using var folder = new TempFolder();
        var save = new SaveData(new ManualClock(new DateTime(2026, 1, 1)));
        save.IsAutoAttack.Value = true;
        save.IsHiSpeedBattle.Value = true;
        save.IsAutoRetry.Value = onBefore;
        var host = new HeadlessHost(seed: 5);
        host.World.SetService(save);
        host.World.SetService(SharedBattleArt.Library);
        HomeScene.t_targetQuestId = 0;
        try
        {
            GameBootstrap.Configure(host.World, new GameOptions { ContentRoot = ContentRoot.Path, PlayerFolder = folder.Path, Locale = "ja", StartScene = "Battle" });
            BattleScene? scene = null;
            for (var i = 0; i < 60 * 600 && !(scene?.IsResultShown ?? false); i++)
            {
                host.StepFrames(1);
                scene ??= host.World.FindFirst<BattleScene>();
            }

            Assert.True(scene!.IsResultShown, name);
            host.StepFrames(1);
            if (switchTo is { } on)
            {
                scene.UiManager!.ResultViewPresenter!.WinView!.AutoRetryToggle!.IsOn = on;
            }

            // With no retry expected, 9 seconds are watched, longer than either countdown.
            var limit = retryAfter < 0 ? 9f : retryAfter;
            // Stops 0.3 s short of the limit and then runs one second more. For 7 s that is about
            // 402 frames with the result still up, then 60 to reach 7.7 s, by which time the retry
            // must have happened.
            host.StepFrames((int)((limit - 0.3f) * 60));
            Assert.Same(scene, host.World.FindFirst<BattleScene>());
            Assert.True(scene.IsResultShown, name);
            host.StepFrames(60);
            // Either sign counts as a retry: another scene object, or the same one with its result
            // gone.
            var retried = !ReferenceEquals(scene, host.World.FindFirst<BattleScene>()) || !scene.IsResultShown;
            // The comparison with 0 binds first, so this asks whether a retry happened exactly
            // when one was expected.
            Assert.True(retried == retryAfter > 0, name);
            if (retryAfter < 0)
            {
                Assert.Equal("自動で再プレイ", scene.UiManager!.ResultViewPresenter!.WinView!.AutoRetryLabel!.Text);
            }
        }
        finally
        {
            host.World.Shutdown();
        }
    }
}
