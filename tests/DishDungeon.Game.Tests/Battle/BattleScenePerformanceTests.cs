using DishDungeon.Game.Battle;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Tests.Save;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Dev;

namespace DishDungeon.Game.Tests.Battle;

[Collection(TimingCollection.Name)]
public sealed class BattleScenePerformanceTests
{
    [Fact]
    public void AFrameOfTheBattleSceneWithTheSongOfDemisePlayingStaysWithinItsBudget()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(seed: 3);
        host.World.SetService(SharedBattleArt.Library);
        try
        {
            GameBootstrap.Configure(host.World, new GameOptions { ContentRoot = ContentRoot.Path, PlayerFolder = folder.Path, Locale = "ja", StartScene = "BattleSkills", Extensions = DevExtension.All });
            BattleScene? scene = null;
            for (var i = 0; i < 60 * 20 && !(scene?.GameManager?.IsState(BattleGameManager.EState.Command) ?? false); i++)
            {
                host.StepFrames(1);
                scene ??= host.World.FindFirst<BattleScene>();
            }

            var ui = scene!.UiManager!;
            ui.HideSkillList();
            host.StepFrames(5);
            var frame = 0;
            void Step()
            {
                // Everything the song plays in its first second: the screen-wide effect, then a hit and a number per enemy.
                if (frame++ % 20 == 0)
                {
                    ui.PlayEffect(BattlePoint.Zero, EffectViewPresenter.EEffect.Shuuen);
                    foreach (var enemy in scene.EnemyManager!.EnemyActors)
                    {
                        ui.PlayEffect(BattlePoint.At(enemy), EffectViewPresenter.EEffect.Hit);
                        ui.PlayEffect(BattlePoint.At(enemy), EffectViewPresenter.EEffect.DamageNum, "99999");
                    }
                }

                host.StepFrames(1);
            }

            // The first second warms the code paths up. A frame runs on this thread alone, so its own CPU time is the
            // figure: in wall time a busy machine also counts the moments it waited for a core. Each frame of the
            // 20-frame cycle is measured nine times and its quickest run counts, leaving out a collection it paid.
            for (var i = 0; i < 60; i++)
            {
                Step();
            }

            var cpu = ThreadCpuClock.Available;
            var best = Enumerable.Repeat(double.MaxValue, 20).ToArray();
            for (var i = 0; i < 180; i++)
            {
                var start = ThreadCpuClock.Nanoseconds();
                var watch = System.Diagnostics.Stopwatch.StartNew();
                Step();
                var took = cpu ? (ThreadCpuClock.Nanoseconds() - start) / 1e6 : watch.Elapsed.TotalMilliseconds;
                best[i % 20] = Math.Min(best[i % 20], took);
            }

            var mean = best.Average();
            Console.WriteLine($"[BattleScenePerformanceTests]{mean:0.000} ms a frame (worst frame of the cycle {best.Max():0.000} ms), particles {ui.Effects!.Player!.ParticleCount} ({(cpu ? "the thread's CPU time" : "wall time")})");
            Assert.True(ui.Effects.Player.ParticleCount > 100);
            Assert.True(mean <= TimingBudget.Guard(0.2), $"{mean:0.000} ms a frame, budget 0.2 ms");
        }
        finally
        {
            host.World.Shutdown();
        }
    }
}
