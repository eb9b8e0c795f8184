using DishDungeon.Engine.Objects;
using DishDungeon.Engine.States;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Battle;

/// <summary>
/// The battle scene's controller: the quest's opening banner, the battle itself, then the result with its
/// rewards, the bonus, and the way back to the shop or into the same quest again.
/// </summary>
public sealed partial class BattleScene : Component
{
    private StateMachine<BattleScene, EState>? _stateMachine;

    public enum EState
    {
        Awake = 0,
        Main = 1,
        Result = 2,
        ChangeScene = 3,
        Retry = 4,
        End = 5,
    }

    public BattleContext? Battle { get; set; }

    public BattleUIManager? UiManager { get; set; }

    public BattleGameManager? GameManager => Battle?.GameManager;

    public PlayerManager? PlayerManager => Battle?.PlayerManager;

    public EnemyManager? EnemyManager => Battle?.EnemyManager;

    public int QuestId { get; set; }

    public StateMachine<BattleScene, EState> StateMachine =>
        _stateMachine ?? throw new InvalidOperationException("[BattleScene]used before Start");

    /// <summary>True while the battle itself runs (after the opening, before the result).</summary>
    public bool IsFighting => _stateMachine?.IsCurrentState<MainState>() == true;

    /// <summary>True while the win or lose screen is up.</summary>
    public bool IsResultShown => _stateMachine?.IsCurrentState<ResultState>() == true;

    protected override void Start()
    {
        WipeManager.Hide();
        var battle = Battle!;
        battle.Initialize(GameSession.Current.Router.TargetQuestId);

        // The quest actually fought: an id without a row falls back to the first quest, and so do its records.
        QuestId = battle.GameManager.CurrentQuestContext.Id;
        UiManager?.Bind(battle);
        battle.GameManager.Update();

        var machine = new StateMachine<BattleScene, EState>(this);
        machine.AddAnyTransition<AwakeState>(EState.Awake);
        machine.AddAnyTransition<MainState>(EState.Main);
        machine.AddAnyTransition<ResultState>(EState.Result);
        machine.AddAnyTransition<ChangeSceneState>(EState.ChangeScene);
        machine.AddAnyTransition<RetryState>(EState.Retry);
        machine.AddAnyTransition<EndState>(EState.End);
        machine.SetStartState<AwakeState>();
        _stateMachine = machine;
        AddFocusLayer();
        DevConsole.AddButton(DevConsole.WinQuestButton, battle.GameManager, static manager => manager.WinNow());
    }

    protected override void Update()
    {
        using var meter = DevConsole.Measure(DevConsole.BattleStepMeter);
        _stateMachine?.Update();
        Battle?.Update(Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        DevConsole.RemoveButton(DevConsole.WinQuestButton);
        World.Time.TimeScale = 1;
        Battle?.Timeline.Clear();
    }

    private static void SaveRecord(SavePolicy.EMoment moment) => SavePolicy.Save(moment);

    /// <summary>Covers the screen, then loads <paramref name="sceneName"/>; without a wipe (a scene opened on its own) at once.</summary>
    public static void LoadBehindWipe(string sceneName, bool isForce)
    {
        if (WipeManager.Instance?.Element is { IsDestroyed: false })
        {
            WipeManager.Show(() => UEXSceneManager.LoadScene(sceneName, isForce));
        }
        else
        {
            UEXSceneManager.LoadScene(sceneName, isForce);
        }
    }

    private DesignTables Tables => Battle!.Tables;

    private SaveData Save => Battle!.Save;
}
