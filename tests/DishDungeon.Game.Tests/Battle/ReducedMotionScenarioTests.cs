/*
 * Plays the same hit and the same slash effect in a real battle with reduced motion off and on.
 * The test goes from the shop into a fight, sets the option, then measures how far an enemy's body
 * strays from its base and how many particles the effect starts. One body of checks serves both
 * cases by comparing each measurement with the flag.
 */
using DishDungeon.Engine.Core;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Battle;

/// <summary>Reduced motion in a running battle: a hit enemy stands still and effects play without their bursts of sparks.</summary>
[Collection(HeavyCollection.Name)]
public sealed class ReducedMotionScenarioTests
{
    [Theory]
    [InlineData("motion as designed", false)]
    [InlineData("reduced motion", true)]
    public void AHitEnemyShakesAndSparksFlyOnlyWithoutReducedMotion(string name, bool reduced)
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.IsAutoAttack.Value = false;
            r.IsAutoRetry.Value = false;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        game.World.FindFirst<HomeScene>()!.StartQuest(0);
        game.StepUntil(() => game.World.FindFirst<BattleScene>() is { IsFighting: true }, 20);
        var battle = game.World.FindFirst<BattleScene>()!;
        // Set once the fight is running, so the views must follow a setting that changes after
        // they were started.
        Accessibility.Get(game.World).ReducedMotion = reduced;

        game.StepUntil(() => battle.UiManager!.EnemyViews.Count > 0, 10, "the enemies");
        game.StepSeconds(1);
        var view = battle.UiManager!.EnemyViews.Values.First();
        view.Play("Damage");
        // A shake passes through its base position, so one frame could read near zero; the largest
        // offset of eight frames is kept.
        var widest = 0f;
        for (var frame = 0; frame < 8; frame++)
        {
            game.StepFrames(1);
            widest = MathF.Max(widest, MathF.Abs(view.Body!.AnchoredPosition.X - view.BodyBase.X));
        }

        var effects = battle.UiManager!.Effects!;
        // Leftover particles would be counted as the slash's own.
        effects.Clear();
        effects.PlayEffect(null, EffectViewPresenter.EEffect.Slash);
        // The equality works both ways: with reduced motion the offset must stay under 0.01, and
        // without it the offset must reach that.
        Assert.True(reduced == (widest < 0.01f), $"{name}: the enemy moved {widest} px");
        Assert.True(reduced == (effects.Player!.ParticleCount == 0), $"{name}: {effects.Player.ParticleCount} sparks");
    }
}
