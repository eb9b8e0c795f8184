/*
 * Checks how an enemy picks a command and carries it out: the split into hits, charging, draining,
 * and when summoning is ruled out. Most tests run the action to its end in an Arena and read the
 * numbers recorded by its Ui.
 */
using DishDungeon.Game.Battle;
using DishDungeon.Game.Data;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Tests.Battle;

public sealed class EnemyActorTests
{
    /// <summary>
    /// Each hit is cut to a whole number and the lost fraction is not carried over. BodyAttack
    /// turns 9 into 13, while Daimaho turns the same 9 into ten hits of 4.
    /// </summary>
    [Theory]
    [InlineData(EnemyDef.ECommand.NormalAttack, 10, "10")]
    [InlineData(EnemyDef.ECommand.BodyAttack, 9, "13")]
    [InlineData(EnemyDef.ECommand.DoubleAttack, 9, "9,9")]
    [InlineData(EnemyDef.ECommand.Rush, 10, "6,6,6,6,6")]
    [InlineData(EnemyDef.ECommand.Binta, 7, "2,2,2,2,2,2,2,2,2,2")]
    [InlineData(EnemyDef.ECommand.Daimaho, 9, "4,4,4,4,4,4,4,4,4,4")]
    [InlineData(EnemyDef.ECommand.DrainKiss, 5, "10")]
    public void CommandsSplitTheBaseDamageInWholeNumbers(EnemyDef.ECommand command, double attack, string hits)
    {
        var arena = new Arena(new ScriptedRandom { Fallback = 1 });
        var enemy = arena.AddEnemy(attack: attack, commands: command);

        Arena.RunToEnd(enemy.Action(arena.Scene));

        Assert.Equal(hits, string.Join(",", arena.Ui.Numbers));
    }

    [Fact]
    public void DrainKissHealsFortyTimesTheBaseWhateverTheGuardTook()
    {
        var arena = new Arena(new ScriptedRandom { Fallback = 1 });
        // The guard halves the kiss from 10 to 5, yet the heal still follows the base: 40 times 5
        // is 200. HP starts at 100 of 1000, so the maximum does not cut the heal short.
        arena.Player.Guard.Value = 100;
        var enemy = arena.AddEnemy(hp: 1000, attack: 5, commands: EnemyDef.ECommand.DrainKiss);
        enemy.Hp.Value = 100;

        Arena.RunToEnd(enemy.Action(arena.Scene));

        Assert.Equal(["5"], arena.Ui.Numbers);
        Assert.Equal(300, enemy.Hp.Value);
        Assert.Equal(["+200"], arena.Ui.HealNumbers);
    }

    [Fact]
    public void AChargedAttackIsTripledOnceAndAChargedEnemyNeitherChargesNorSummons()
    {
        var arena = new Arena(new ScriptedRandom { Fallback = 1 });
        var enemy = arena.AddEnemy(attack: 10, commands: [EnemyDef.ECommand.Summon, EnemyDef.ECommand.Charge, EnemyDef.ECommand.NormalAttack]);
        enemy.IsCharge.Value = true;

        // With a charge held, Summon and Charge drop out of the choice, which leaves NormalAttack
        // on every pick.
        for (var i = 0; i < 20; i++)
        {
            enemy.SelectCommand(arena.Scene);
            Assert.Equal(EnemyDef.ECommand.NormalAttack, enemy.CurrentCommandType);
        }

        Arena.RunToEnd(enemy.Action(arena.Scene));
        // The first action spent the charge, so Summon and Charge could be picked again. Leaving a
        // single command makes the second action a plain attack of 10, against the tripled 30
        // before it.
        enemy.Commands = [new EnemyDef.CommandParam { Command = EnemyDef.ECommand.NormalAttack }];
        Arena.RunToEnd(enemy.Action(arena.Scene));

        Assert.Equal(["30", "10"], arena.Ui.Numbers);
        Assert.Single(arena.Ui.Sounds, SoundDef.ESEType.DarkPower);
        Assert.False(enemy.IsCharge.Value);
    }

    [Fact]
    public void ChargeSetsTheChargeThatOutlastsTheTurn()
    {
        var arena = new Arena(new ScriptedRandom { Fallback = 1 });
        var enemy = arena.AddEnemy(commands: EnemyDef.ECommand.Charge);

        Arena.RunToEnd(enemy.Action(arena.Scene));

        // The flag has to survive the end of the action, because it is the enemy's next attack
        // that uses it.
        Assert.True(enemy.IsCharge.Value);
        Assert.Empty(arena.Ui.Numbers);
    }

    [Fact]
    public void WithThreeEnemiesAliveSummonIsNeverChosen()
    {
        // A real random source gives varied picks over the 50 rounds. The boss counts as one of
        // the three living enemies.
        var arena = new Arena(new Random(5));
        var boss = arena.AddEnemy(commands: [EnemyDef.ECommand.Summon, EnemyDef.ECommand.NormalAttack]);
        arena.AddEnemy();
        arena.AddEnemy();

        for (var i = 0; i < 50; i++)
        {
            boss.SelectCommand(arena.Scene);
            Assert.Equal(EnemyDef.ECommand.NormalAttack, boss.CurrentCommandType);
        }
    }

    [Fact]
    public void AKindOrLevelWithoutARowMakesAWeakCommandlessEnemy()
    {
        var enemy = new EnemyActor();
        // The tables are empty, so no row can match. Setup falls back to 1 for HP, attack and
        // speed with no commands, but still keeps the level it was given.
        enemy.Setup(new DesignTables(), 99, 7);

        Assert.Equal((1L, 1.0, 1.0, 0), (enemy.MaxHp.Value, enemy.Attack.Value, enemy.Speed.Value, enemy.Commands.Count));
        Assert.Equal(7, enemy.Lv.Value);
    }
}
