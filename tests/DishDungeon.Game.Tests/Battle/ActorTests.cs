/*
 * Pins the arithmetic of damage and healing on bare actors, without a battle around them. Each
 * test sets the reactive values by hand, calls OnDamage, AddHP or AddMP, and reads the values
 * back.
 */
using DishDungeon.Game.Battle;
using R3;

namespace DishDungeon.Game.Tests.Battle;

public sealed class ActorTests
{
    [Theory]
    [InlineData("guard 10 takes 5 % off", 100, 10, false, 95)]
    [InlineData("block halves after guard, truncated", 100, 10, true, 47)]
    [InlineData("a blocked 1-point hit costs nothing", 1, 0, true, 0)]
    [InlineData("a hit of 0 still costs 1", 0, 0, false, 1)]
    [InlineData("guard past 200 still costs 1", 100, 250, false, 1)]
    public void PlayerHitGoesThroughGuardThenBlock(string name, long hit, double guard, bool isBlock, long expected)
    {
        var player = new PlayerActor();
        player.MaxHp.Value = 1000;
        player.Hp.Value = 1000;
        player.Guard.Value = guard;
        player.IsSkillBlock.Value = isBlock;

        // Guard takes off half its value in percent, the result is raised to at least 1, and only
        // then does block halve it, dropping the fraction. So 100 with guard 10 gives 95, blocked
        // 47, while a blocked 1 ends at 0 despite the minimum.
        var dealt = player.OnDamage(hit);

        Assert.True(expected == dealt, name);
        Assert.Equal(1000 - expected, player.Hp.Value);
    }

    [Fact]
    public void DamageNoticeComesBeforeTheHpChangesEvenWhenBlockTakesItAll()
    {
        var player = new PlayerActor();
        player.MaxHp.Value = 50;
        player.Hp.Value = 50;
        player.Guard.Value = 0;
        player.IsSkillBlock.Value = true;
        var seen = new List<long>();
        // Records the HP at the moment of the notice. The blocked hits cost 0 and 20, yet both
        // notices see 50, because the second comes before the subtraction that leaves 30.
        player.OnPlayerDamage.Subscribe(p => seen.Add(p.Hp.Value));

        player.OnDamage(1);
        player.OnDamage(40);

        Assert.Equal([50L, 50L], seen);
        Assert.Equal(30, player.Hp.Value);
    }

    [Theory]
    [InlineData(50, 80, 1000, 80)]
    [InlineData(50, 80, -1000, 0)]
    [InlineData(10, 80, -15, 0)]
    [InlineData(79, 80, long.MaxValue, 80)]
    public void GainsAndLossesStayWithinZeroAndTheMaximum(long value, long max, long add, long expected)
    {
        var actor = new Actor();
        actor.MaxHp.Value = max;
        actor.Hp.Value = value;
        actor.MaxMp.Value = max;
        actor.Mp.Value = value;

        actor.AddHP(add);
        actor.AddMP(add);

        Assert.Equal(expected, actor.Hp.Value);
        Assert.Equal(expected, actor.Mp.Value);
        Assert.Equal(expected == 0, actor.IsDead);
    }
}
