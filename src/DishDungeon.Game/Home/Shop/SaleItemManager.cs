/*
 * Lends out visible portions and opens the detail popup for a tapped one. SpawnSaleItem reuses an
 * inactive item or makes one from Template; SaleItem.SetEnd later raises OnEnd, which puts the
 * item back under this manager, and then deactivates it, which marks it as free. The choice of the
 * next item id is left to Picker. Update handles taps, with a short lock after each hit.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Picking;
using DishDungeon.Game.Core;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Home.Shop;

/// <summary>The pool of visible portions, the choice of the next portion to fetch, and taps on portions.</summary>
public sealed class SaleItemManager : HomeManager
{
    public const float TapLockSeconds = 1f;

    private readonly List<SaleItem> _items = new(32);
    private float _mouseTimer;

    /// <summary>Makes a new portion under the manager (the template).</summary>
    public Func<SaleItemManager, SaleItem?>? Template { get; set; }

    public SaleItemPicker? Picker { get; set; }

    public IShopDialogs Dialogs { get; set; } = new PopupShopDialogs();

    public IReadOnlyList<SaleItem> Items => _items;

    public SaleItem? SpawnSaleItem()
    {
        SaleItem? item = null;
        for (var i = 0; i < _items.Count; i++)
        {
            // Inactive is the pool's only sign of a free item; destroyed entries stay in the list
            // and are passed over.
            if (_items[i] != null && !_items[i].IsDestroyed && !_items[i].GameObject.ActiveSelf)
            {
                item = _items[i];
                break;
            }
        }

        // The pool grows when nothing is free, and gives null only if Template is missing or
        // yields none.
        if (item == null)
        {
            item = Template?.Invoke(this);
            if (item == null)
            {
                return null;
            }

            item.Initialize();
            // Subscribed once, when the item is made; doing so on each spawn would pile up
            // handlers on a reused item.
            InitializeSaleItem(item);
            _items.Add(item);
        }

        item.OnSpawn();
        return item;
    }

    public void InitializeSaleItem(SaleItem saleItem) =>
        saleItem.OnEnd.Subscribe(this, static (item, manager) => item.GameObject.SetParent(manager.GameObject)).AddTo(GameObject);

    public int GetNextSaleItem() => Picker?.GetNextSaleItem() ?? -1;

    protected override void Update()
    {
        // Counts down every frame and goes below zero; a tap is taken only then.
        _mouseTimer -= Time.DeltaTime;
        var input = World.Input;
        if (!input.PrimaryPressed || _mouseTimer >= 0 || GameSystem.IsPointerOverUI() || Dialogs.IsAnyPopupOpen)
        {
            return;
        }

        var picker = WorldPicker.Get(World);
        var hit = picker.Raycast(picker.PointerOnCanvas(), ShopLayers.Object);
        var attribute = hit?.GameObject.GetComponent<SaleItemAttribute>();
        if (attribute?.SaleItem == null)
        {
            return;
        }

        // The lock starts on any hit portion, even if no popup opens: for one second further taps
        // are ignored. The click sounds only when the popup did open.
        _mouseTimer = TapLockSeconds;
        if (Dialogs.OpenSaleItemDetail(Scene?.Shop?.Record, attribute.SaleItem.CurrentSaleItemId))
        {
            UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
        }
    }
}
