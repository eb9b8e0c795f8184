/*
 * Draws the four drink shapes that the DishBook table uses as brushes. DishBook.Paint calls one
 * with a blank canvas, a variant already reduced to the kind's range and the rarity, and adds the
 * outline afterwards. Each method paints from back to front with fixed coordinates, so later
 * shapes cover earlier ones and moving a line can hide a detail.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>Drinks: cups, glasses and bottles.</summary>
public static class DrinkDishes
{
    public static void Cup(PixelCanvas c, int v, int rarity)
    {
        var drinks = new[] { ArtPalette.Broth, ArtPalette.Choco, ArtPalette.Bread, ArtPalette.Green, ArtPalette.Red };
        var drink = drinks[v % drinks.Length];
        // Rarity 3 overrides the variant's colour; otherwise even variants get a cream cup and odd
        // ones a blue one.
        var cup = rarity == 3 ? ArtPalette.Gold : v % 2 == 0 ? ArtPalette.Cream : ArtPalette.Sky;
        c.Ellipse(2, 23, 28, 7, cup.Shade);
        c.Ellipse(3, 22, 26, 6, cup.Base);
        c.Rect(6, 12, 18, 12, cup.Base);
        c.Ellipse(6, 19, 18, 8, cup.Base);
        c.Rect(19, 12, 5, 12, cup.Shade);
        c.Ellipse(22, 13, 8, 8, cup.Shade);
        // Cuts the hole of the handle, so it must follow the handle's ellipse. It starts at x 24,
        // just right of the body, which ends at 23.
        c.Ellipse(24, 15, 4, 4, Color.Transparent);
        c.Ellipse(6, 10, 18, 5, cup.Light);
        c.Ellipse(7, 11, 16, 3, drink.Base);
        if (v % drinks.Length == 2)
        {
            // Latte art: a small pale heart on the foam.
            c.Set(14, 11, ArtPalette.Cream.Light);
            c.Set(16, 11, ArtPalette.Cream.Light);
            c.Set(15, 12, ArtPalette.Cream.Light);
        }

        // Variant 1, the Choco drink, gets two floating pieces that reach up to the rim or above
        // it.
        if (v % drinks.Length == 1)
        {
            c.Rect(10, 9, 4, 3, Color.White);
            c.Rect(15, 10, 4, 2, ArtPalette.Pink.Light);
        }

        DishParts.Steam(c, 11, 7);
    }

    public static void TallGlass(PixelCanvas c, int v, int rarity)
    {
        var drinks = new[] { ArtPalette.Orange, ArtPalette.Green, ArtPalette.Pink, ArtPalette.Yellow, ArtPalette.Purple, ArtPalette.Sky };
        var drink = drinks[v % drinks.Length];
        DishParts.Glass(c, 8, 16, 8, 30, 12, drink);
        c.Rect(10, 14, 4, 4, new Color(240, 250, 255));
        c.Rect(16, 17, 4, 4, new Color(240, 250, 255));
        c.Stroke(19, 1, 17, 14, 2, ArtPalette.Red.Light);
        // Even variants below rarity 2 carry a yellow slice; the rest get cream and a red ball,
        // drawn over the straw.
        if (v % 2 == 1 || rarity >= 2)
        {
            c.Ball(7, 4, 18, 10, ArtPalette.Cream);
            c.Ball(15, 1, 5, 5, ArtPalette.Red);
        }
        else
        {
            c.Ellipse(20, 6, 8, 8, ArtPalette.Yellow.Base);
            c.Ellipse(22, 8, 4, 4, ArtPalette.Yellow.Light);
        }
    }

    public static void Bottle(PixelCanvas c, int v, int rarity)
    {
        var drinks = new[] { ArtPalette.Cream, ArtPalette.Red, ArtPalette.Teal, ArtPalette.Purple };
        var drink = drinks[v % drinks.Length];
        var glass = new Color(214, 234, 248);
        c.Rect(13, 2, 6, 4, rarity == 3 ? ArtPalette.Gold.Base : ArtPalette.Wood.Base);
        c.Rect(13, 6, 6, 6, glass);
        c.Ellipse(7, 10, 18, 21, glass);
        c.Ellipse(8, 14, 16, 16, drink.Base);
        c.Rect(18, 16, 5, 12, drink.Shade);
        c.Rect(10, 15, 2, 8, Color.White);
        // Drawn after the drink and its highlight, because the label covers the highlight's lower
        // half.
        c.Block(10, 19, 12, 6, v % 2 == 0 ? ArtPalette.Blue : ArtPalette.Cream);
        c.Set(15, 21, ArtPalette.Red.Base);
        c.Set(16, 21, ArtPalette.Red.Base);
    }

    public static void Mug(PixelCanvas c, int v, int rarity)
    {
        var drink = new[] { ArtPalette.Yellow, ArtPalette.Choco, ArtPalette.Red }[v % 3];
        var mug = rarity == 3 ? ArtPalette.Gold : ArtPalette.Wood;
        c.Rect(5, 9, 18, 20, mug.Base);
        c.Rect(19, 9, 4, 20, mug.Shade);
        c.Rect(5, 14, 18, 2, mug.Shade);
        c.Rect(5, 24, 18, 2, mug.Shade);
        c.Ellipse(20, 12, 10, 12, mug.Shade);
        // As with the cup, the hole starts one column right of the body, which ends at x 22.
        c.Ellipse(23, 15, 4, 6, Color.Transparent);
        c.Rect(6, 9, 16, 2, drink.Base);
        c.Ball(3, 3, 22, 9, ArtPalette.Cream);
        c.Rect(7, 10, 3, 3, ArtPalette.Cream.Base);
    }
}
