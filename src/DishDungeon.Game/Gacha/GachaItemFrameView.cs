using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Gacha;

/// <summary>A recipe's picture in the frame of its rarity.</summary>
public sealed class GachaItemFrameView : Component
{
    public Image? Frame { get; set; }

    public Image? Picture { get; set; }

    /// <summary>The four frames, by rarity N to SSR.</summary>
    public Sprite?[] Frames { get; set; } = new Sprite?[4];

    public GameDef.ERarity Rarity { get; private set; }

    /// <summary>The rarity's letters at the frame's corner.</summary>
    public RarityBadge? Badge { get; set; }

    public void SetRarity(GameDef.ERarity rarity)
    {
        Rarity = rarity;
        Badge?.Set(rarity);
        if (Frame != null)
        {
            Frame.Sprite = Frames[(int)rarity is >= 0 and <= 3 ? (int)rarity : 0];
        }
    }

    public void SetItem(Sprite? picture)
    {
        if (Picture != null)
        {
            Picture.Sprite = picture;
            // A null picture switches the image off and leaves the frame showing.
            Picture.Enabled = picture != null;
        }
    }
}
