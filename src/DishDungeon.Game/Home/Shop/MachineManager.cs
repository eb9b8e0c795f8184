using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Save;
using R3;

namespace DishDungeon.Game.Home.Shop;

/// <summary>The shop's furniture: restores the portions on the tables at start and writes them into the record before every save.</summary>
public sealed class MachineManager : HomeManager
{
    private readonly List<TableMachine> _tables = new();
    private readonly List<StockMachine> _stocks = new();

    /// <summary>Every piece of furniture in scene order.</summary>
    public List<Machine> Machines { get; } = new();

    public IReadOnlyList<TableMachine> TableMachines => _tables;

    public IReadOnlyList<StockMachine> StockMachine => _stocks;

    public override void Initialize(HomeScene scene)
    {
        base.Initialize(scene);
        _tables.Clear();
        _stocks.Clear();
        foreach (var machine in Machines)
        {
            if (machine is TableMachine table)
            {
                _tables.Add(table);
            }
            else if (machine is StockMachine stock)
            {
                _stocks.Add(stock);
            }
        }

        Restore(scene.Record(), scene.SaleItemManager);
        SaveDataManager.OnBeforeSave.Subscribe(this, static (record, manager) => manager.OnBeforeSave(record)).AddTo(GameObject);
    }

    /// <summary>Lays the saved portions on their tables without a hop; stock is not touched, the portions left it when fetched.</summary>
    public void Restore(SaveData? record, SaleItemManager? items)
    {
        if (record == null || items == null)
        {
            return;
        }

        for (var i = 0; i < _tables.Count; i++)
        {
            var param = record.TableParams.Find(p => p.TableId == i);
            if (param == null || _tables[i].HaveItem != null)
            {
                continue;
            }

            var item = items.SpawnSaleItem();
            if (item == null)
            {
                Log.Warning($"[MachineManager]Restore() no portion for table {i}");
                continue;
            }

            item.Set(param.HaveItemId);
            _tables[i].SetItem(item, false);
        }
    }

    public void OnBeforeSave(SaveData record)
    {
        record.TableParams = new List<TableParam>();
        for (var i = 0; i < _tables.Count; i++)
        {
            var item = _tables[i] != null ? _tables[i].HaveItem : null;
            if (item != null)
            {
                record.TableParams.Add(new TableParam { TableId = i, HaveItemId = item.CurrentSaleItemId });
            }
        }
    }
}
