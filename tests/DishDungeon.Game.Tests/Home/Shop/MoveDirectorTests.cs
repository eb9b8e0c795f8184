/*
 * Steps a mover frame by frame at 1/60 s and checks where it stands, whether it still moves and
 * how often its callback ran. A move takes its first step inside the call, so frame counts are one
 * lower than the number of steps. The tests cover the normal end of a move and what cuts it short
 * or changes it: no duration, a new move, a disabled object and a followed target that vanishes.
 */
using System.Numerics;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Home.Shop;

namespace DishDungeon.Game.Tests.Home.Shop;

public sealed class MoveDirectorTests
{
    /// <summary>
    /// Makes a mover at the origin and steps one frame, so the object has lived through a frame
    /// before a move starts.
    /// </summary>
    private static (HeadlessHost Host, MoveDirector Mover) Fixture()
    {
        var host = new HeadlessHost(audio: false);
        var go = host.World.CreateObject("Portion");
        var mover = go.AddComponent<MoveDirector>();
        host.StepFrames(1);
        return (host, mover);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NoDurationFinishesInTheCallWithoutMoving(float duration)
    {
        var (_, mover) = Fixture();
        var done = 0;
        // With zero or negative time the callback runs before Move returns, and the object stays
        // at the origin instead of jumping to the target.
        mover.Move(new Vector3(5, 0, 5), duration, MoveDirector.EMoveType.Hopping, () => done++);
        Assert.Equal(1, done);
        Assert.False(mover.IsMove());
        Assert.Equal(Vector3.Zero, mover.GameObject.Position);
    }

    [Fact]
    public void AMoveEndsExactlyOnTheTargetOnTheFirstFramePastItsDuration()
    {
        var (host, mover) = Fixture();
        var done = 0;
        mover.Move(new Vector3(6, 0, 3), 0.25f, MoveDirector.EMoveType.Linear, () => done++);
        var frames = 0;
        // The cap of 60 frames turns a move that never ends into a failed check instead of a
        // hanging test.
        while (mover.IsMove() && frames < 60)
        {
            host.StepFrames(1);
            frames++;
        }

        // Sixteen steps of 1/60 s pass 0.25 s; the first ran inside the call.
        Assert.Equal(15, frames);
        Assert.Equal(1, done);
        // Compared exactly: the last step lies past the duration, yet the object must not
        // overshoot the target.
        Assert.Equal(new Vector3(6, 0, 3), mover.GameObject.Position);
    }

    [Fact]
    public void AHopInPlaceRisesOneUnitAndComesBack()
    {
        var (host, mover) = Fixture();
        mover.GameObject.Position = new Vector3(1, 0, 1);
        // Start and target are the same, so any height comes from the hop alone.
        mover.Move(new Vector3(1, 0, 1), 0.5f, MoveDirector.EMoveType.Hopping);
        var highest = 0f;
        while (mover.IsMove())
        {
            host.StepFrames(1);
            highest = MathF.Max(highest, mover.GameObject.Position.Y);
        }

        Assert.InRange(highest, 0.99f, 1.0f);
        // Compared to five decimals, since the end of the arc may carry a rounding error.
        Assert.Equal(0, mover.GameObject.Position.Y, 5);
    }

    [Fact]
    public void ANewMoveCancelsTheRunningOneWithoutItsCallbackAndStartsWhereTheObjectIs()
    {
        var (host, mover) = Fixture();
        var first = 0;
        var second = 0;
        mover.Move(new Vector3(10, 0, 0), 1f, MoveDirector.EMoveType.Linear, () => first++);
        // With the step inside the call this makes 30 steps, half of the one second, so x is near
        // 5.
        host.StepFrames(29);
        var halfway = mover.GameObject.Position;
        mover.Move(new Vector3(0, 0, 10), 0.1f, MoveDirector.EMoveType.Linear, () => second++);
        // The new move's first step covers a sixth of its 0.1 s, taking x from about 5 to 4.17,
        // within the allowed 4 to 5. A start from the old origin would give 0.
        Assert.InRange(mover.GameObject.Position.X, halfway.X * 0.8f, halfway.X);
        host.StepFrames(30);
        // Half a second is ample for the second move; the first one's callback must stay silent
        // although its move was dropped.
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(new Vector3(0, 0, 10), mover.GameObject.Position);
    }

    [Fact]
    public void DisablingTheObjectStopsTheMoveWhereItIs()
    {
        var (host, mover) = Fixture();
        var done = 0;
        mover.LocalMove(new Vector3(4, 0, 0), 1f, MoveDirector.EMoveType.Linear, () => done++);
        host.StepFrames(10);
        mover.GameObject.SetActive(false);
        var at = mover.GameObject.LocalPosition;
        mover.GameObject.SetActive(true);
        // 90 frames are 1.5 s, more than the whole move, so one that resumed on enabling would
        // have reached its end and run the callback.
        host.StepFrames(90);
        Assert.False(mover.IsMove());
        Assert.Equal(0, done);
        Assert.Equal(at, mover.GameObject.LocalPosition);
    }

    [Fact]
    public void AFollowedTargetThatVanishesMakesEachFramesTargetTheMoversOwnPosition()
    {
        var (host, mover) = Fixture();
        var target = host.World.CreateObject("Customer");
        target.Position = new Vector3(8, 0, 0);
        var done = 0;
        mover.Move(target, new Vector3(0, 1, 0), 0.5f, MoveDirector.EMoveType.Linear, () => done++);
        host.StepFrames(10);
        target.Position = new Vector3(8, 0, 8);
        host.StepFrames(3);
        // The start and the target's first place both have z 0, so a positive z can come just from
        // reading the target's new place.
        Assert.True(mover.GameObject.Position.Z > 0, "the mover follows the target as it moves");
        target.Destroy();
        // One frame lets the mover meet the missing target before the positions are compared.
        host.StepFrames(1);

        // From the start (the origin here) toward its own position: a point on the line to the origin, never beyond it.
        var before = mover.GameObject.Position;
        host.StepFrames(1);
        var after = mover.GameObject.Position;
        // The cross product of two points on one line through the origin is zero. With the own
        // position as target and a share below 1, each step also brings the mover nearer the
        // origin.
        Assert.Equal(0, Vector3.Cross(before, after).Length(), 4);
        Assert.True(after.Length() <= before.Length());
        host.StepFrames(30);
        // Losing the target does not cancel the move: it runs out its 0.5 s and still calls back
        // once.
        Assert.Equal(1, done);
    }
}
