using DishDungeon.Engine.Core;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Home.Shop;

/// <summary>
/// What one shop needs, made by its builder and handed to the scene and its managers: the design tables, the
/// record and the wallet over it, the generators and where the dialogs open. A run that lacks a piece fails
/// in the builder, naming it, instead of a manager finding nothing later.
/// </summary>
public sealed class ShopContext
{
    public ShopContext(DesignTables tables, SaveData record, Wallet wallet, GameRandom random, IShopDialogs dialogs)
    {
        Tables = tables;
        Record = record;
        Wallet = wallet;
        Random = random;
        Dialogs = dialogs;
    }

    public DesignTables Tables { get; }

    public SaveData Record { get; }

    public Wallet Wallet { get; }

    public GameRandom Random { get; }

    public IShopDialogs Dialogs { get; }

    /// <summary>The shop's wiring from the world's run.</summary>
    public static ShopContext For(World world, IShopDialogs dialogs)
    {
        var tables = ContextManager.Find(world)?.Tables ?? throw new InvalidOperationException("the shop needs the design tables: no ContextManager in this run");
        var saves = SaveDataManager.Find(world);
        var record = saves?.Record ?? throw new InvalidOperationException("the shop needs the record: no loaded SaveDataManager in this run");
        return new(tables, record, Wallet.Open(world, saves), GameSession.Of(world).Random, dialogs);
    }
}
