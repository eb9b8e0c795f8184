/*
 * Holds the states of the customer's machine, which act on the actor through Owner. A walk reads
 * MoveTarget and NextState from the actor, so both must be set before it gets going, and on
 * arrival it sends NextState to the machine. The agent and the obstacle are switched so that a
 * state never wants both on: walking uses the agent, standing at a table uses the obstacle.
 */
using System.Numerics;
using DishDungeon.Engine.States;
using DishDungeon.Engine.Timing;

namespace DishDungeon.Game.Home.Shop;

public sealed partial class CustomerActor
{
    private void SetAgent(bool on)
    {
        if (Agent != null)
        {
            Agent.Enabled = on;
        }
    }

    private void SetObstacle(bool on)
    {
        if (Obstacle != null)
        {
            Obstacle.Enabled = on;
        }
    }

    /// <summary>Standing still: neither walking nor in anyone's way.</summary>
    public sealed class IdleState : State<CustomerActor, EState>
    {
        protected override void Enter()
        {
            Owner.SetAgent(false);
            Owner.SetObstacle(false);
        }
    }

    /// <summary>Walks to <see cref="MoveTarget"/> (one frame after entering), then sends <see cref="NextState"/>.</summary>
    public sealed class MoveState : State<CustomerActor, EState>
    {
        /// <summary>
        /// 0 is the update after entering, 1 switches the agent on and sets the destination, 2 is
        /// the walk itself.
        /// </summary>
        private int _step;
        private Vector3 _last;

        protected override void Enter()
        {
            _step = 0;
            Owner.SetObstacle(false);
            _last = Owner.GameObject.Position;
        }

        protected override void Update()
        {
            var owner = Owner;
            var agent = owner.Agent;
            switch (_step)
            {
                case 0:
                    _step = 1;
                    return;
                case 1:
                    owner.SetAgent(true);
                    if (owner.MoveTarget != null)
                    {
                        agent?.SetDestination(owner.MoveTarget.Position);
                    }

                    _step = 2;
                    return;
            }

            // Until the path is ready the remaining distance cannot be used to judge arrival. With
            // no agent the walk never finishes by itself.
            if (agent == null || agent.PathPending)
            {
                return;
            }

            var position = owner.GameObject.Position;
            // Null when the actor has not moved since the last update, and then it keeps the
            // direction it had.
            var facing = FacingOf(position - _last);
            if (facing != null)
            {
                owner.Face(facing.Value);
            }

            _last = position;
            if (agent.RemainingDistance <= ArriveDistance)
            {
                if (owner.MoveTarget != null)
                {
                    // Arrival counts from 0.1 away, so the actor is put on the exact spot before
                    // the next state begins.
                    agent.Warp(owner.MoveTarget.Position);
                }

                Machine.Dispatch(owner.NextState);
            }
        }
    }

    /// <summary>At the table: faces it, blocks its spot for the others, and after half a second is done.</summary>
    public sealed class CompleteOrderState : State<CustomerActor, EState>
    {
        private TimerHandle? _timer;

        protected override void Enter()
        {
            var owner = Owner;
            owner.ActorBaloonView?.Hide();
            if (owner.TargetTable != null)
            {
                var facing = FacingOf(owner.TargetTable.GameObject.Position - owner.GameObject.Position);
                if (facing != null)
                {
                    owner.Face(facing.Value);
                }
            }

            owner.SetAgent(false);
            owner.SetObstacle(true);
            _timer?.Cancel();
            // The event comes from the timer and not from entering, so listeners hear of it half a
            // second later.
            _timer = owner.After(CompleteOrderSeconds, owner.RaiseCompleteOrder);
        }

        /// <summary>
        /// Leaving early drops the timer, so a customer sent elsewhere does not still report a
        /// completed order.
        /// </summary>
        protected override void Exit() => _timer?.Cancel();
    }

    /// <summary>Gone: tells the manager, then goes back into the pool.</summary>
    public sealed class EndState : State<CustomerActor, EState>
    {
        protected override void Enter()
        {
            Owner.SetObstacle(false);
            // Listeners are told while the object is still active; it is switched off last.
            Owner.RaiseEnd();
            Owner.GameObject.SetActive(false);
        }
    }
}
