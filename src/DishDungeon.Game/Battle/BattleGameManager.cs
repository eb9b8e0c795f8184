using DishDungeon.Engine.Logging;
using DishDungeon.Engine.States;
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Battle;

/// <summary>Runs one quest: its stages, the turns of each stage, and the end in a win or a loss.</summary>
public sealed partial class BattleGameManager : BattleManager
{
    private readonly Subject<GameResultParam> _onEndGame = new();
    private readonly List<Actor> _turnOrder = new();
    private readonly List<EnemyActor> _noted = new();
    private StateMachine<BattleGameManager, EState>? _stateMachine;

    public enum EState
    {
        Awake = 0,
        SpawnEnemy = 1,
        Command = 2,
        Battle = 3,
        BattleEnd = 4,
        End = 5,
    }

    public ReactiveProperty<int> CurrentStage { get; } = new(0);

    /// <summary>Command phases played in the whole quest; never reset between stages.</summary>
    public ReactiveProperty<int> CurrentTurn { get; } = new(0);

    public List<int> SaleItemDropIds { get; } = new();

    public List<int> WeaponItemDropIds { get; } = new();

    public List<int> ArmorItemDropIds { get; } = new();

    public GameResultParam GameResult { get; } = new();

    /// <summary>Raised once, 2 s after the quest has ended.</summary>
    public Observable<GameResultParam> OnEndGame => _onEndGame;

    public QuestContext.Param CurrentQuestContext { get; private set; } = new() { StageCount = 1 };

    public int MaxStage => CurrentQuestContext.StageCount;

    public bool IsEnded { get; private set; }

    public StateMachine<BattleGameManager, EState> StateMachine =>
        _stateMachine ?? throw new InvalidOperationException("[BattleGameManager]used before Initialize");

    private PlayerActor Player => Scene.PlayerManager.MainPlayer;

    private SaveData Save => Scene.Save;

    public void Initialize(BattleContext scene, int questId)
    {
        Initialize(scene);
        var machine = new StateMachine<BattleGameManager, EState>(this);
        machine.AddAnyTransition<AwakeState>(EState.Awake);
        machine.AddAnyTransition<SpawnEnemyState>(EState.SpawnEnemy);
        machine.AddAnyTransition<CommandState>(EState.Command);
        machine.AddAnyTransition<BattleState>(EState.Battle);
        machine.AddAnyTransition<BattleEndState>(EState.BattleEnd);
        machine.AddAnyTransition<EndState>(EState.End);
        machine.SetStartState<AwakeState>();
        _stateMachine = machine;

        var quest = scene.Tables.QuestContext.GetParam(questId);
        if (quest == null)
        {
            // An id from an older record or a broken hand-over: fight the first quest rather than nothing.
            Log.Warning($"[BattleGameManager]no quest {questId}; the first quest is played");
            quest = scene.Tables.QuestContext.Params.Count > 0 ? scene.Tables.QuestContext.Params[0] : CurrentQuestContext;
        }

        CurrentQuestContext = quest;
        scene.Ui.StopBgmAll(0.5f);
        scene.Ui.SetBackground(quest.BackgroundId);
        scene.Timeline.After(0.5f, () => scene.Ui.PlayBGM(quest.NormalBGMId, true, false));
    }

    public void StartBattle() => StateMachine.Dispatch(EState.SpawnEnemy);

    public void Update() => StateMachine.Update();

    public bool IsState(EState state) => _stateMachine?.CurrentState switch
    {
        AwakeState => state == EState.Awake,
        SpawnEnemyState => state == EState.SpawnEnemy,
        CommandState => state == EState.Command,
        BattleState => state == EState.Battle,
        BattleEndState => state == EState.BattleEnd,
        EndState => state == EState.End,
        _ => false,
    };

    /// <summary>The attack button: the plain attack this turn.</summary>
    public void OnClickAttack()
    {
        if (StateMachine.CurrentState is CommandState command)
        {
            command.ChooseAttack();
        }
    }

    /// <summary>The skill button: opens the skill list.</summary>
    public void OnClickSkill()
    {
        if (StateMachine.CurrentState is CommandState)
        {
            Scene.Ui.ShowSkillList();
        }
    }

    /// <summary>A skill of the list; one the player cannot pay for is refused here as well as on the screen.</summary>
    public void OnClickSkillElement(SkillDef.SkillType skillType)
    {
        if (StateMachine.CurrentState is CommandState command)
        {
            command.ChooseSkill(skillType);
        }
    }

    /// <summary>
    /// The automatic choice: the strongest owned skill that is switched to auto, affordable and whose own rule
    /// passes (high tension only once, heal only at 70 % HP or less); else the plain attack.
    /// </summary>
    public int GetAutoCommand()
    {
        var player = Player;
        SkillParam? best = null;
        foreach (var owned in Save.SkillParams)
        {
            if (!owned.IsAutoUse.Value || (best != null && owned.SkillType <= best.SkillType))
            {
                continue;
            }

            var skill = SkillDef.GetSkill((SkillDef.SkillType)owned.SkillType);
            if (skill == null || player.Mp.Value < skill.UseMP)
            {
                continue;
            }

            var passes = skill.SkillType switch
            {
                SkillDef.SkillType.HighTension => !player.IsHighTension.Value,
                SkillDef.SkillType.Heal => (double)player.Hp.Value / player.MaxHp.Value <= 0.7,
                _ => true,
            };
            if (passes)
            {
                best = owned;
            }
        }

        return best?.SkillType ?? -1;
    }

    /// <summary>One hit on either side: its sound, the target's own reduction, the hit and number effects, a death sound.</summary>
    public void ApplyDamage(Actor? target, BattlePoint point, long damage, SoundDef.ESEType hitSound = SoundDef.ESEType.Hit)
    {
        if (target == null)
        {
            return;
        }

        var ui = Scene.Ui;
        var wasDead = target.IsDead;
        ui.PlaySE(hitSound);
        var dealt = target is EnemyActor enemy ? enemy.OnDamage(damage, ui) : target.OnDamage(damage);
        ui.PlayEffect(point, EffectViewPresenter.EEffect.Hit);
        ui.PlayEffect(point, EffectViewPresenter.EEffect.DamageNum, ui.ShowsTexts ? dealt.ToString(System.Globalization.CultureInfo.InvariantCulture) : null);
        if (!wasDead && target.IsDead)
        {
            ui.PlaySE(SoundDef.ESEType.Dead);
        }
    }

    /// <summary>
    /// The order of one turn: the player, then the enemies in list order, sorted by speed from high to low. The
    /// sort is stable, so the player goes before enemies of its speed; the first strike puts the player in front.
    /// </summary>
    public List<Actor> BuildTurnOrder()
    {
        _turnOrder.Clear();
        _turnOrder.Add(Player);
        _turnOrder.AddRange(Scene.EnemyManager.EnemyActors);
        for (var i = 1; i < _turnOrder.Count; i++)
        {
            var actor = _turnOrder[i];
            var j = i - 1;
            while (j >= 0 && _turnOrder[j].Speed.Value < actor.Speed.Value)
            {
                _turnOrder[j + 1] = _turnOrder[j];
                j--;
            }

            _turnOrder[j + 1] = actor;
        }

        if (Player.LastCommand == (int)SkillDef.SkillType.SenkounoIchigeki)
        {
            _turnOrder.Remove(Player);
            _turnOrder.Insert(0, Player);
        }

        return _turnOrder;
    }

    private void ApplyTimeScaleOfSetting() => Scene.Ui.SetTimeScale(Save.IsHiSpeedBattle.Value ? 2 : 1);

    /// <summary>The developer's instant win: while the battle waits for a command the quest ends won at this turn; false at any other moment.</summary>
    public bool WinNow()
    {
        if (!IsState(EState.Command))
        {
            return false;
        }

        EndGame(true);
        return true;
    }

    private void EndGame(bool isWin)
    {
        Log.Info(isWin ? "[BattleGameManager]GameClear!" : "[BattleGameManager]GameOver");
        GameResult.IsWin = isWin;
        GameResult.Turn = CurrentTurn.Value;
        StateMachine.Dispatch(EState.End);
    }

    private void RaiseEndGame()
    {
        IsEnded = true;
        _onEndGame.OnNext(GameResult);
    }
}
