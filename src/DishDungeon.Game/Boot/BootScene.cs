using DishDungeon.Engine.Objects;
using DishDungeon.Game.Core;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;
using DishDungeon.Game.Utility;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Boot;

/// <summary>
/// The boot sequence, one state per frame: start the global managers, wait for the advertising service, name
/// the character if needed and open the shop of the stored stage behind the wipe.
/// </summary>
public sealed class BootScene : Component
{
    /// <summary>The run's record, handed by the builder; it loads during the boot, so it is read when the first scene opens.</summary>
    public required Func<SaveData?> Record { get; init; }

    public enum EState
    {
        Awake = 0,
        CheckATT = 1,
        WaitATT = 2,
        Initialize = 3,
        InitializeAdManager = 4,
        InitializeAdManagerWait = 5,
        InitializeOther = 6,
        NextScene = 7,
        End = 8,
    }

    private readonly UEXSimpleStateMachine<EState> _stateMachine = new();

    public EState CurrentState => _stateMachine.CurrentState;

    protected override void Update()
    {
        switch (_stateMachine.CurrentState)
        {
            case EState.Awake:
            case EState.CheckATT:
            case EState.WaitATT:
            case EState.InitializeOther:
                _stateMachine.NextState();
                break;
            case EState.Initialize:
                _stateMachine.NextState();
                if (GameSystem.Instance is { } system)
                {
                    GameSystemStart.Run(system);
                }

                LocalPushNotificationManager.Instance?.Initialize();
                AnalyticsServiceManager.Instance?.Initialize();
                GameServiceManager.Instance?.Initialize();
                break;
            case EState.InitializeAdManager:
                _stateMachine.NextState();
                StartAdManager();
                break;
            case EState.NextScene:
                _stateMachine.NextState();
                OpenFirstScene();
                break;
        }
    }

    private void StartAdManager()
    {
        var adManager = AdManager.Instance;
        if (adManager == null)
        {
            // Without the manager nobody would ever call back; boot goes on rather than hang.
            OnAdManagerStarted();
            return;
        }

        adManager.Initialize(OnAdManagerStarted);
    }

    // A late or repeated answer must not push boot past the state that waits for it.
    private void OnAdManagerStarted()
    {
        if (!IsDestroyed && _stateMachine.CurrentState == EState.InitializeAdManagerWait)
        {
            _stateMachine.NextState();
        }
    }

    private void OpenFirstScene()
    {
        var record = Record();
        if (record != null && record.CurrentCharacterParam.Name.Length == 0)
        {
            record.CurrentCharacterParam.Name = LocalizeManager.GetString(TextKeys.DefaultCharacterName);
        }

        // Without whole tables the shop would open dark or broken; the player is told what is damaged instead.
        if (Data.ContextManager.Instance?.Tables.Errors.Count > 0)
        {
            WipeManager.Show(() => UEXSceneManager.LoadScene(DesignErrorScene.SceneName));
            return;
        }

        var stageIndex = record?.CurrentStageIndex ?? 0;
        WipeManager.Show(() => UEXSceneManager.LoadScene(SceneDef.GetHomeSceneName(stageIndex)));
    }
}
