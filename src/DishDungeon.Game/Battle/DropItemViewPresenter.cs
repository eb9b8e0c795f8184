/*
 * Shows the items that enemies drop: the three public methods pick the picture for their kind of
 * item, and Drop plays the sound and creates the flying object. From there DropItemView moves the
 * object and destroys it, so nothing is tracked here.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Battle;

/// <summary>The items a fallen enemy drops: each one pops out where the enemy stood and falls aside.</summary>
public sealed class DropItemViewPresenter : BattleUIPresenter
{
    /// <summary>The layer drops are made under.</summary>
    public GameObject? Layer { get; set; }

    public ArtLibrary? Art { get; set; }

    public Random Looks { get; set; } = new();

    public void SetDropSaleItem(int itemId, Vector2 position) => Drop(Art?.GetRecipe(itemId), position);

    public void SetDropWeaponItem(int itemId, Vector2 position) => Drop(Art?.GetWeapon(itemId), position);

    public void SetDropArmorItem(int itemId, Vector2 position) => Drop(Art?.GetArmor(itemId), position);

    private void Drop(Sprite? sprite, Vector2 position)
    {
        // Without a layer the sound is left out too.
        if (Layer == null)
        {
            return;
        }

        UEXSoundManager.PlaySE(SoundDef.ESEType.DropItem);
        // Starts 60 below the given point, as canvas y grows downwards.
        var go = BattleUi.PutCentered(Layer, "Drop", position.X, position.Y + 60, 110, 110);
        // The outer object stays put while this inner one is moved, so the flight is relative to
        // the start.
        var inner = BattleUi.Stretch(go, "Inner");
        BattleUi.Picture(inner, sprite);
        go.AddComponent(new DropItemView
        {
            Inner = inner.GetComponent<RectTransform>(),
            SideOffset = Looks.Next(-192, 192),
        });
    }
}
