using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;

namespace DishDungeon.Game.Gacha;

/// <summary>A recipe book whose cover shows the rarity of the recipe inside.</summary>
public sealed class GachaBookView : Component
{
    public Image? Image { get; set; }

    /// <summary>The four covers, by rarity N to SSR.</summary>
    public Sprite?[] Covers { get; set; } = new Sprite?[4];

    public GameDef.ERarity Rarity { get; private set; }

    public void SetRarity(GameDef.ERarity rarity)
    {
        Rarity = rarity;
        if (Image != null)
        {
            Image.Sprite = Covers[(int)rarity is >= 0 and <= 3 ? (int)rarity : 0];
        }
    }
}
