
/*
 * Turns an index into a FigureLook and a FigureLook into pixels. Customer and Player only choose
 * colours, hair style, outfit and accessory; Paint then stacks legs, body, arms, head, tray and
 * crown on one new canvas, later parts covering earlier ones. The part methods share nothing but
 * that canvas, and their fixed coordinates are fitted to each other, so moving one part means
 * checking its neighbours. The profile is drawn facing left only and mirrored at the end for
 * direction 3.
 */
namespace DishDungeon.Game.Art;

/// <summary>
/// Walking figures of 32 × 40 px in the four directions (Up shows the back, Left and Right the profile):
/// the 128 passers-by built from parts and the shop character in her skins.
/// </summary>
public static partial class FigurePainter
{
    public const int Width = 32;
    public const int Height = 40;

    /// <summary>The looks that are rare customers; they wear a gold crown and gold trim.</summary>
    public static readonly int[] RareLooks = [7, 31, 58, 77, 100, 127];

    /// <summary>
    /// The look of a passer-by. Skin, hair style and outfit come straight from the index bits, so the 128 looks
    /// are all different; colours and accessory are mixed in from the index.
    /// </summary>
    public static FigureLook Customer(int look)
    {
        var rare = Array.IndexOf(RareLooks, look) >= 0;
        // The modulo keeps the index inside the palette: look 37 gives 37 * 7 + 1 = 260 before it.
        // A negative look would give a negative index, so look must be zero or more.
        var cloth = ArtPalette.Cloths[((look * 7) + (look / 32)) % ArtPalette.Cloths.Length];
        return new FigureLook(
            ArtPalette.Skins[look % 4],
            ArtPalette.Hairs[((look * 5) + 3 + (look / 16)) % ArtPalette.Hairs.Length],
            (look / 4) % FigureLook.HairStyles,
            rare ? ArtPalette.Gold : cloth,
            rare ? ArtPalette.Red : ArtPalette.Cloths[((look * 3) + 5) % ArtPalette.Cloths.Length],
            (look / 32) % FigureLook.Outfits,
            ((look * 3) + (look / 8)) % FigureLook.Accessories,
            rare);
    }

    /// <summary>The shop character in a skin: skin 0 is her red dress and white apron.</summary>
    public static FigureLook Player(int skin)
    {
        var dresses = new[] { ArtPalette.Red, ArtPalette.Blue, ArtPalette.Green, ArtPalette.Ink, ArtPalette.Pink, ArtPalette.Purple, ArtPalette.Teal, ArtPalette.Orange };
        var hairs = new[] { ArtPalette.Choco, ArtPalette.Choco, ArtPalette.Yellow, ArtPalette.Ink, ArtPalette.Pink, ArtPalette.Bread, ArtPalette.Blue, ArtPalette.Red };
        // Wraps any skin number into the table, negative ones too: 8 becomes 0 and -1 becomes 7.
        // The same index reads both arrays, so a new dress needs a hair colour at the same
        // position.
        var i = ((skin % dresses.Length) + dresses.Length) % dresses.Length;
        return new FigureLook(ArtPalette.Skins[0], hairs[i], 3, dresses[i], ArtPalette.Cream, FigureLook.ApronOutfit, 5);
    }

    public static PixelCanvas Paint(FigureLook look, int direction, bool carry = false)
    {
        var c = new PixelCanvas(Width, Height);
        // Direction 0 is the back, 2 and 3 are the profile, and any other value falls through to
        // the front view.
        var side = direction is 2 or 3;
        var back = direction == 0;
        Legs(c, look, side);
        Body(c, look, side, back);
        // Carry draws its own raised sleeves, so the hanging arms are left out when a tray is
        // held.
        if (!carry)
        {
            Arms(c, look, side, back);
        }

        Head(c, look, side, back);
        // Comes after the head so that the tray and sleeves lie over it where they meet.
        if (carry)
        {
            Carry(c, look, side, back);
        }

        if (look.Rare)
        {
            Crown(c);
        }

        // Runs once after the last part, so the outline follows the whole figure, crown and tray
        // included.
        c.AddOutline();
        if (direction == 3)
        {
            c.FlipX();
        }

        return c;
    }

    private static void Legs(PixelCanvas c, FigureLook f, bool side)
    {
        // Outfit 1 shows bare legs in the skin colour and outfit 3 dark ones; the rest, the apron
        // outfit among them, get Slate.
        var pants = f.Outfit == 1 ? f.Skin : f.Outfit == 3 ? ArtPalette.Ink : ArtPalette.Slate;
        if (side)
        {
            c.Rect(12, 30, 4, 6, pants.Base);
            c.Rect(16, 30, 4, 6, pants.Shade);
            c.Rect(11, 35, 5, 3, ArtPalette.Choco.Shade);
            c.Rect(16, 35, 4, 3, ArtPalette.Choco.Base);
            return;
        }

        c.Rect(11, 30, 4, 6, pants.Base);
        c.Rect(17, 30, 4, 6, pants.Base);
        c.Rect(20, 30, 1, 6, pants.Shade);
        // The shoes start on row 35, the last row of the legs, so no gap can open between them.
        c.Rect(11, 35, 4, 3, ArtPalette.Choco.Base);
        c.Rect(17, 35, 4, 3, ArtPalette.Choco.Base);
    }

    private static void Body(PixelCanvas c, FigureLook f, bool side, bool back)
    {
        // The front and back body spans columns 9 to 22, which is why Arms places its sleeves at 6
        // to 8 and 23 to 25. Changing x or w here would part them from the body.
        var x = side ? 11 : 9;
        var w = side ? 10 : 14;
        var cloth = f.Cloth;
        switch (f.Outfit)
        {
            case 1:
                // A dress flares out over the legs.
                c.Rect(x, 19, w, 6, cloth.Base);
                c.Triangle(x - 2, 32, x + w + 1, 32, x + (w / 2), 20, cloth.Base);
                c.Rect(x + w - 2, 20, 2, 11, cloth.Shade);
                c.Rect(x - 1, 31, w + 2, 1, f.Trim.Base);
                break;
            case 3:
                c.Rect(x, 19, w, 14, cloth.Base);
                c.Rect(x + w - 2, 19, 2, 14, cloth.Shade);
                if (!back)
                {
                    c.Rect(x + (w / 2), 20, 1, 13, cloth.Shade);
                }

                break;
            // The same flared dress as outfit 1 without the trim hem; from behind only the apron's
            // band and the ends below it show.
            case FigureLook.ApronOutfit:
                c.Rect(x, 19, w, 6, cloth.Base);
                c.Triangle(x - 2, 32, x + w + 1, 32, x + (w / 2), 20, cloth.Base);
                c.Rect(x + w - 2, 20, 2, 11, cloth.Shade);
                if (back)
                {
                    c.Rect(x + 3, 24, w - 6, 2, ArtPalette.Cream.Light);
                    c.Rect(x + (w / 2) - 1, 25, 2, 4, ArtPalette.Cream.Light);
                }
                else
                {
                    c.Rect(x + 2, 22, w - (side ? 5 : 4), 9, ArtPalette.Cream.Light);
                    c.Rect(x + 2, 29, w - (side ? 5 : 4), 2, ArtPalette.Cream.Base);
                }

                break;
            default:
                c.Rect(x, 19, w, 12, cloth.Base);
                c.Rect(x + w - 2, 19, 2, 12, cloth.Shade);
                // Outfit 2 gets a trim-coloured band here on every side, but its bib and straps
                // are skipped in the back view.
                c.Rect(x, 29, w, 2, f.Outfit == 2 ? f.Trim.Base : cloth.Shade);
                if (f.Outfit == 2 && !back)
                {
                    c.Rect(x + 3, 22, w - 6, 7, f.Trim.Base);
                    c.Rect(x + 3, 19, 1, 4, f.Trim.Base);
                    c.Rect(x + w - 4, 19, 1, 4, f.Trim.Base);
                }

                break;
        }

        // Painted after the outfit, and from one row above it, so the band at the neck shows over
        // any clothing.
        if (f.Accessory == 4)
        {
            c.Rect(x, 18, w, 3, f.Trim.Base);
            c.Rect(x + 1, 18, w - 2, 1, f.Trim.Light);
        }
    }

    private static void Arms(PixelCanvas c, FigureLook f, bool side, bool back)
    {
        if (side)
        {
            c.Rect(14, 20, 4, 8, f.Cloth.Shade);
            c.Rect(14, 27, 4, 2, f.Skin.Base);
            return;
        }

        c.Rect(6, 20, 3, 8, f.Cloth.Base);
        c.Rect(23, 20, 3, 8, f.Cloth.Shade);
        c.Rect(6, 27, 3, 2, back ? f.Skin.Shade : f.Skin.Base);
        c.Rect(23, 27, 3, 2, f.Skin.Shade);
    }

    private static void Carry(PixelCanvas c, FigureLook f, bool side, bool back)
    {
        // Both hands hold a tray in front at chest height; the portion is drawn on it by the shop.
        var tray = ArtPalette.Silver;
        if (side)
        {
            c.Rect(9, 21, 6, 3, f.Cloth.Shade);
            c.Rect(6, 21, 3, 3, f.Skin.Base);
            c.Rect(1, 20, 12, 2, tray.Base);
            c.Rect(1, 20, 12, 1, tray.Light);
            return;
        }

        // From behind, the tray is a flat strip on rows 17 and 18, right above the raised sleeves,
        // and no hands are drawn.
        if (back)
        {
            c.Rect(6, 19, 3, 4, f.Cloth.Base);
            c.Rect(23, 19, 3, 4, f.Cloth.Shade);
            c.Rect(4, 17, 24, 2, tray.Base);
            return;
        }

        c.Rect(7, 21, 3, 4, f.Cloth.Base);
        c.Rect(22, 21, 3, 4, f.Cloth.Shade);
        c.Rect(9, 23, 3, 2, f.Skin.Base);
        c.Rect(20, 23, 3, 2, f.Skin.Base);
        c.Ellipse(6, 21, 20, 4, tray.Base);
        c.Rect(8, 21, 16, 1, tray.Light);
    }

    private static void Crown(PixelCanvas c)
    {
        var g = ArtPalette.Gold;
        c.Rect(12, 1, 8, 2, g.Base);
        c.Set(12, 0, g.Light);
        c.Set(15, 0, g.Light);
        c.Set(16, 0, g.Light);
        c.Set(19, 0, g.Light);
        c.Set(16, 1, ArtPalette.Red.Base);
    }
}
