using DishDungeon.Engine.Objects;
using R3;

namespace DishDungeon.Game.Home.Shop;

/// <summary>One visible portion, pooled by the <see cref="SaleItemManager"/>: in the character's hands, on a table or carried off.</summary>
public sealed class SaleItem : Component
{
    private readonly Subject<SaleItem> _onEnd = new();

    public SaleItemModel? Model { get; set; }

    public MoveDirector? MoveDirector { get; set; }

    public Observable<SaleItem> OnEnd => _onEnd;

    public int CurrentSaleItemId => Model?.CurrentSaleItemId ?? 0;

    public void Initialize()
    {
    }

    public void Set(int itemId) => Model?.Set(itemId);

    public void OnSpawn() => GameObject.SetActive(true);

    /// <summary>Finished: tells the pool, then goes back into it.</summary>
    public void SetEnd()
    {
        _onEnd.OnNext(this);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => _onEnd.Dispose();
}
