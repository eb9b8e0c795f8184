/*
 * Checks that the effect player keeps particles and frame animations within separate fixed pools,
 * and that Tick frees their places once their time is up.
 */
using System.Numerics;
using DishDungeon.Engine.Effects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Tests.Effects;

public sealed class EffectPlayerTests
{
    private static readonly ParticleBurst Sparks = new() { Count = 25, Life = 0.5f, MinSpeed = 10, MaxSpeed = 20, StartSize = 4, EndSize = 1 };

    [Fact]
    public void ABurstBeyondThePoolIsCutShortAndTheRoomComesBackWhenParticlesDie()
    {
        var player = new EffectPlayer();
        player.SetCapacity(10, 2);
        var random = new Random(1);

        // 25 sparks are asked for, but Emit returns the 10 that fit, then 0 while the pool is
        // full.
        Assert.Equal(10, player.Emit(Vector2.Zero, Sparks, random));
        Assert.Equal(0, player.Emit(Vector2.Zero, Sparks, random));
        // 0.6 s outlasts the 0.5 s life, so the whole pool is free again.
        player.Tick(0.6f);
        Assert.Equal(0, player.ParticleCount);
        Assert.Equal(10, player.Emit(Vector2.Zero, Sparks, random));
        Assert.Equal(10, player.ParticleCapacity);
    }

    [Fact]
    public void FrameAnimationsEndAfterTheirDurationAndAFullPoolRefusesMore()
    {
        var sprite = new Sprite("f", new Texture("t", 8, 8), new RectF(0, 0, 8, 8));
        var player = new EffectPlayer();
        player.SetCapacity(4, 2);

        Assert.True(player.PlayFrames([sprite], Vector2.Zero, 0.3f, 1, Color.White));
        Assert.True(player.PlayFrames([sprite], Vector2.Zero, 1f, 1, Color.White));
        Assert.False(player.PlayFrames([sprite], Vector2.Zero, 1f, 1, Color.White));
        // The 0.3 s animation ends and the 1 s one goes on. That frees a slot, so the last call is
        // refused for its empty frame list and not for lack of room.
        player.Tick(0.5f);
        Assert.Equal(1, player.AnimationCount);
        Assert.False(player.PlayFrames([], Vector2.Zero, 1f, 1, Color.White));
    }
}
