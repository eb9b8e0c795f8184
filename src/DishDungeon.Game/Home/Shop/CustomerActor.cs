/*
 * Models one reusable shop visitor. Initialize builds the state machine and must come before
 * anything is sent to it; OnSpawn then resets the actor for each use, and SetModel gives it a
 * look. Outside code steers it by setting MoveTarget, TargetTable and NextState and calling Send,
 * and it answers through three streams: reaching the shop, completing the order, and ending.
 * Update drives the machine and the sensor check, while LateUpdate only animates the picture.
 */
using System.Numerics;
using DishDungeon.Engine.Navigation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.States;
using DishDungeon.Game.Data;
using R3;

namespace DishDungeon.Game.Home.Shop;

/// <summary>
/// A pooled passer-by: walks the street, may be invited to a table, waits, pays and leaves. Its own state machine
/// runs the walk and the wait; the <see cref="CustomerManager"/> decides who enters and books the sale.
/// </summary>
public sealed partial class CustomerActor : Component
{
    public const float CompleteOrderSeconds = 0.5f;
    public const float ArriveDistance = 0.1f;

    private readonly Subject<CustomerActor> _onInShop = new();
    private readonly Subject<CustomerActor> _onCompleteOrder = new();
    private readonly Subject<CustomerActor> _onEnd = new();
    private StateMachine<CustomerActor, EState>? _machine;
    /// <summary>
    /// Set once the sensor line is passed and cleared in OnSpawn, so OnInShop fires at most once
    /// per spawn.
    /// </summary>
    private bool _onSensor;
    private GameDef.EDirection _direction = GameDef.EDirection.Down;
    private float _walkPhase;
    /// <summary>
    /// The look the picture was last set for. The starting value matches no look, not even the
    /// unset -1, so the first call to Face always goes through.
    /// </summary>
    private int _facedModel = int.MinValue;

    public enum EState
    {
        Idle = 0,
        Move = 1,
        CompleteOrder = 2,
        End = 3,
    }

    public enum EClickState
    {
        None = 0,
        Down = 1,
        On = 2,
        Up = 3,
    }

    public NavAgent? Agent { get; set; }

    public NavObstacle? Obstacle { get; set; }

    public ActorBaloonView? ActorBaloonView { get; set; }

    public GameObject? SaleItemTarget { get; set; }

    public GameObject? RareMarker { get; set; }

    /// <summary>The picture of the figure; its child offset carries the walking bob and the tap squash.</summary>
    public SpriteRenderer? Body { get; set; }

    /// <summary>A look's picture for a direction.</summary>
    public Func<int, GameDef.EDirection, Sprite?>? Models { get; set; }

    public int ModelCount { get; set; } = 128;

    /// <summary>
    /// The looks that count as rare; with an empty list no customer is.
    /// </summary>
    public IReadOnlyList<int> RateCharaIndex { get; set; } = [];

    public int CurrentModelIndex { get; private set; } = -1;

    public ReactiveProperty<float> MoveSpeed { get; } = new(1f);

    public GameObject? InSensor { get; set; }

    public GameObject? MoveTarget { get; set; }

    public TableMachine? TargetTable { get; set; }

    public float SpawnTimer { get; set; }

    /// <summary>
    /// Sent by the walk when it arrives. OnSpawn does not touch it, so set it together with
    /// MoveTarget.
    /// </summary>
    public EState NextState { get; set; } = EState.End;

    public bool ConfirmedToEnter { get; set; }

    public Observable<CustomerActor> OnInShop => _onInShop;

    public Observable<CustomerActor> OnCompleteOrder => _onCompleteOrder;

    public Observable<CustomerActor> OnEnd => _onEnd;

    public SaleItem? HaveItem { get; set; }

    public EClickState ClickState { get; set; }

    public float BoostSpeed { get; set; } = 12f;

    /// <summary>Seconds left of the tap squash.</summary>
    public float ClickTime { get; private set; }

    public Random? Random { get; set; }

    public GameDef.EDirection Direction => _direction;

    /// <summary>The item of the portion on the claimed table, else 0.</summary>
    public int OrderSaleItemId => TargetTable?.HaveItem != null ? TargetTable.HaveItem.CurrentSaleItemId : 0;

    /// <summary>Whether the claimed table really holds a portion to pay for.</summary>
    public bool HasOrder => TargetTable?.HaveItem != null;

    public bool IsRare()
    {
        for (var i = 0; i < RateCharaIndex.Count; i++)
        {
            if (RateCharaIndex[i] == CurrentModelIndex)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Random walking speeds lie between 2 and 3, so with the default boost of 12 only a boosted
    /// customer passes.
    /// </summary>
    public bool IsBoostSpeed() => MoveSpeed.Value >= BoostSpeed;

    /// <summary>
    /// False for every state until Initialize has built the machine. The last arm also serves End.
    /// </summary>
    public bool IsState(EState state) => state switch
    {
        EState.Idle => _machine?.IsCurrentState<IdleState>() ?? false,
        EState.Move => _machine?.IsCurrentState<MoveState>() ?? false,
        EState.CompleteOrder => _machine?.IsCurrentState<CompleteOrderState>() ?? false,
        _ => _machine?.IsCurrentState<EndState>() ?? false,
    };

    public void Initialize()
    {
        _machine = new StateMachine<CustomerActor, EState>(this);
        // Any state can be reached from any other, so Send needs no knowledge of where the
        // customer is now.
        _machine.AddAnyTransition<IdleState>(EState.Idle);
        _machine.AddAnyTransition<MoveState>(EState.Move);
        _machine.AddAnyTransition<CompleteOrderState>(EState.CompleteOrder);
        _machine.AddAnyTransition<EndState>(EState.End);
        _machine.SetStartState<IdleState>();
        _machine.Update();
        WalkingAgent.Bind(Agent, MoveSpeed, GameObject);
    }

    public void OnSpawn()
    {
        GameObject.SetActive(true);
        // The machine is updated straight after the request, so the actor is back in Idle, with
        // agent and obstacle off, before the targets of its last use are cleared.
        Send(EState.Idle);
        _machine?.Update();
        MoveTarget = null;
        TargetTable = null;
        _onSensor = false;
        ConfirmedToEnter = false;
        ClickState = EClickState.None;
        ActorBaloonView?.Hide();
        SetRandomMoveSpeed();
        SpawnTimer = 0;
    }

    public void SetModel(int targetIndex)
    {
        // The index is stored first because both IsRare and Face read it. Face then redraws even
        // in an unchanged direction, since the look differs from the last one drawn.
        CurrentModelIndex = targetIndex;
        RareMarker?.SetActive(IsRare());
        Face(_direction);
    }

    /// <summary>
    /// Gives 2 to 3, and 2.5 when no random source is set.
    /// </summary>
    public void SetRandomMoveSpeed() => MoveSpeed.Value = 2f + ((float)(Random?.NextDouble() ?? 0.5) * 1f);

    public void SetBoostMoveSpeed() => MoveSpeed.Value = BoostSpeed;

    /// <summary>
    /// The same 0.25 divides the time left in LateUpdate, so change both together or the squash
    /// will start or end with a jump.
    /// </summary>
    public void OnClick() => ClickTime = 0.25f;

    /// <summary>
    /// False when the machine has not been built yet.
    /// </summary>
    public bool Send(EState state) => _machine?.Dispatch(state) ?? false;

    public void Face(GameDef.EDirection direction)
    {
        // The walk calls this on each update that moved, so the sprite is looked up only when the
        // direction or the look has changed.
        if (direction == _direction && _facedModel == CurrentModelIndex)
        {
            return;
        }

        _direction = direction;
        _facedModel = CurrentModelIndex;
        if (Body != null)
        {
            // An index outside 0 to ModelCount - 1, such as the initial -1, clears the picture
            // without asking Models.
            Body.Sprite = CurrentModelIndex >= 0 && CurrentModelIndex < ModelCount ? Models?.Invoke(CurrentModelIndex, direction) : null;
        }
    }

    /// <summary>Faces along a floor movement: the longer axis wins, nothing for no movement.</summary>
    public static GameDef.EDirection? FacingOf(Vector3 movement)
    {
        var x = movement.X;
        var z = movement.Z;
        if (x == 0 && z == 0)
        {
            return null;
        }

        // Comparing squares ignores the sign: a movement of 0.3 in x and -0.2 in z compares 0.09
        // with 0.04 and gives Right. Equal axes fall through to Up or Down. Height is not looked
        // at.
        if (x * x > z * z)
        {
            return x > 0 ? GameDef.EDirection.Right : GameDef.EDirection.Left;
        }

        return z > 0 ? GameDef.EDirection.Up : GameDef.EDirection.Down;
    }

    /// <summary>The tap state runs Down, On, Up, None, one step at the end of every frame.</summary>
    public void AdvanceClickState() => ClickState = ClickState switch
    {
        EClickState.Down => EClickState.On,
        EClickState.On => EClickState.Up,
        _ => EClickState.None,
    };

    protected override void Update()
    {
        _machine?.Update();
        if (!_onSensor && InSensor != null && GameObject.Position.Z >= InSensor.Position.Z)
        {
            // Set before the event goes out, so the flag already holds while listeners run.
            _onSensor = true;
            _onInShop.OnNext(this);
        }

        SpawnTimer += Time.DeltaTime;
    }

    protected override void LateUpdate()
    {
        if (Body == null)
        {
            return;
        }

        // A bob of the feet while walking and a short squash when tapped.
        var walking = Agent is { IsActiveAndEnabled: true } agent && agent.Velocity.LengthSquared() > 0.04f;
        // Walking means a speed above 0.2, as the test uses the squared length. Each whole unit of
        // phase is one hop, so at speed 2 the figure makes 4 + 3 = 7 hops a second, each 0.18
        // high. Standing still resets the phase, so the next walk starts from the ground.
        _walkPhase = walking ? _walkPhase + (Time.DeltaTime * (4f + (MoveSpeed.Value * 1.5f))) : 0;
        var lift = walking ? MathF.Abs(MathF.Sin(_walkPhase * MathF.PI)) * 0.18f : 0f;
        ClickTime = MathF.Max(0, ClickTime - Time.DeltaTime);
        // The sine is 0 at both ends of the tap and 1 in the middle: with 0.125 seconds left the
        // body is 1.15 wide and, by the scale below, 0.85 high.
        var squash = ClickTime > 0 ? 1f + (MathF.Sin(ClickTime / 0.25f * MathF.PI) * 0.15f) : 1f;
        // Written every frame, so any other offset of the body has to sit on another object.
        Body.GameObject.LocalPosition = new Vector3(0, lift, 0);
        Body.Scale = new Vector2(squash, 2f - squash);
    }

    protected override void OnDestroy()
    {
        // The streams end only with the object. Going back into the pool leaves them open, so a
        // subscription made once keeps working over later spawns.
        _onInShop.Dispose();
        _onCompleteOrder.Dispose();
        _onEnd.Dispose();
    }

    private void RaiseCompleteOrder() => _onCompleteOrder.OnNext(this);

    private void RaiseEnd() => _onEnd.OnNext(this);
}
