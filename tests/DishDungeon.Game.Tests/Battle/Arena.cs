/*
 * Gives battle tests a small, controlled fight whose numbers they choose themselves. The
 * constructor builds and initialises the battle context and gives the player default values; tests
 * then add enemies and skills, and either play whole turns with PlayTurn or drive a single action
 * with RunToEnd. The save and the recording presentation are the same objects the battle uses, so
 * tests can read results from them.
 */
using DishDungeon.Game.Battle;
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Save;

namespace DishDungeon.Game.Tests.Battle;

/// <summary>A battle set up by hand: a player with given numbers and enemies placed straight into the list, no stage spawned.</summary>
internal sealed class Arena
{
    public Arena(Random random, DesignTables? tables = null, SaveData? save = null)
    {
        Save = save ?? new SaveData(new ManualClock(new DateTime(2026, 1, 1)));
        Scene = new BattleContext(tables ?? new DesignTables(), Save, random, Ui);
        Scene.Initialize(0);
        Game.Update();
        // Comes after Initialize and the first update, so that these numbers are the ones that
        // stand when a test begins.
        SetPlayer(hp: 1000, mp: 1000, attack: 100, guard: 0, speed: 10);
    }

    public RecordingPresentation Ui { get; } = new();

    public SaveData Save { get; }

    public BattleContext Scene { get; }

    public BattleGameManager Game => Scene.GameManager;

    public PlayerActor Player => Scene.PlayerManager.MainPlayer;

    /// <summary>
    /// HP and MP are filled to their maximum; a test that needs a wounded player lowers Hp
    /// afterwards.
    /// </summary>
    public void SetPlayer(long hp, long mp, double attack, double guard, double speed)
    {
        Player.MaxHp.Value = hp;
        Player.Hp.Value = hp;
        Player.MaxMp.Value = mp;
        Player.Mp.Value = mp;
        Player.Attack.Value = attack;
        Player.Guard.Value = guard;
        Player.Speed.Value = speed;
    }

    public EnemyActor AddEnemy(double speed = 1, long hp = 1000, double attack = 10, int slot = -1, params EnemyDef.ECommand[] commands)
    {
        // A negative slot means the next one by list count, read before the enemy is added: the
        // first enemy gets 0, the second 1. An explicit slot is not checked against those in use.
        var enemy = new EnemyActor { PositionIndex = slot < 0 ? Scene.EnemyManager.EnemyActors.Count : slot };
        enemy.MaxHp.Value = hp;
        enemy.Hp.Value = hp;
        enemy.Attack.Value = attack;
        enemy.Speed.Value = speed;
        // All commands get the same rate of 1, so none is favoured; with none given the list is
        // empty.
        enemy.Commands = commands.Select(c => new EnemyDef.CommandParam { Command = c, Rate = 1 }).ToList();
        Scene.EnemyManager.EnemyActors.Add(enemy);
        Scene.EnemyManager.InitializeEnemy(enemy);
        Scene.EnemyManager.UpdateTarget();
        return enemy;
    }

    public void OwnSkill(SkillDef.SkillType type, bool isAutoUse = true)
    {
        var skill = new SkillParam { SkillType = (int)type };
        skill.IsAutoUse.Value = isAutoUse;
        Save.SkillParams.Add(skill);
    }

    /// <summary>Opens a command phase, makes the choice, and plays the turn out (every wait passes at once).</summary>
    public void PlayTurn(Action<BattleGameManager> choose)
    {
        // An arena already in the command phase is left there; otherwise the update after the
        // dispatch lets the phase begin before the choice is made.
        if (!Game.IsState(BattleGameManager.EState.Command))
        {
            Game.StateMachine.Dispatch(BattleGameManager.EState.Command);
            Game.Update();
        }

        choose(Game);
        Game.Update();
    }

    public static void RunToEnd(IEnumerator<float> action)
    {
        // The yielded wait times are ignored, so no time passes; an action that never finishes
        // would loop here for ever.
        while (action.MoveNext())
        {
        }
    }
}
