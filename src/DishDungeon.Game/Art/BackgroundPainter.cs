/*
 * Draws shop floors, streets and furniture pixel by pixel, each call returning a new canvas. A
 * stage number is reduced to a tier that picks the colours and the fineness of the pattern, while
 * the floor's side margins follow the stage itself. Every painter works from back to front, so
 * later shapes cover earlier ones and reordering the calls changes the picture. ShopDecor finishes
 * the floor, and BackgroundSheet runs through the furniture kinds and tiers to fill its atlas,
 * taking the battle areas from BattleAreaPainter.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// The shop floor and street of each of the 16 stages (a room that grows wider and gets finer floors, walls and
/// lights), the furniture in four looks, and the battle areas: grassland, forest, desert and dungeon.
/// Sizes are a sixth of the 1080 × 1920 design canvas, drawn up six times.
/// </summary>
public static class BackgroundPainter
{
    public const int Width = 180;
    public const int FloorHeight = 240;
    /// <summary>
    /// Street splits this height by hand into 56 rows of paving and 24 of grass, so a new value
    /// needs those numbers changed too.
    /// </summary>
    public const int StreetHeight = 80;

    /// <summary>The street runs past the window's edges so passers-by come and go out of sight.</summary>
    public const int StreetWidth = 270;
    public const int BattleHeight = 320;
    /// <summary>
    /// The colour arrays indexed by tier hold four entries each; BackgroundSheet loops up to this
    /// count, so raising it alone makes Furniture throw.
    /// </summary>
    public const int Tiers = 4;

    /// <summary>
    /// A name added here needs its own case in Furniture, or it is drawn as a counter.
    /// </summary>
    public static readonly string[] FurnitureKinds = ["table", "stock", "counter"];

    /// <summary>
    /// Stages outside the range are clamped first, then four in a row share a tier: stage 7 gives 7
    /// / 4 = 1.
    /// </summary>
    public static int Tier(int stage) => Math.Clamp(stage, 0, ArtCatalog.StageCount - 1) / 4;

    /// <summary>Picture pixels of dark wall on each side of a stage's floor: stage 0 is a narrow shop, stage 15 fills the picture.</summary>
    public static int RoomMargin(int stage) => Math.Max(0, 36 - (stage * 12 / 5));

    public static PixelCanvas ShopFloor(int stage)
    {
        // The whole canvas is filled dark first; whatever the room leaves uncovered at the sides
        // stays as the margin walls.
        var c = new PixelCanvas(Width, FloorHeight);
        var tier = Tier(stage);
        var walls = new[] { ArtPalette.Sand, ArtPalette.Mint, ArtPalette.Sky, ArtPalette.Pink };
        var wall = walls[tier];
        var floors = new[] { ArtPalette.Wood, ArtPalette.Bread, ArtPalette.Stone, ArtPalette.Rose };
        var floor = floors[tier];
        c.Fill(ArtPalette.Ink.Shade);

        var margin = RoomMargin(stage);
        var wallH = 64 + (tier * 4);
        c.Rect(margin, 0, Width - (2 * margin), wallH, wall.Base);
        // Wall stripes stand 12 pixels apart at tier 0 and 9 at tier 3.
        for (var x = margin; x < Width - margin; x += 12 - tier)
        {
            c.Rect(x, 0, 1, wallH, wall.Shade);
        }

        c.Rect(margin, wallH - 10, Width - (2 * margin), 10, ArtPalette.Wood.Base);
        c.Rect(margin, wallH - 10, Width - (2 * margin), 2, ArtPalette.Wood.Light);
        var tile = 16 - (tier * 3);
        for (var y = wallH; y < FloorHeight; y++)
        {
            for (var x = margin; x < Width - margin; x++)
            {
                // Tiers 2 and 3 get square tiles of 10 and 7 pixels in a checkerboard; lower tiers
                // get boards 8 rows high in alternating tones.
                var checker = tier >= 2 ? (((x - margin) / tile) + ((y - wallH) / tile)) % 2 == 0 : ((y - wallH) / 8) % 2 == 0;
                // Each row of boards shifts its joints by 7 pixels so they don't line up: in row 0
                // they fall at 0 and 24 from the margin, in row 1 at 17 and 41.
                var seam = tier < 2 ? (x - margin + ((y - wallH) / 8 * 7)) % 24 == 0 || (y - wallH) % 8 == 0 : false;
                c.Set(x, y, seam ? floor.Shade : checker ? floor.Base : floor.Light);
            }
        }

        if (tier == 3)
        {
            c.Rect(margin + 20, wallH + 20, Width - (2 * margin) - 40, FloorHeight - wallH - 40, ArtPalette.Red.Shade);
            c.Frame(margin + 22, wallH + 22, Width - (2 * margin) - 44, FloorHeight - wallH - 44, ArtPalette.Gold.Base);
        }

        ShopDecor.Windows(c, stage, margin);
        ShopDecor.Sign(c, stage, margin, wallH);
        ShopDecor.Lamps(c, stage, margin);
        ShopDecor.Paint(c, stage, margin, wallH);
        return c;
    }

    public static PixelCanvas Street(int stage)
    {
        var c = new PixelCanvas(StreetWidth, StreetHeight);
        var tier = Tier(stage);
        var paving = new[] { ArtPalette.Sand, ArtPalette.Stone, ArtPalette.Silver, ArtPalette.Cream }[tier];
        c.Fill(paving.Base);
        var brick = 12 - (tier * 2);
        for (var y = 0; y < 56; y++)
        {
            for (var x = 0; x < StreetWidth; x++)
            {
                // Bricks are twice as long as high, and odd rows shift by half a brick's height:
                // at tier 0 joints fall at x = 0 and 24, then at 18 and 42 in the next row.
                if (y % brick == 0 || (x + ((y / brick) % 2 * (brick / 2))) % (brick * 2) == 0)
                {
                    c.Set(x, y, paving.Shade);
                }
            }
        }

        c.Rect(0, 0, StreetWidth, 3, paving.Light);
        c.Rect(0, 56, StreetWidth, 24, ArtPalette.Leaf.Base);
        c.Rect(0, 56, StreetWidth, 3, ArtPalette.Green.Base);
        for (var x = 6; x < StreetWidth; x += 30 - (tier * 4))
        {
            c.Ball(x, 60, 14, 12, ArtPalette.Green);
            if (tier >= 2)
            {
                c.Set(x + 6, 62, ArtPalette.Pink.Light);
            }
        }

        // The tier test sits in the loop condition, so tier 0 gets no lamps. Posts end at row 56,
        // where the grass begins.
        for (var x = 20; x < StreetWidth && tier >= 1; x += 60)
        {
            c.Rect(x, 38, 2, 18, ArtPalette.Slate.Base);
            c.Ball(x - 3, 32, 8, 8, ArtPalette.Yellow);
        }

        return c;
    }

    /// <summary>
    /// The tier indexes the wood colours unclamped, so a value outside 0 to 3 throws for every
    /// kind.
    /// </summary>
    public static PixelCanvas Furniture(string kind, int tier)
    {
        var wood = new[] { ArtPalette.Wood, ArtPalette.Bread, ArtPalette.Cream, ArtPalette.Rose }[tier];
        var trim = tier == 3 ? ArtPalette.Gold : ArtPalette.Wood;
        PixelCanvas c;
        switch (kind)
        {
            case "table":
                // Short legs, so five rows of tables fit the largest floor without one picture covering another.
                c = new PixelCanvas(40, 26);
                // Legs go first so that the table top covers their upper ends.
                c.Rect(8, 12, 3, 12, trim.Shade);
                c.Rect(29, 12, 3, 12, trim.Shade);
                c.Ellipse(1, 2, 38, 14, wood.Shade);
                c.Ellipse(1, 1, 38, 12, wood.Base);
                c.Ellipse(5, 3, 20, 4, wood.Light);
                if (tier >= 2)
                {
                    c.Ellipse(4, 2, 32, 10, ArtPalette.Cream.Light);
                    c.Rect(4, 8, 32, 1, ArtPalette.Red.Light);
                }

                break;
            case "stock":
                c = new PixelCanvas(30, 44);
                var body = tier switch { 0 => ArtPalette.Silver, 1 => ArtPalette.Sky, 2 => ArtPalette.Mint, _ => ArtPalette.Gold };
                c.Block(1, 1, 28, 42, body, 2);
                c.Rect(4, 4, 22, 16, ArtPalette.Sky.Light);
                c.Rect(4, 4, 22, 2, Color.White);
                for (var i = 0; i < 3; i++)
                {
                    c.Ball(6 + (i * 7), 12, 5, 5, i == 0 ? ArtPalette.Red : i == 1 ? ArtPalette.Yellow : ArtPalette.Green);
                }

                c.Rect(4, 24, 22, 2, body.Shade);
                c.Rect(22, 28, 3, 8, ArtPalette.Slate.Base);
                break;
            default:
                c = new PixelCanvas(56, 34);
                c.Block(1, 10, 54, 23, wood);
                c.Rect(1, 10, 54, 3, trim.Light);
                c.Block(34, 2, 18, 10, ArtPalette.Slate);
                c.Rect(36, 4, 10, 4, ArtPalette.Green.Light);
                c.Ball(6, 4, 8, 7, ArtPalette.Gold);
                break;
        }

        // Shapes in all three kinds stay at least one pixel inside the canvas, leaving room for
        // the outline.
        c.AddOutline();
        return c;
    }
}
