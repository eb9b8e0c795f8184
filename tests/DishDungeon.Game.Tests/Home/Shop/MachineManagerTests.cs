/*
 * Checks both directions between the saved table list and the shop floor: Restore puts portions on
 * tables, and OnBeforeSave writes the list anew from what lies there. Floor builds a small shop
 * without the game's scenes, with numbered tables, one stock machine and a manager that makes
 * portions from a template. Initialize must run before Restore, and the tables are matched by
 * their position, counted from 0.
 */
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Home.Shop;

public sealed class MachineManagerTests : IDisposable
{
    /// <summary>
    /// Each host made by Floor is kept here, so Dispose can shut it down even when a test fails
    /// halfway.
    /// </summary>
    private readonly List<HeadlessHost> _hosts = new();

    // Shutting the worlds down drops their runs, so a later test on this thread starts with nothing of these.
    public void Dispose()
    {
        foreach (var host in _hosts)
        {
            host.World.Shutdown();
        }
    }

    private (MachineManager Machines, SaleItemManager Items) Floor(int tables)
    {
        var host = new HeadlessHost(audio: false);
        _hosts.Add(host);
        var world = host.World;
        var machines = world.CreateObject("MachineManager").AddComponent<MachineManager>();
        for (var i = 0; i < tables; i++)
        {
            var table = world.CreateObject("Table_" + i, machines.GameObject).AddComponent<TableMachine>();
            // A portion laid on the table becomes a child of this object, so each table needs its
            // own.
            table.ItemTarget = world.CreateObject("ItemTarget", table.GameObject);
            machines.Machines.Add(table);
        }

        // The stock machine shares the list with the tables, so the manager has to sort the
        // machines by type.
        machines.Machines.Add(world.CreateObject("Stock", machines.GameObject).AddComponent<StockMachine>());
        var items = world.CreateObject("SaleItemManager").AddComponent(new SaleItemManager
        {
            Template = manager =>
            {
                // Stands in for the game's portion object with just the parts a sale item refers
                // to: its model and its mover.
                var go = world.CreateObject("SaleItem", manager.GameObject);
                return go.AddComponent(new SaleItem { Model = go.AddComponent<SaleItemModel>(), MoveDirector = go.AddComponent<MoveDirector>() });
            },
        });
        return (machines, items);
    }

    [Fact]
    public void SavedPortionsComeBackOnTheirTablesAndUnknownTablesAreIgnored()
    {
        var (machines, items) = Floor(3);
        var record = new SaveData
        {
            TableParams =
            [
                new TableParam { TableId = 0, HaveItemId = 7 },
                new TableParam { TableId = 2, HaveItemId = 9 },
                new TableParam { TableId = 2, HaveItemId = 1 },
                new TableParam { TableId = 5, HaveItemId = 3 },
            ],
        };
        // The scene's own record is null here; the record under test goes straight to Restore.
        machines.Initialize(new HomeScene { SaleItemManager = items, Record = static () => null });
        machines.Restore(record, items);
        var tables = machines.TableMachines;
        // Table 2 is listed twice and keeps the first entry, 9. Table 5 does not exist with three
        // tables. Table 1 has no entry and shows as -1.
        Assert.Equal([7, -1, 9], tables.Select(t => t.HaveItem?.CurrentSaleItemId ?? -1));
        Assert.Single(machines.StockMachine);
        // The two ignored entries must not leave portions behind that lie on no table.
        Assert.Equal(2, items.Items.Count);
        Assert.All(tables.Where(t => t.HaveItem != null), t => Assert.Same(t.ItemTarget, t.HaveItem!.GameObject.Parent));
    }

    [Fact]
    public void EverySaveRebuildsTheTableListFromWhatLiesOnTheTables()
    {
        var (machines, items) = Floor(3);
        // Starts with a filled table, so the test can tell a rebuilt list from one that was merely
        // added to.
        var record = new SaveData { TableParams = [new TableParam { TableId = 1, HaveItemId = 4 }] };
        machines.Initialize(new HomeScene { SaleItemManager = items, Record = static () => null });
        machines.Restore(record, items);
        var portion = items.SpawnSaleItem()!;
        portion.Set(6);
        machines.TableMachines[2].SetItem(portion, isHopping: false);
        // Table 1 is emptied after the restore while the record still lists it with item 4.
        machines.TableMachines[1].HaveItem = null;
        machines.OnBeforeSave(record);
        // The old entry (1, 4) is gone and the new one (2, 6) is there; empty tables get no entry.
        Assert.Equal([(2, 6)], record.TableParams.Select(t => (t.TableId, t.HaveItemId)));
    }
}
