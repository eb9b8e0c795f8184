/*
 * Shows one weapon or armour in a shared frame, with two picture widgets of which one is visible
 * at a time. SetWeapon and SetArmor record the id and type, then pass both widgets to Show in
 * opposite order. Rarity and level are set by separate calls, so reusing the frame for another
 * item means calling those too.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>The frame of a weapon or an armour: rarity frame, its picture, level and the recommended mark.</summary>
public sealed class EquipItemFrameView : Component
{
    public enum EType
    {
        Weapon = 0,
        Armor = 1,
    }

    public List<UEXObjectHolder> Holders { get; set; } = new();

    public WeaponImage? WeaponImage { get; set; }

    public ArmorImage? ArmorImage { get; set; }

    public Label? LvNumText { get; set; }

    public GameObject? LvRoot { get; set; }

    public GameObject? RecommendRoot { get; set; }

    /// <summary>
    /// Stays −1 until an item is set; check it before CurrentType, which reads Weapon by default.
    /// </summary>
    public int CurrentItemId { get; private set; } = -1;

    public EType CurrentType { get; private set; }

    public GameDef.ERarity Rarity { get; private set; }

    public void SetLevel(int lv)
    {
        if (LvNumText != null)
        {
            LvNumText.Text = NumberText.Of(lv);
        }
    }

    public void SetRarity(GameDef.ERarity rarity)
    {
        Rarity = rarity;
        foreach (var holder in Holders)
        {
            holder.SetActivateOnlyOne(rarity);
        }
    }

    public void SetWeapon(int itemId)
    {
        CurrentItemId = itemId;
        CurrentType = EType.Weapon;
        Show(WeaponImage, ArmorImage, itemId);
    }

    public void SetArmor(int itemId)
    {
        CurrentItemId = itemId;
        CurrentType = EType.Armor;
        Show(ArmorImage, WeaponImage, itemId);
    }

    protected override void OnCopied(CopyMap map)
    {
        // Builds a new list instead of replacing entries in place, so a list shared with the
        // source keeps its own holders.
        Holders = Holders.Select(h => map.Remap(h)!).ToList();
        WeaponImage = map.Remap(WeaponImage);
        ArmorImage = map.Remap(ArmorImage);
        LvNumText = map.Remap(LvNumText);
        LvRoot = map.Remap(LvRoot);
        RecommendRoot = map.Remap(RecommendRoot);
    }

    /// <summary>
    /// Either widget may be missing. An id without a picture leaves the image switched off, while
    /// CurrentItemId still holds that id.
    /// </summary>
    private static void Show(PictureHolderImage? shown, PictureHolderImage? hidden, int id)
    {
        hidden?.GameObject.SetActive(false);
        if (shown != null)
        {
            shown.GameObject.SetActive(true);
            shown.SetImage(id);
        }
    }
}
