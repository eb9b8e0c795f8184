using DishDungeon.Engine.States;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;
using R3;

namespace DishDungeon.Game.Home.Shop;

/// <summary>The shop's clocks and its sales per minute, and the coin amounts of the bonus offers.</summary>
public sealed class GameManager : HomeManager
{
    private readonly Subject<SalesData> _onSale = new();
    private readonly ReactiveProperty<float> _gameTimer = new(0);
    private StateMachine<GameManager, EState>? _machine;
    private SalesWindow? _window;
    private float _gameTime;

    public enum EState
    {
        Main = 0,
        End = 1,
    }

    public GameSettingParam GameSetting { get; set; } = new();

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    /// <summary>Seconds in the main state (the bonus button counts on it).</summary>
    public ReadOnlyReactiveProperty<float> GameTimer => _gameTimer;

    public Observable<SalesData> OnSale => _onSale;

    /// <summary>Seconds since the shop scene started.</summary>
    public float GameTime => _gameTime;

    public override void Initialize(HomeScene scene)
    {
        base.Initialize(scene);
        _window = new SalesWindow(Record);
        _machine = new StateMachine<GameManager, EState>(this);
        _machine.AddAnyTransition<MainState>(EState.Main);
        _machine.AddAnyTransition<EndState>(EState.End);
        _machine.SetStartState<MainState>();
        _machine.Update();
    }

    public void AddSales(long value)
    {
        var data = (_window ??= new SalesWindow(Record)).AddSales(_gameTime, value);
        _onSale.OnNext(data);
    }

    public long GetRewordAdCoin() => SalesWindow.GetRewordAdCoin(Record()?.SalesPerMinute.Value ?? 0);

    public long GetDiaToAddCoin() => SalesWindow.GetDiaToAddCoin(Record()?.SalesPerMinute.Value ?? 0);

    protected override void Update()
    {
        _machine?.Update();
        _gameTime += Time.DeltaTime;
        _window?.Advance(_gameTime);
    }

    protected override void OnDestroy()
    {
        _onSale.Dispose();
        _gameTimer.Dispose();
    }

    /// <summary>The coin needed to open the next stage, per stage.</summary>
    public sealed class GameSettingParam
    {
        public long ToNextStageCoin { get; set; }
    }

    /// <summary>The shop is open: the timers run.</summary>
    public sealed class MainState : State<GameManager, EState>
    {
        protected override void Update()
        {
            var dt = Owner.Time.DeltaTime;
            Owner._gameTimer.Value += dt;
            var record = Owner.Record();
            if (record != null)
            {
                record.TotalPlayTime.Value += dt;
            }
        }
    }

    /// <summary>The shop is closing.</summary>
    public sealed class EndState : State<GameManager, EState>
    {
    }
}
