/*
 * Checks that a heart's running timer also hides an order shown later, and that a customer's
 * facing is taken from the longer axis of a movement.
 */
using System.Numerics;
using DishDungeon.Game.Data;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Home.Shop;

namespace DishDungeon.Game.Tests.Home.Shop;

public sealed class ActorBaloonViewTests
{
    [Fact]
    public void TheHeartsTimerHidesWhateverShowsWhenItRunsOut()
    {
        var host = new HeadlessHost(audio: false);
        var go = host.World.CreateObject("Customer");
        var root = host.World.CreateObject("Baloon", go);
        var view = go.AddComponent(new ActorBaloonView { Root = root });
        view.ShowHeart(1f);
        host.StepFrames(30);
        // Half a second into the heart's one second. Showing an order does not stop that timer, so
        // 31 more frames, 61 in all, hide the order too.
        view.ShowOrder(3);
        Assert.Equal(ActorBaloonView.EType.Order, view.Current);
        host.StepFrames(31);
        Assert.Equal(ActorBaloonView.EType.None, view.Current);
        Assert.False(root.ActiveSelf);
    }

    /// <summary>
    /// On a tie the z axis wins, so (1, 1) faces up; no movement gives null. The height of 5 passed
    /// in each row must not count.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, null)]
    [InlineData(2f, 1f, GameDef.EDirection.Right)]
    [InlineData(-2f, 1f, GameDef.EDirection.Left)]
    [InlineData(1f, 1f, GameDef.EDirection.Up)]
    [InlineData(1f, -1f, GameDef.EDirection.Down)]
    [InlineData(0f, -0.1f, GameDef.EDirection.Down)]
    public void FacingFollowsTheLongerAxisOfAMovement(float x, float z, GameDef.EDirection? facing) =>
        Assert.Equal(facing, CustomerActor.FacingOf(new Vector3(x, 5, z)));
}
