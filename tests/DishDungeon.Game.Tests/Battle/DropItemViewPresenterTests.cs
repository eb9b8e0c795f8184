/*
 * Drops one recipe, one weapon and one armour through a `DropItemViewPresenter` on a bare layer,
 * without a battle around it. The children of that layer are then checked for number, picture and
 * place.
 */
using System.Numerics;
using DishDungeon.Engine.Testing;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Tests.Battle;

/// <summary>Each drop is made where its enemy stood, with the picture of its kind.</summary>
public sealed class DropItemViewPresenterTests
{
    [Fact]
    public void EachKindDropsItsOwnPictureAtTheGivenPlace()
    {
        var host = new HeadlessHost(audio: false);
        var root = host.World.CreateObject("Root");
        root.AddComponent<RectTransform>();
        var layer = BattleUi.Stretch(root, "Drops");
        var art = SharedBattleArt.Library;
        // A seeded `Random` keeps whatever it decides the same on every run.
        var drops = root.AddComponent(new DropItemViewPresenter { Layer = layer, Art = art, Looks = new Random(1) });

        drops.SetDropSaleItem(2, new Vector2(300, 500));
        drops.SetDropWeaponItem(3, new Vector2(540, 700));
        drops.SetDropArmorItem(4, new Vector2(800, 600));

        Assert.Equal(3, layer.Children.Count);
        var pictures = layer.Children.Select(d => d.Children[0].GetComponent<Image>()!.Sprite).ToList();
        Assert.DoesNotContain(null, pictures);
        // The order matters: children stand in the layer in the order in which they were dropped.
        Assert.Equal([art.GetRecipe(2), art.GetWeapon(3), art.GetArmor(4)], pictures);
        Assert.All(layer.Children, d => Assert.NotNull(d.GetComponent<DropItemView>()));

        // Centred 60 below the enemy's mark: the top-left corner of the 110 square.
        Assert.Equal(new Vector2(300 - 55, -(500 + 60 - 55)), layer.Children[0].GetComponent<RectTransform>()!.AnchoredPosition);
    }
}
