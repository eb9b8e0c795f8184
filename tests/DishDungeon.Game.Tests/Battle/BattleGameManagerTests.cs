/*
 * Checks the rules of a battle turn: who acts first, which skill automatic play picks, how damage
 * is built up, and when the turn or the battle ends. The tests build an Arena around a scripted
 * random source and set actor values directly. They then either ask the game manager for a single
 * result or send a click through PlayTurn. Outcomes are read back from the actors, the manager's
 * state and what the arena's Ui recorded. With the random fallback at 1 a plain hit equals the
 * attack value, so expected damage can be worked out by hand.
 */
using DishDungeon.Game.Battle;
using DishDungeon.Game.Data;

namespace DishDungeon.Game.Tests.Battle;

public sealed class BattleGameManagerTests
{
    /// <summary>
    /// The player has speed 10 among enemies of 12, 10 and 8. On the tie the player stays ahead of
    /// the enemy, giving 12,P,10,8. The first-strike skill moves the player to the front and leaves
    /// the enemies in their order.
    /// </summary>
    [Theory]
    [InlineData(-1, "12,P,10,8")]
    [InlineData((int)SkillDef.SkillType.SenkounoIchigeki, "P,12,10,8")]
    [InlineData((int)SkillDef.SkillType.Slash, "12,P,10,8")]
    public void TurnOrderIsAStableSortBySpeedWithTheFirstStrikeInFront(int command, string expected)
    {
        var arena = new Arena(new ScriptedRandom());
        arena.Player.Speed.Value = 10;
        arena.AddEnemy(speed: 12);
        arena.AddEnemy(speed: 10);
        arena.AddEnemy(speed: 8);
        arena.Player.LastCommand = command;

        var order = arena.Game.BuildTurnOrder();

        Assert.Equal(expected, string.Join(",", order.Select(a => a is PlayerActor ? "P" : a.Speed.Value.ToString())));
    }

    /// <summary>
    /// Both skills are owned, so HP and MP alone decide. At 800 HP Heal does not qualify and Stream
    /// is taken; at 700 Heal qualifies and goes before Stream. 20 MP pays for Stream but not for
    /// Heal, and 10 MP pays for neither, which yields -1, the plain attack.
    /// </summary>
    [Theory]
    [InlineData("higher type wins at 80 % HP", 800, 1000, (int)SkillDef.SkillType.Stream)]
    [InlineData("heal at exactly 70 % HP", 700, 1000, (int)SkillDef.SkillType.Heal)]
    [InlineData("MP for the cheaper only", 500, 20, (int)SkillDef.SkillType.Stream)]
    [InlineData("no MP for either: plain attack", 800, 10, -1)]
    public void AutomaticChoiceTakesTheStrongestSkillWhoseRulePasses(string name, long hp, long mp, int expected)
    {
        var arena = new Arena(new ScriptedRandom());
        arena.OwnSkill(SkillDef.SkillType.Heal);
        arena.OwnSkill(SkillDef.SkillType.Stream);
        arena.Player.Hp.Value = hp;
        arena.Player.Mp.Value = mp;

        Assert.True(expected == arena.Game.GetAutoCommand(), name);
    }

    [Fact]
    public void HighTensionIsNotChosenAgainOnceActiveAndSkillsOffAutoAreNeverChosen()
    {
        var arena = new Arena(new ScriptedRandom());
        arena.OwnSkill(SkillDef.SkillType.HighTension);
        arena.OwnSkill(SkillDef.SkillType.ShuuennnoUta, isAutoUse: false);

        Assert.Equal((int)SkillDef.SkillType.HighTension, arena.Game.GetAutoCommand());
        arena.Player.IsHighTension.Value = true;
        // The song is still owned here, but it is off for automatic use, so with tension already
        // active nothing is left to pick.
        Assert.Equal(-1, arena.Game.GetAutoCommand());
    }

    /// <summary>
    /// Charge multiplies by 3 and tension by 1.25, and the result is cut to a whole number: 33
    /// becomes 99, then 123.75, then 123. Taking the base clears the charge, so asking twice for
    /// the same hit would lose the tripling, while tension stays on.
    /// </summary>
    [Theory]
    [InlineData(100, true, true, 375)]
    [InlineData(101, false, true, 126)]
    [InlineData(33, true, true, 123)]
    [InlineData(7, true, false, 21)]
    public void DamageBaseUsesUpTheChargeAndTruncatesHighTension(double attack, bool charge, bool tension, double expected)
    {
        var arena = new Arena(new ScriptedRandom());
        arena.Player.Attack.Value = attack;
        arena.Player.IsPowerCharge.Value = charge;
        arena.Player.IsHighTension.Value = tension;

        Assert.Equal(expected, arena.Game.TakeDamageBase(arena.Player));
        Assert.False(arena.Player.IsPowerCharge.Value);
        Assert.Equal(tension, arena.Player.IsHighTension.Value);
    }

    [Fact]
    public void SlashDoublesTheTruncatedRollNotTheRawProduct()
    {
        // The first draw is 0.0, the weakest roll, and later draws fall back to 1. Attack 101 then
        // rolls a whole 75, which doubles to 150; doubling a product that still carried its
        // fraction could give 151.
        var arena = new Arena(new ScriptedRandom(0.0) { Fallback = 1 });
        arena.Player.Attack.Value = 101;
        var enemy = arena.AddEnemy(speed: 1, hp: 1000);

        arena.PlayTurn(g => g.OnClickSkillElement(SkillDef.SkillType.Slash));

        Assert.Equal(1000 - 150, enemy.Hp.Value);
        Assert.Equal(1000 - SkillDef.GetSkill(SkillDef.SkillType.Slash)!.UseMP, arena.Player.Mp.Value);
    }

    [Fact]
    public void ChargeIsSpentByAHealAndTheNextAttackIsNormal()
    {
        var arena = new Arena(new ScriptedRandom { Fallback = 1 });
        arena.Player.Attack.Value = 100;
        // Enough HP to survive all three turns, and no attack that could disturb the player. A
        // charge that outlived the heal would make the last hit 300 instead of 100.
        var enemy = arena.AddEnemy(speed: 1, hp: 100000, attack: 0);

        arena.PlayTurn(g => g.OnClickSkillElement(SkillDef.SkillType.PowerCharge));
        arena.PlayTurn(g => g.OnClickSkillElement(SkillDef.SkillType.Heal));
        arena.PlayTurn(g => g.OnClickAttack());

        Assert.Equal(100000 - 100, enemy.Hp.Value);
    }

    [Fact]
    public void ASkillWithoutTheMpIsRefusedAndTheCommandPhaseGoesOn()
    {
        var arena = new Arena(new ScriptedRandom());
        arena.AddEnemy();
        arena.Player.Mp.Value = 5;
        arena.PlayTurn(g => g.OnClickSkillElement(SkillDef.SkillType.Stream));

        // A refused click leaves three things untouched: the phase, the turn number and the MP.
        Assert.True(arena.Game.IsState(BattleGameManager.EState.Command));
        Assert.Equal(1, arena.Game.CurrentTurn.Value);
        Assert.Equal(5, arena.Player.Mp.Value);
    }

    [Fact]
    public void TheLastEnemyFallingEndsTheTurnAtOnce()
    {
        var arena = new Arena(new ScriptedRandom { Fallback = 1 });
        arena.Player.Speed.Value = 10;
        arena.Player.Attack.Value = 100;
        // The player is faster and hits for 100 against 50 HP. The enemy's attack of 1000 would
        // show up in the player's HP if it still got its action after falling.
        var enemy = arena.AddEnemy(speed: 5, hp: 50, attack: 1000);

        arena.PlayTurn(g => g.OnClickAttack());

        Assert.True(enemy.IsDead);
        Assert.Equal(arena.Player.MaxHp.Value, arena.Player.Hp.Value);
        Assert.True(arena.Game.IsState(BattleGameManager.EState.End));
        Assert.True(arena.Game.GameResult.IsWin);
        Assert.Equal(1, arena.Game.GameResult.Turn);
    }

    /// <summary>
    /// The song leaves the player a tenth of the current HP, but at least 1: 1000 drops to 100, 10
    /// drops to 1, and 1 stays at 1. Each enemy takes 80, eight times the attack of 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(1000, 100)]
    public void SongOfDemiseLeavesAtLeastOneHpAndHitsEveryEnemyRightToLeft(long hp, long expected)
    {
        var arena = new Arena(new ScriptedRandom { Fallback = 1 });
        arena.SetPlayer(hp: 1000, mp: 5000, attack: 10, guard: 0, speed: 10);
        arena.Player.Hp.Value = hp;
        // Both enemies only charge, so they neither hurt the player nor add damage numbers, and
        // the HP and number checks see the song alone.
        var left = arena.AddEnemy(hp: 10000, slot: 3, commands: EnemyDef.ECommand.Charge);
        var right = arena.AddEnemy(hp: 10000, slot: 4, commands: EnemyDef.ECommand.Charge);

        arena.PlayTurn(g => g.OnClickSkillElement(SkillDef.SkillType.ShuuennnoUta));

        Assert.Equal(expected, arena.Player.Hp.Value);
        Assert.Equal(10000 - 80, left.Hp.Value);
        Assert.Equal(10000 - 80, right.Hp.Value);
        Assert.Equal(["80", "80"], arena.Ui.Numbers.Take(2));
        var hitOrder = arena.Ui.EnemyAnimations.Where(a => a.State == "Damage").Select(a => a.Enemy).ToList();
        Assert.Equal([right, left], hitOrder);
    }

    [Fact]
    public void HiSpeedDoublesTimeOutsideTheCommandPhaseOnly()
    {
        var arena = new Arena(new ScriptedRandom { Fallback = 1 });
        arena.Save.IsHiSpeedBattle.Value = true;
        arena.AddEnemy(hp: 100000, commands: EnemyDef.ECommand.Charge);

        arena.PlayTurn(g => g.OnClickAttack());

        // The recorded scales follow the phases: 1 while choosing, 2 while the turn plays, and 1
        // again at the next choice. The enemy's 100000 HP keeps the battle going long enough to
        // reach that last step.
        Assert.Equal([1f, 2f, 1f], arena.Ui.TimeScales);
    }
}
