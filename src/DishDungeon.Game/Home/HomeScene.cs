using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Navigation;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Engine.States;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;
using DishDungeon.Game.Sound;
using R3;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Home;

/// <summary>
/// The controller of a shop scene: counts the visit, starts the shop's managers in order, saves every 3 seconds
/// while open, pays the offline reward, asks for a follow or a review, and leaves for a quest or the next stage.
/// </summary>
public sealed class HomeScene : Component
{
    public const float SaveIntervalSeconds = 3f;

    /// <summary>Never set false, so every shop start after the very first of a record checks the offline reward.</summary>
    public static readonly bool t_isFirstAwake = true;

    /// <summary>The quest chosen in the quest select, read by the battle scene.</summary>
#pragma warning disable IDE1006 // the hand-over keeps the name the quest select and the battle know it by
    public static int t_targetQuestId
    {
        get => GameSession.Current.Router.TargetQuestId;
        set => GameSession.Current.Router.TargetQuestId = value;
    }
#pragma warning restore IDE1006

    private StateMachine<HomeScene, EState>? _machine;
    private bool _openRewordTrigger;
    private bool _openRewordPopup;

    public enum EState
    {
        Awake = 0,
        Main = 1,
        End = 2,
    }

    public GameManager? GameManager { get; set; }

    public PlayerManager? PlayerManager { get; set; }

    public CustomerManager? CustomerManager { get; set; }

    public SaleItemManager? SaleItemManager { get; set; }

    public MachineManager? MachineManager { get; set; }

    public EffectManager? EffectManager { get; set; }

    /// <summary>The layer of screens over the shop; started after the shop's own managers.</summary>
    public Screens.UIManager? UIManager { get; set; }

    /// <summary>Started last, once the screens it points at are ready.</summary>
    public Screens.TutorialManager? TutorialManager { get; set; }

    /// <summary>The shop's wiring, handed over by the builder.</summary>
    public ShopContext? Shop { get; set; }

    public IShopDialogs Dialogs { get; set; } = new PopupShopDialogs();

    /// <summary>The stage's walkable grid, handed to the navigation while the scene lives.</summary>
    public NavGrid? Grid { get; set; }

    /// <summary>This shop's floor and the next one's (null in the last shop), for the panel that sells the move.</summary>
    public StageFloor? Floor { get; set; }

    public StageFloor? NextFloor { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    /// <summary>Closes the topmost home screen (armour, weapon, skills, power-up, next stage, quest select); true if one closed.</summary>
    public Func<bool>? CloseTopScreen { get; set; }

    /// <summary>What the home screens do with a key the shop leaves (the options, the tabs); true when taken.</summary>
    public Func<InputKey, bool>? ScreenKeys { get; set; }

    /// <summary>Whether a tutorial phase runs.</summary>
    public Func<bool>? IsTutorialActive { get; set; }

    public int Saves { get; private set; }

    public bool IsMain => _machine?.IsCurrentState<MainState>() ?? false;

    public static bool IsMaxStage(SaveData? record) => (record?.CurrentStageIndex ?? 0) >= GameDef.t_maxStageIndex;

    public bool IsMaxStage() => IsMaxStage(Record());

    public void StartQuest(int id)
    {
        if (!IsMain)
        {
            return;
        }

        t_targetQuestId = id;
        LoadScene(SceneDef.GetSceneName(SceneDef.ESceneName.Battle));
        SavePolicy.Save(SavePolicy.EMoment.QuestStarted);
    }

    public void NextStage() => LoadScene(SceneDef.GetSceneName(SceneDef.ESceneName.NextStage));

    public void LoadScene(string scene)
    {
        WipeManager.Show(() => UEXSceneManager.LoadSceneBehindCover(scene));
        _machine?.Dispatch(EState.End);
    }

    public static void PlayBGM() => UEXSoundManager.PlayBGM(SoundDef.EBGMType.InGame_1, true, true, 1f);

    /// <summary>The platform's pause (true: stamp the time and save) and resume (false: check the offline reward).</summary>
    /// <summary>
    /// Going to the background saves with the time stamped. Coming back pays no reward: the game was running
    /// (or chose to stand still) all the while, and the reward is only for time it was not running at all.
    /// </summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            StampAndSave();
        }
    }

    public void ExecOpenReword()
    {
        var record = Record();
        var due = OfflineReward.For(World).Check(_openRewordPopup);
        if (record == null || due == null)
        {
            return;
        }

        SavePolicy.Save(SavePolicy.EMoment.OfflineRewardDue);
        var (seconds, coins) = due.Value;
        Log.Info($"[HomeScene]ExecOpenReword() {seconds} s away, {coins} coins");
        _openRewordPopup = true;
        var opened = Dialogs.OpenOfflineReward(seconds, coins, doubled =>
        {
            _openRewordPopup = false;
            var paid = OfflineReward.Grant(Wallet.For(World), coins, doubled);
            SavePolicy.Save(SavePolicy.EMoment.OfflineRewardPaid);
            Dialogs.Tell(LocalizeManager.Amount(paid) + " G\n" + LocalizeManager.GetString(TextKeys.ShopReceived));
            UEXSoundManager.PlaySE(SoundDef.ESEType.CasherEX);
        });
        if (!opened)
        {
            _openRewordPopup = false;
        }
    }

    protected override void Start()
    {
        var record = Record();
        if (record != null)
        {
            if (t_isFirstAwake && record.ToHomeCount != 0)
            {
                _openRewordTrigger = true;
            }

            record.ToHomeCount++;
        }

        if (Grid != null)
        {
            NavigationSystem.Get(World).Grid = Grid;
        }

        GameManager?.Initialize(this);
        PlayerManager?.Initialize(this);
        CustomerManager?.Initialize(this);
        SaleItemManager?.Initialize(this);
        MachineManager?.Initialize(this);
        EffectManager?.Initialize(this);
        UIManager?.Initialize(this);
        TutorialManager?.Initialize(this);

        _machine = new StateMachine<HomeScene, EState>(this);
        _machine.AddAnyTransition<AwakeState>(EState.Awake);
        _machine.AddAnyTransition<MainState>(EState.Main);
        _machine.AddAnyTransition<EndState>(EState.End);
        _machine.SetStartState<AwakeState>();
        _machine.Update();

        PlayBGM();
        WipeManager.Hide();
        ApplicationLifecycle.For(World).OnPause.Subscribe(this, static (paused, scene) => scene.OnApplicationPause(paused)).AddTo(GameObject);
        GameObject.AddComponent(new FocusLayer { Band = FocusBands.Scene, OnKey = OnFocusKey });
    }

    protected override void Update()
    {
        using var meter = DevConsole.Measure(DevConsole.ShopStepMeter);
        _machine?.Update();
    }

    protected override void OnDestroy()
    {
        var navigation = NavigationSystem.Get(World);
        if (navigation.Grid == Grid)
        {
            navigation.Grid = null;
        }

        StampAndSave();
    }

    private void StampAndSave()
    {
        if (Record() == null)
        {
            return;
        }

        // The policy stamps the record as it saves: the offline reward counts from this moment.
        SavePolicy.Save(SavePolicy.EMoment.ShopLeft);
        Saves++;
    }

    // The shop's own layer hears the keys only when no panel, tutorial page or popup stands over it.
    private bool OnFocusKey(InputKey key)
    {
        if (key != InputKey.Back)
        {
            return ScreenKeys?.Invoke(key) == true;
        }

        Dialogs.Ask(LocalizeManager.GetString(TextKeys.ShopQuitTitle), LocalizeManager.GetString(TextKeys.ShopQuitText), GameSystem.QuitApplication);
        return true;
    }

    /// <summary>The first update goes to the main state.</summary>
    public sealed class AwakeState : State<HomeScene, EState>
    {
        protected override void Update() => Machine.Dispatch(EState.Main);
    }

    /// <summary>The shop is open: the visit requests on entry, the offline reward when due, a save every 3 seconds.</summary>
    public sealed class MainState : State<HomeScene, EState>
    {
        private float _saveTimer;
        private IDisposable? _disposer;

        protected override void Enter()
        {
            var scene = Owner;
            var record = scene.Record();
            if (record != null)
            {
                if (ShopVisitRequests.ShowFollow(record))
                {
                    scene.Dialogs.Ask(LocalizeManager.GetString(TextKeys.ShopFollowTitle), LocalizeManager.GetString(TextKeys.ShopFollowText), () => OpenLink(scene, NetworkDef.TwitterURL));
                }

                if (ShopVisitRequests.TakeReview(record))
                {
                    scene.Dialogs.Ask(LocalizeManager.GetString(TextKeys.ShopReviewTitle), LocalizeManager.GetString(TextKeys.ShopReviewText), () => OpenLink(scene, NetworkDef.AppURL));
                }

                _disposer = record.MaxPerMin.Subscribe(static best => GameServiceManager.Instance?.SendMaxRanking(best));
            }
        }

        protected override void Update()
        {
            var scene = Owner;
            if (scene._openRewordTrigger)
            {
                scene.ExecOpenReword();
                scene._openRewordTrigger = false;
            }

            _saveTimer += scene.Time.DeltaTime;
            if (_saveTimer > SaveIntervalSeconds)
            {
                _saveTimer = 0;
                Wallet.For(scene.World).DropExpiredDia();
                SavePolicy.Save(SavePolicy.EMoment.ShopPeriodic);
                scene.Saves++;
            }
        }

        protected override void Exit()
        {
            _disposer?.Dispose();
            _disposer = null;
        }

        private static void OpenLink(HomeScene scene, string url)
        {
            if (ShopVisitRequests.IsOpenableLink(url))
            {
                scene.Dialogs.OpenLink(url);
            }
            else
            {
                Log.Warning($"[HomeScene]OpenLink() refused a non-web address");
            }
        }
    }

    /// <summary>The scene is being replaced.</summary>
    public sealed class EndState : State<HomeScene, EState>
    {
    }
}
