/*
 * Checks the pure calculations behind the battle view: the low HP warning, the damage preview and
 * the path of a dropped item.
 */
using DishDungeon.Game.Battle;

namespace DishDungeon.Game.Tests.Battle;

public sealed class PlayerViewPresenterTests
{
    [Fact]
    public void DangerStartsAtAQuarterOfMaximumHpAndSoundsEachTimeItTurnsOn()
    {
        var presenter = new PlayerViewPresenter();
        // UpdateDanger remembers its last state and returns true only on entering danger: 25
        // enters, 20 stays in, 26 leaves, and 25 enters again. ToArray runs the updates now,
        // before IsDanger is read.
        var turnedOn = new[] { 100L, 26, 25, 20, 26, 25 }.Select(hp => presenter.UpdateDanger(hp, 100)).ToArray();

        Assert.Equal([false, false, true, false, false, true], turnedOn);
        Assert.True(presenter.IsDanger);
    }

    [Theory]
    [InlineData(33, true, true, 123, true)]
    [InlineData(33, false, false, 33, false)]
    [InlineData(1001, false, true, 1251, true)]
    public void ThePreviewMatchesTheEnginesDamageBase(double attack, bool charge, bool tension, long expected, bool boosted)
    {
        var player = new PlayerActor();
        player.Attack.Value = attack;
        player.IsPowerCharge.Value = charge;
        player.IsHighTension.Value = tension;
        var arena = new Arena(new Random(1));

        // The preview must come first, since TakeDamageBase uses up the charge on the same player.
        Assert.Equal((expected, boosted), PlayerViewPresenter.DamagePreview(player));
        Assert.Equal(expected, arena.Game.TakeDamageBase(player));
    }

    /// <summary>
    /// The hops end at 0.5, 0.75 and 1, peaking midway at 256, 128 and 64. The sideways share
    /// follows t and stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, 256, 1)]
    [InlineData(0.5f, 0.5f, 0, 1)]
    [InlineData(0.625f, 0.625f, 128, 1)]
    [InlineData(0.875f, 0.875f, 64, 1)]
    [InlineData(1.5f, 1f, 0, 1)]
    [InlineData(2.15f, 1f, 48, 0.01f)]
    public void ADropHopsThreeTimesOfHalvingHeightThenShrinksUpwards(float t, float sideShare, float height, float scaleX)
    {
        var (offset, scale) = DropItemView.Pose(t, 100);

        Assert.Equal(100 * sideShare, offset.X, 2);
        Assert.Equal(height, offset.Y, 1);
        Assert.Equal(scaleX, scale, 3);
    }
}
