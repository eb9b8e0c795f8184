using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Home.Shop;

/// <summary>The picture of a portion: the sprite of its sale item id.</summary>
public sealed class SaleItemModel : Component
{
    public SpriteRenderer? Renderer { get; set; }

    /// <summary>The item sprites by sale item id.</summary>
    public Func<int, Sprite?>? Sprites { get; set; }

    public int CurrentSaleItemId { get; private set; }

    /// <summary>Shows item <paramref name="itemId"/>; an id without a picture shows nothing but keeps the id.</summary>
    public void Set(int itemId)
    {
        CurrentSaleItemId = itemId;
        if (Renderer != null)
        {
            Renderer.Sprite = Sprites?.Invoke(itemId);
        }
    }
}
