/*
 * Drives the character's body with a two-state machine, idle or moving, on top of a navigation
 * agent. The owner sets MoveTarget and then calls SetMove; MoveState sends the agent there, turns
 * the picture along the way and dispatches Idle on arrival, which callers see through IsIdle.
 * Update also keeps the balloon in step with IsEmptyItem, and LateUpdate adds a walking bob to the
 * picture alone. Initialize has to come first, since SetIdle and SetMove do nothing without the
 * machine.
 */
using System.Numerics;
using DishDungeon.Engine.Navigation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.States;
using DishDungeon.Game.Data;
using R3;

namespace DishDungeon.Game.Home.Shop;

/// <summary>The body of the shop's character: walks to <see cref="MoveTarget"/>, faces where it goes, shows the empty-stock balloon.</summary>
public sealed class PlayerActor : Component
{
    private StateMachine<PlayerActor, EState>? _machine;
    private float _walkPhase;
    /// <summary>
    /// The carrying flag the current picture was chosen with; Face compares it to notice that
    /// IsCarrying changed while the direction did not.
    /// </summary>
    private bool _facedCarrying;

    public enum EState
    {
        Idle = 0,
        Move = 1,
    }

    public NavAgent? Agent { get; set; }

    public PlayerActorController? Controller { get; set; }

    public GameObject? SaleItemTarget { get; set; }

    public GameObject? ProgressGauge { get; set; }

    public ActorBaloonView? Baloon { get; set; }

    public SpriteRenderer? Body { get; set; }

    /// <summary>The character's picture for a direction, carrying or not.</summary>
    public Func<GameDef.EDirection, bool, Sprite?>? Model { get; set; }

    public ReactiveProperty<float> MoveSpeed { get; } = new(1f);

    public GameObject? MoveTarget { get; set; }

    public bool IsEmptyItem { get; set; }

    public bool IsCarrying { get; set; }

    public GameDef.EDirection Direction { get; private set; } = GameDef.EDirection.Down;

    public float RemainingDistance => Agent?.RemainingDistance ?? 0;

    /// <summary>
    /// Reports true before Initialize as well, when there is no machine to ask.
    /// </summary>
    public bool IsIdle() => _machine?.IsCurrentState<IdleState>() ?? true;

    public void Initialize()
    {
        _machine = new StateMachine<PlayerActor, EState>(this);
        _machine.AddAnyTransition<IdleState>(EState.Idle);
        _machine.AddAnyTransition<MoveState>(EState.Move);
        _machine.SetStartState<IdleState>();
        _machine.Update();
        WalkingAgent.Bind(Agent, MoveSpeed, GameObject);
    }

    public void SetIdle() => _machine?.Dispatch(EState.Idle);

    public void SetMove() => _machine?.Dispatch(EState.Move);

    public void Face(GameDef.EDirection direction)
    {
        // Skips the picture lookup when nothing changed, but a body still without a sprite is
        // looked up again. After changing IsCarrying, calling Face with the current Direction is
        // enough to swap the picture.
        if (direction == Direction && _facedCarrying == IsCarrying && Body?.Sprite != null)
        {
            return;
        }

        Direction = direction;
        _facedCarrying = IsCarrying;
        if (Body != null)
        {
            Body.Sprite = Model?.Invoke(direction, IsCarrying);
        }
    }

    protected override void Update()
    {
        _machine?.Update();
        if (Baloon != null)
        {
            if (IsEmptyItem)
            {
                // Comparing with the current balloon keeps ShowEmpty and Hide to the frames where
                // the state changes.
                if (Baloon.Current != ActorBaloonView.EType.EmptyItem)
                {
                    Baloon.ShowEmpty();
                }
            }
            else if (Baloon.Current != ActorBaloonView.EType.None)
            {
                Baloon.Hide();
            }
        }
    }

    protected override void LateUpdate()
    {
        if (Body == null)
        {
            return;
        }

        // The limit is on squared speed, so 0.04 means faster than 0.2 units per second; a body
        // held up on its way does not bob.
        var walking = !IsIdle() && Agent is { } agent && agent.Velocity.LengthSquared() > 0.04f;
        _walkPhase = walking ? _walkPhase + (Time.DeltaTime * 7f) : 0;
        // Only the picture's child object is lifted, so the position used for navigation and
        // distances stays on the ground. The phase grows by 7 a second and the absolute sine peaks
        // once per unit, giving seven hops a second, each 0.2 high.
        Body.GameObject.LocalPosition = new Vector3(0, walking ? MathF.Abs(MathF.Sin(_walkPhase * MathF.PI)) * 0.2f : 0, 0);
    }

    /// <summary>Standing.</summary>
    public sealed class IdleState : State<PlayerActor, EState>
    {
    }

    /// <summary>Walking; arrives when nothing of the way is left and lands exactly on the target.</summary>
    public sealed class MoveState : State<PlayerActor, EState>
    {
        private Vector3 _last;

        protected override void Enter()
        {
            var owner = Owner;
            if (owner.Agent != null && owner.MoveTarget != null)
            {
                // The target's position is read once, on entry, so MoveTarget must be set before
                // SetMove.
                owner.Agent.SetDestination(owner.MoveTarget.Position);
                owner.Agent.Resume();
            }

            _last = owner.GameObject.Position;
        }

        protected override void Update()
        {
            var owner = Owner;
            var agent = owner.Agent;
            // While the path is still being worked out the remaining distance cannot be taken as
            // arrival.
            if (agent == null || agent.PathPending)
            {
                return;
            }

            var position = owner.GameObject.Position;
            // Facing comes from the distance really covered since the last look; a null result
            // keeps the present direction.
            var facing = CustomerActor.FacingOf(position - _last);
            if (facing != null)
            {
                owner.Face(facing.Value);
            }

            _last = position;
            if (agent.RemainingDistance <= 0)
            {
                if (owner.MoveTarget != null)
                {
                    agent.Warp(owner.MoveTarget.Position);
                }

                Machine.Dispatch(EState.Idle);
            }
        }

        protected override void Exit() => Owner.Agent?.Stop();
    }
}
