using System.Diagnostics;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Rendering;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Headless;

namespace DishDungeon.Bench;

/// <summary>
/// The quest select's first opening in this process, over a record that has won five quests, and every frame while
/// its odds are worked out on the background thread: the game's step and its draw list (text laid out) timed
/// each frame, with the collections' pauses. No window: the glyphs the renderer writes are not in these figures
/// (the desktop's --frame-log has them); what is here is the game's side. Run on its own ("odds") for a first
/// opening: after other benchmarks the code is already compiled.
/// </summary>
public static class QuestOddsBenchmark
{
    private const double TargetMs = 33;
    private const float OddsTimeoutSeconds = 120;

    public static int Run()
    {
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Warning;
        try
        {
            using var game = Scenario.Start(s => s.Options.StartScene = "HomeScreens_QuestsWon");
            game.StepUntil(() => game.Find<HomeScene>() is { IsMain: true }, 30, "the shop open");
            game.StepSeconds(2);
            var panel = game.World.FindFirst<QuestSelectViewPresenter>(includeInactive: true)!;
            var list = new RenderList();
            var render = RenderSystem.Get(game.World);
            double Frame(Action? before = null)
            {
                var start = Stopwatch.GetTimestamp();
                before?.Invoke();
                game.Host.StepFrames(1);
                render.Render(list);
                return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            var paused = GC.GetTotalPauseDuration();
            var opening = Frame(panel.Show);
            var longest = 0.0;
            var frames = 0;
            var clock = Stopwatch.StartNew();
            while (panel.Elements.Any(e => e.ShownOdds is not { IsTargetLvKnown: true }) && clock.Elapsed.TotalSeconds < OddsTimeoutSeconds)
            {
                longest = Math.Max(longest, Frame());
                frames++;
            }

            var pauses = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
            var done = panel.Elements.All(e => e.ShownOdds is { IsTargetLvKnown: true });
            Console.WriteLine($"{"odds.opening",-18} {opening,8:F1} ms       (the frame the panel opens in: step and draw list; target <= {TargetMs} ms)");
            Console.WriteLine($"{"odds.longest",-18} {longest,8:F1} ms       (longest of {frames} frames while {panel.Elements.Count} quests' odds and levels were worked out in {clock.Elapsed.TotalSeconds:F1} s{(done ? "" : ", NOT all found")}; collections held every thread {pauses:F0} ms in all)");
            var met = done && opening <= TargetMs && longest <= TargetMs;
            Console.WriteLine($"{"odds.targets",-18} {(met ? "met" : "MISSED")}");
            return met ? 0 : 1;
        }
        finally
        {
            Log.MinimumLevel = level;
        }
    }
}
