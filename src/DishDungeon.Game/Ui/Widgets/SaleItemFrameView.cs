/*
 * Holds the parts of a recipe frame and pushes level, rarity and stock count into them. The level
 * and count setters skip a missing label, while the rarity is remembered and passed to every
 * holder. The root objects are only kept here for callers to use.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>The frame of a recipe: rarity frame, picture, level, stock count and the recommended mark.</summary>
public sealed class SaleItemFrameView : Component
{
    public List<UEXObjectHolder> Holders { get; set; } = new();

    public SaleItemView? FoodItemView { get; set; }

    public Label? LvNumText { get; set; }

    public GameObject? LvRoot { get; set; }

    public GameObject? RecommendRoot { get; set; }

    public GameObject? HaveNumRoot { get; set; }

    public Label? HaveNumText { get; set; }

    public GameDef.ERarity Rarity { get; private set; }

    public void SetLevel(int lv)
    {
        if (LvNumText != null)
        {
            LvNumText.Text = NumberText.Of(lv);
        }
    }

    /// <summary>
    /// Each holder gets the same rarity, so an empty list changes only the stored value.
    /// </summary>
    public void SetRarity(GameDef.ERarity rarity)
    {
        Rarity = rarity;
        foreach (var holder in Holders)
        {
            holder.SetActivateOnlyOne(rarity);
        }
    }

    public void SetHaveNum(int num)
    {
        if (HaveNumText != null)
        {
            HaveNumText.Text = NumberText.Count(num);
        }
    }

    protected override void OnCopied(CopyMap map)
    {
        // Builds a new list, so the copy points at its own holders and the source's list stays as
        // it was.
        Holders = Holders.Select(h => map.Remap(h)!).ToList();
        FoodItemView = map.Remap(FoodItemView);
        LvNumText = map.Remap(LvNumText);
        LvRoot = map.Remap(LvRoot);
        RecommendRoot = map.Remap(RecommendRoot);
        HaveNumRoot = map.Remap(HaveNumRoot);
        HaveNumText = map.Remap(HaveNumText);
    }
}
