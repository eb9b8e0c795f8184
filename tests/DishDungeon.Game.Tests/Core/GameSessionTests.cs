/*
 * Checks that the state behind the game's static classes belongs to a run and not to the process.
 * Two games run side by side on two threads and meet at a barrier between steps, so each reads its
 * values after the other has written its own. A second test uses a thread without any world, where
 * changing such state must throw.
 */
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Home;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Core;

public sealed class GameSessionTests
{
    [Fact]
    public void TwoGamesOnTwoThreadsEachSeeOnlyTheirOwnRecordSceneAndHandOver()
    {
        // Both games boot, then change their state in turns, each checking after the other has changed its own.
        using var turns = new Barrier(2);
        // Each thread writes only its own slot, and the slots are read after Join, so no lock is
        // needed.
        var seen = new string?[2];
        var errors = new Exception?[2];
        var threads = new[] { 0, 1 }.Select(i => new Thread(() =>
        {
            try
            {
                seen[i] = PlayOne(i, turns);
            }
            catch (Exception e)
            {
                // An exception that escaped a plain thread would end the whole test process, so it
                // is kept and asserted on the test's own thread.
                errors[i] = e;
                // Leaves the barrier so that the other game does not wait for a partner that will
                // not come.
                turns.RemoveParticipant();
            }
        })).ToArray();

        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            Assert.True(thread.Join(TimeSpan.FromMinutes(2)), "a game thread did not finish");
        }

        Assert.All(errors, e => Assert.Null(e));
        // The coins are 1000 + 0 * 1001 = 1000 for the first game and 1000 + 1 * 1001 = 2001 for
        // the second.
        Assert.Equal("coin 1000 quest 1 scene Gacha locale ja", seen[0]);
        Assert.Equal("coin 2001 quest 2 scene Battle locale en", seen[1]);
    }

    /// <summary>
    /// Boots one game and returns its state as text. The three meetings come after the boot, after
    /// the game's own changes, and after two frames run with both sets of changes in place. A value
    /// leaking from one game to the other would therefore show in the text.
    /// </summary>
    private static string PlayOne(int i, Barrier turns)
    {
        using var game = Scenario.Start(s =>
        {
            s.Options.Locale = i == 0 ? "ja" : "en";
            s.Record = record => record.Coin.Value = 1000 + (i * 1001);
        });
        game.StepUntil(() => SaveDataManager.SaveData != null);
        turns.SignalAndWait();

        HomeScene.t_targetQuestId = i + 1;
        GameSession.Current.Router.CurrentSceneName = i == 0 ? "Gacha" : "Battle";
        turns.SignalAndWait();
        game.StepFrames(2);
        turns.SignalAndWait();

        return $"coin {SaveDataManager.SaveData!.Coin.Value} quest {HomeScene.t_targetQuestId} " +
            $"scene {UEXSceneManager.GetCurrentSceneName()} locale {LocalizeManager.LocaleCode}";
    }

    [Fact]
    public void OutsideAnyWorldARunsStateCannotBeChangedAndTextsReadAsMissing()
    {
        // A fresh thread has no world: nothing may be kept for a run there, and no other run's texts show.
        Exception? error = null;
        var thread = new Thread(() =>
        {
            try
            {
                // Listing the scenes makes a throwaway world; it must not stay behind as the thread's run.
                Assert.NotEmpty(GameBootstrap.SceneNames(new GameOptions()));
                Assert.Null(Engine.Core.World.Current);
                // Even reading this event hook throws without a world, while reading a text below
                // only gives the missing text marker.
                Assert.Throws<InvalidOperationException>(() => SaveDataManager.OnBeforeSave);
                Assert.Throws<InvalidOperationException>(() => LocalizeManager.LocaleCode = "ko");
                Assert.Equal(LocalizeManager.MissingText, LocalizeManager.GetString("セレナ"));
            }
            catch (Exception e)
            {
                error = e;
            }
        });
        thread.Start();
        thread.Join();
        Assert.Null(error);
    }
}
