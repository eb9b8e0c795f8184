/*
 * Connects the body (PlayerActor) with its decisions (PlayerActorController) and drives the latter
 * each frame. Initialize prepares both through InitPlayer; Update then runs the controller, passes
 * on the walking speed and works out the empty-stock flag that the body turns into a balloon.
 * Without a main player it does nothing.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Home.Shop;

/// <summary>Sets up the shop's character, keeps its walking speed and shows the empty-stock balloon.</summary>
public sealed class PlayerManager : HomeManager
{
    public PlayerActor? MainPlayer { get; set; }

    public GameObject? PlayerIdlePosition { get; set; }

    public float MoveSpeed { get; set; } = 3f;

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public override void Initialize(HomeScene scene)
    {
        // The base call goes first because InitPlayer hands Scene on to the controller.
        base.Initialize(scene);
        InitPlayer(MainPlayer);
    }

    public void InitPlayer(PlayerActor? player)
    {
        if (player == null)
        {
            return;
        }

        // The body is initialized before the controller, whose WaitState calls SetMove on entry;
        // without the body's machine that call would be lost. A controller already set is kept,
        // along with its own Record.
        player.Initialize();
        player.Controller ??= new PlayerActorController { Record = Record };
        player.Controller.Initialize(Scene!, player);
    }

    protected override void Update()
    {
        var player = MainPlayer;
        if (player == null)
        {
            return;
        }

        player.Controller?.Update();
        // The body gets three times the set value: the default 3 becomes 9.
        player.MoveSpeed.Value = MoveSpeed * 3;
        // A carried portion still counts as stock until it is laid down, so the balloon stays
        // hidden while the last one is on its way.
        player.IsEmptyItem = !AnyStock() && !AnyTableItem();
    }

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

    private bool AnyTableItem()
    {
        var tables = Scene?.MachineManager?.TableMachines;
        if (tables == null)
        {
            return false;
        }

        for (var i = 0; i < tables.Count; i++)
        {
            if (tables[i].HaveItem != null)
            {
                return true;
            }
        }

        return false;
    }
}
