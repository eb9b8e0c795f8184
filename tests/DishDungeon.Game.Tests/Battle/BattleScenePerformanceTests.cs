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

            // The first second warms the code paths up. Then each frame of the 20-frame cycle is measured nine
            // times and its quickest run counts: on a shared machine the others were interrupted.
            for (var i = 0; i < 60; i++)
            {
                Step();
            }

            var best = Enumerable.Repeat(double.MaxValue, 20).ToArray();
            for (var i = 0; i < 180; i++)
            {
                var watch = System.Diagnostics.Stopwatch.StartNew();
                Step();
                best[i % 20] = Math.Min(best[i % 20], watch.Elapsed.TotalMilliseconds);
            }

            var mean = best.Average();
            Console.WriteLine($"[BattleScenePerformanceTests]{mean:0.000} ms a frame (worst frame of the cycle {best.Max():0.000} ms), particles {ui.Effects!.Player!.ParticleCount}");
            Assert.True(ui.Effects.Player.ParticleCount > 100);
            Assert.True(mean <= TimingBudget.Guard(0.2), $"{mean:0.000} ms a frame, budget 0.2 ms");
        }
        finally
        {
            host.World.Shutdown();
        }
    }
}
