using System.Diagnostics;
using DishDungeon.Game.Battle;
using DishDungeon.Game.SceneFlow;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Game.Tests.Save;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Battle;

public sealed class BattleScenePerformanceTests
{
    [Fact]
    public void AFrameOfTheBattleSceneWithTheSongOfDemisePlayingStaysWithinItsBudget()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(seed: 3);
        try
        {
            GameBootstrap.Configure(host.World, new GameOptions { ContentRoot = ContentRoot.Path, PlayerFolder = folder.Path, Locale = "ja", StartScene = "BattleSkills" });
            BattleScene? scene = null;
            for (var i = 0; i < 60 * 20 && !(scene?.GameManager?.IsState(BattleGameManager.EState.Command) ?? false); i++)
            {
                host.StepFrames(1);
                scene ??= host.World.FindFirst<BattleScene>();
            }

            var ui = scene!.UiManager!;
            ui.HideSkillList();
            host.StepFrames(5);
            var medians = new List<double>();
            for (var round = 0; round < 4; round++)
            {
                var times = new List<double>();
                for (var frame = 0; frame < 60; frame++)
                {
                    // Everything the song plays in its first second: the screen-wide effect, then a hit and a number per enemy.
                    if (frame % 20 == 0)
                    {
                        ui.PlayEffect(BattlePoint.Zero, EffectViewPresenter.EEffect.Shuuen);
                        foreach (var enemy in scene.EnemyManager!.EnemyActors)
                        {
                            ui.PlayEffect(BattlePoint.At(enemy), EffectViewPresenter.EEffect.Hit);
                            ui.PlayEffect(BattlePoint.At(enemy), EffectViewPresenter.EEffect.DamageNum, "99999");
                        }
                    }

                    var watch = Stopwatch.StartNew();
                    host.StepFrames(1);
                    times.Add(watch.Elapsed.TotalMilliseconds);
                }

                times.Sort();
                medians.Add(times[times.Count / 2]);
            }

            // The first second warms the code paths up; of the others the quietest counts, since the machine is shared.
            var best = medians.Skip(1).Min();
            Console.WriteLine($"[BattleScenePerformanceTests]frame medians {string.Join(", ", medians.Select(m => m.ToString("0.000")))} ms, particles {ui.Effects!.Player!.ParticleCount}");
            Assert.True(ui.Effects.Player.ParticleCount > 100);
            Assert.True(best <= 0.2, $"median {best:0.000} ms");
        }
        finally
        {
            host.World.Shutdown();
        }
    }
}
