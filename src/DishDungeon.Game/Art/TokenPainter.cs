/*
 * Paints three families of small pictures: speech balloons, gacha orbs and recipe books. Each
 * method makes its own canvas, chooses colours from the number it is given, paints from back to
 * front and returns the result. AddOutline sees only what is painted before it, so glitter meant
 * to stay free of the outline is added afterwards. The methods share no state and can be called in
 * any order.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>Balloons over the shop's actors, the gacha orbs and the recipe books by rarity.</summary>
public static class TokenPainter
{
    public const int BalloonCount = 4;
    public const int OrbCount = 3;

    /// <summary>ActorBaloonView.EType: Dot 0, Order 1, Heart 2, EmptyItem 3; the order balloon leaves room for the dish.</summary>
    public static PixelCanvas Balloon(int type)
    {
        // Positions below are worked out from w and h, so both sizes use the same code for the
        // body and tail.
        var w = type == 1 ? 30 : 24;
        var h = type == 1 ? 28 : 22;
        var c = new PixelCanvas(w, h);
        var white = ArtPalette.Cream;
        c.Ellipse(1, 1, w - 2, h - 6, white.Light);
        c.Triangle((w / 2) - 3, h - 7, (w / 2) + 3, h - 7, (w / 2) - 1, h - 2, white.Light);
        c.Rect(4, h - 9, w - 8, 1, white.Base);
        // Middle row of the body without the tail: 8 in the small balloon. The emblems hang on
        // this value, but their columns are fixed for a width of 24.
        var mid = (h - 6) / 2;
        // Type 1 has no case and so stays blank for the dish.
        switch (type)
        {
            case 0:
                for (var i = 0; i < 3; i++)
                {
                    c.Rect(6 + (i * 5), mid, 3, 3, ArtPalette.Slate.Base);
                }

                break;
            case 2:
                // Two ovals sharing columns 11 and 12 form the top of the heart and the triangle
                // its point.
                c.Ellipse(6, mid - 4, 7, 6, ArtPalette.Red.Base);
                c.Ellipse(11, mid - 4, 7, 6, ArtPalette.Red.Base);
                c.Triangle(6, mid - 1, 17, mid - 1, 12, mid + 6, ArtPalette.Red.Base);
                c.Set(8, mid - 3, ArtPalette.Red.Light);
                break;
            case 3:
                // No stock: an empty plate and a drop of sweat.
                c.Ellipse(5, mid - 1, 14, 5, ArtPalette.Stone.Base);
                c.Ellipse(7, mid, 10, 2, ArtPalette.Stone.Light);
                c.Ellipse(17, mid - 6, 3, 4, ArtPalette.Sky.Base);
                break;
        }

        c.AddOutline();
        return c;
    }

    /// <summary>GachaOrbPhase.EOrbType: Blue 0, Red 1, Gold 2; the gold orb glitters.</summary>
    public static PixelCanvas Orb(int type)
    {
        var c = new PixelCanvas(36, 36);
        var r = type switch { 0 => ArtPalette.Blue, 1 => ArtPalette.Red, _ => ArtPalette.Gold };
        c.Ball(2, 2, 32, 32, r);
        c.Ellipse(8, 6, 10, 6, r.Light);
        c.Ellipse(9, 7, 4, 2, Color.White);
        c.Ellipse(10, 24, 16, 6, r.Shade);
        if (type == 2)
        {
            DishParts.Sparkle(c, 25, 11, Color.White);
            DishParts.Sparkle(c, 12, 22, ArtPalette.Yellow.Light);
        }

        c.AddOutline();
        // These two lie near the canvas corners, outside the ball, and come after the outline so
        // that it does not run round them. The earlier pair sits on the ball itself.
        if (type == 2)
        {
            DishParts.Sparkle(c, 33, 3, ArtPalette.Gold.Light);
            DishParts.Sparkle(c, 2, 31, ArtPalette.Gold.Light);
        }

        return c;
    }

    /// <summary>A closed recipe book in the rarity's colours, with a clasp and an emblem that grows finer.</summary>
    public static PixelCanvas Book(int rarity)
    {
        var c = new PixelCanvas(26, 30);
        // Detail adds up with rarity: 0 has a plain stone emblem, 1 adds two bands, 2 a red gem in
        // silver, and 3 a teal gem in gold with a sparkle.
        var cover = rarity switch { 0 => ArtPalette.Wood, 1 => ArtPalette.Blue, 2 => ArtPalette.Purple, _ => ArtPalette.Rose };
        var metal = rarity >= 3 ? ArtPalette.Gold : rarity == 2 ? ArtPalette.Silver : ArtPalette.Stone;
        // The pages go first, set lower and further right than the cover, so that three columns
        // and two rows of them show past its edge.
        c.Rect(4, 3, 20, 25, ArtPalette.Cream.Light);
        c.Rect(4, 25, 20, 2, ArtPalette.Cream.Shade);
        c.Block(1, 1, 20, 25, cover, 2);
        c.Rect(1, 1, 3, 25, cover.Shade);
        c.Ball(8, 8, 9, 9, metal);
        if (rarity >= 1)
        {
            c.Rect(1, 4, 20, 1, metal.Base);
            c.Rect(1, 21, 20, 1, metal.Base);
        }

        if (rarity >= 2)
        {
            c.Ball(10, 10, 5, 5, rarity == 3 ? ArtPalette.Teal : ArtPalette.Red);
        }

        c.AddOutline();
        if (rarity == 3)
        {
            DishParts.Sparkle(c, 23, 3, ArtPalette.Gold.Light);
        }

        return c;
    }
}
