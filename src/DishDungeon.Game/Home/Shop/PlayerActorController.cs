/*
 * Runs the shop character's work as a cycle of three states: WaitState, GetStockState,
 * SetStockForTableState and back to WaitState. Each state sets the body's MoveTarget and calls
 * SetMove on entry, then checks in its Update whether the body is close enough to act. The portion
 * in hand is shared between states through _currentSaleItem and _currentSaleItemId, filled at the
 * stock machine and cleared at the table. Initialize must run before Update has any effect, and
 * Update has to be called from outside, as this class is not a component.
 */
using System.Numerics;
using DishDungeon.Engine.States;
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Home.Shop;

/// <summary>
/// The character's service loop: fetch a portion from the nearest stock machine, lay it on the first free table,
/// rest. A carried portion stays in stock until it lands on its table, so a save (or a kill) at any moment finds
/// every portion in stock, on a table or sold.
/// </summary>
public sealed class PlayerActorController
{
    /// <summary>
    /// Reach is measured from the body to its MoveTarget, so the portion is picked up while the
    /// character may still be walking.
    /// </summary>
    public const float StockRadius = 2.0f;
    public const float TableRadius = 3.5f;

    private StateMachine<PlayerActorController, EState>? _machine;
    private SaleItem? _currentSaleItem;
    /// <summary>
    /// Kept beside the visible item because the stock is charged later, at the table; -1 means no
    /// portion is carried.
    /// </summary>
    private int _currentSaleItemId = -1;

    public enum EState
    {
        Wait = 0,
        GetStock = 1,
        SetStockForTable = 2,
    }

    public HomeScene? Scene { get; private set; }

    public PlayerActor? PlayerActor { get; private set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public SaleItem? CurrentSaleItem => _currentSaleItem;

    public bool IsState(EState state) => state switch
    {
        EState.Wait => _machine?.IsCurrentState<WaitState>() ?? false,
        EState.GetStock => _machine?.IsCurrentState<GetStockState>() ?? false,
        _ => _machine?.IsCurrentState<SetStockForTableState>() ?? false,
    };

    public void Initialize(HomeScene scene, PlayerActor playerActor)
    {
        // Scene and PlayerActor are set before the machine is started, because the states read
        // both through their owner.
        Scene = scene;
        PlayerActor = playerActor;
        _machine = new StateMachine<PlayerActorController, EState>(this);
        _machine.AddAnyTransition<WaitState>(EState.Wait);
        _machine.AddAnyTransition<GetStockState>(EState.GetStock);
        _machine.AddAnyTransition<SetStockForTableState>(EState.SetStockForTable);
        _machine.SetStartState<WaitState>();
        _machine.Update();
    }

    public void Update() => _machine?.Update();

    private bool AnyStock()
    {
        var record = Record();
        if (record == null)
        {
            return false;
        }

        foreach (var p in record.SaleItemParams)
        {
            if (p.HaveCount.Value > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes the first table in list order whose HaveItem is null, not the nearest one; null when
    /// all are taken or there is no table list.
    /// </summary>
    private TableMachine? FirstFreeTable()
    {
        var tables = Scene?.MachineManager?.TableMachines;
        if (tables == null)
        {
            return null;
        }

        for (var i = 0; i < tables.Count; i++)
        {
            if (tables[i].HaveItem == null)
            {
                return tables[i];
            }
        }

        return null;
    }

    private bool Within(float radius)
    {
        var body = PlayerActor;
        // Without a target there is nowhere to walk, so it counts as reached and the state's
        // Update goes on to its own checks instead of waiting for ever.
        if (body?.MoveTarget == null)
        {
            return true;
        }

        return Vector3.Distance(body.GameObject.Position, body.MoveTarget.Position) <= radius;
    }

    /// <summary>Rests at the resting spot until a table is free and something is in stock.</summary>
    public sealed class WaitState : State<PlayerActorController, EState>
    {
        protected override void Enter()
        {
            var body = Owner.PlayerActor;
            if (body != null)
            {
                // The target goes in before SetMove, because the body's MoveState reads it on
                // entry.
                body.MoveTarget = Owner.Scene?.PlayerManager?.PlayerIdlePosition;
                body.SetMove();
            }
        }

        protected override void Update()
        {
            var body = Owner.PlayerActor;
            // Turns to the front only once the body stands still, as the walk sets its own facing
            // until then.
            if (body != null && body.IsIdle() && body.Direction != GameDef.EDirection.Down)
            {
                body.Face(GameDef.EDirection.Down);
            }

            // Checked on each update, even on the way to the resting spot, so the character can
            // turn round for new work. A free table is required first, so that a portion is not
            // fetched with nowhere to lay it.
            if (Owner.FirstFreeTable() != null && Owner.AnyStock())
            {
                Machine.Dispatch(EState.GetStock);
            }
        }
    }

    /// <summary>Walks to the stock machine nearest to where it stands and picks a portion once within reach.</summary>
    public sealed class GetStockState : State<PlayerActorController, EState>
    {
        private StockMachine? _target;

        protected override void Enter()
        {
            var body = Owner.PlayerActor;
            var stocks = Owner.Scene?.MachineManager?.StockMachine;
            // State fields outlive a visit, so the machine chosen last time is cleared before the
            // early return.
            _target = null;
            if (body == null || stocks == null)
            {
                return;
            }

            var best = float.MaxValue;
            for (var i = 0; i < stocks.Count; i++)
            {
                var spot = stocks[i].PlayerTarget ?? stocks[i].GameObject;
                var d = Vector3.Distance(spot.Position, body.GameObject.Position);
                // The strict comparison keeps the earlier machine when two are equally far.
                if (d < best)
                {
                    best = d;
                    _target = stocks[i];
                }
            }

            body.MoveTarget = _target?.PlayerTarget ?? _target?.GameObject;
            body.SetMove();
        }

        protected override void Update()
        {
            if (!Owner.Within(StockRadius))
            {
                return;
            }

            var scene = Owner.Scene;
            // The item is chosen on reaching the machine, not when setting out, so it reflects the
            // stock at that moment.
            var id = scene?.SaleItemManager?.GetNextSaleItem() ?? -1;
            var record = Owner.Record();
            var param = id >= 0 ? record?.GetSaleItemParam(id) : null;
            // Covers an empty stock (id -1), a missing record and an item with none left; each
            // leads back to waiting with nothing in hand.
            if (param == null || param.HaveCount.Value < 1)
            {
                Machine.Dispatch(EState.Wait);
                return;
            }

            var item = scene?.SaleItemManager?.SpawnSaleItem();
            var body = Owner.PlayerActor!;
            if (item != null)
            {
                item.Set(id);
                item.GameObject.Position = (_target?.GameObject.Position ?? body.GameObject.Position) + new Vector3(0, 2.2f, -0.1f);
                // Parenting comes before LocalMove, which takes its start from the item's local
                // position under the new parent. The item then hops from above the stock machine
                // to the holder's origin.
                item.GameObject.SetParent(body.SaleItemTarget ?? body.GameObject, true);
                item.MoveDirector?.LocalMove(Vector3.Zero, TableMachine.HopSeconds, MoveDirector.EMoveType.Hopping);
            }

            Owner._currentSaleItem = item;
            Owner._currentSaleItemId = id;
            // The flag has to change before Face, which picks the carrying picture from it. The
            // stock count is left alone here and goes down only at the table.
            body.IsCarrying = true;
            body.Face(body.Direction);
            UEXSoundManager.PlaySE(SoundDef.ESEType.CookingComplete);
            Machine.Dispatch(EState.SetStockForTable);
        }
    }

    /// <summary>Carries the portion to the first free table and lays it down once within reach.</summary>
    public sealed class SetStockForTableState : State<PlayerActorController, EState>
    {
        private TableMachine? _target;

        protected override void Enter()
        {
            _target = Owner.FirstFreeTable();
            var body = Owner.PlayerActor;
            if (body != null)
            {
                // With no free table the target is null, Within then reports true, and Update
                // looks for a table on each call.
                body.MoveTarget = _target?.PlayerTarget ?? _target?.GameObject;
                body.SetMove();
            }
        }

        protected override void Update()
        {
            if (!Owner.Within(TableRadius))
            {
                return;
            }

            // The table was chosen at the start of the walk and may have been filled since, so it
            // is checked again before use.
            if (_target == null || _target.HaveItem != null)
            {
                // Never drop a carried portion on the floor: wait for a table to come free.
                _target = Owner.FirstFreeTable();
                if (_target == null)
                {
                    return;
                }
            }

            UEXSoundManager.PlaySE(SoundDef.ESEType.DropItem);
            var item = Owner._currentSaleItem;
            // A null item means none could be spawned, and then the stock is not charged either.
            if (item != null && _target != null)
            {
                // The portion leaves stock as it lands; one that stock no longer holds is not laid out.
                if (Owner.Record()?.GetSaleItemParam(Owner._currentSaleItemId)?.ExecSub(1) == true)
                {
                    _target.SetItem(item);
                }
                else
                {
                    // Ending the item sends it back to the pool: it is put under the manager again
                    // and made inactive, ready for reuse.
                    item.SetEnd();
                }
            }

            // The hands are emptied whether the portion was laid out or ended, so the next round
            // starts with no item and the id -1.
            Owner._currentSaleItem = null;
            Owner._currentSaleItemId = -1;
            var body = Owner.PlayerActor;
            if (body != null)
            {
                body.IsCarrying = false;
                body.Face(body.Direction);
            }

            Machine.Dispatch(EState.Wait);
        }
    }
}
