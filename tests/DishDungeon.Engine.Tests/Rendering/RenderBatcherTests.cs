/*
 * Tests the planner that reorders draw commands so that those sharing a texture form fewer
 * batches, without swapping commands that overlap. A table of small layouts states the exact
 * batches expected, with plans rendered as short strings for comparison. A seeded random screen
 * then checks the ordering rule itself, pair by pair, along with the gain in batch count.
 */
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Engine.Tests.Rendering;

public sealed class RenderBatcherTests
{
    private static readonly Texture _a = new("a", 8, 8);
    private static readonly Texture _b = new("b", 8, 8);
    /// <summary>
    /// The plain region lets untextured rectangles be drawn from this texture, so they can share
    /// its batch.
    /// </summary>
    private static readonly Texture _page = new("page", 8, 8) { PlainRegion = new RectF(2, 2, 2, 2) };

    private static DrawCommand Quad(Texture? texture, float x, float y, float size = 10, RectF? clip = null) => new()
    {
        Kind = DrawKind.Quad,
        Texture = texture,
        Source = new RectF(0, 0, 4, 4),
        Destination = new RectF(x, y, size, size),
        Color = Color.White,
        Clip = clip,
    };

    private static DrawCommand Label(float x, float y) => new()
    {
        Kind = DrawKind.Text,
        Text = "12",
        FontSize = 20,
        Destination = new RectF(x, y, 30, 24),
        Color = Color.White,
    };

    /// <summary>The batches of a plan as "key:index,index" strings, a for _a, b for _b, p for the page, g for glyphs, w for white.</summary>
    private static string[] Plan(params DrawCommand[] commands)
    {
        var batcher = new RenderBatcher();
        batcher.Plan(commands);
        // Order holds indexes into the command array, and each batch is a Start and Count range
        // within it.
        var order = batcher.Order.ToArray();
        return batcher.Batches.Select(b =>
        {
            // The casts to object force a comparison by reference; any key that matches none of
            // the known ones is reported as white.
            var key = b.Key == (object)_a ? "a" : b.Key == (object)_b ? "b" : b.Key == (object)_page ? "p"
                : b.Key == RenderBatcher.Glyphs ? "g" : "w";
            return key + ":" + string.Join(",", order.Skip(b.Start).Take(b.Count));
        }).ToArray();
    }

    /// <summary>
    /// Expected strings list batches in drawing order. In the second case the 10-pixel quads at 0,
    /// 5 and 8 overlap in turn, so the third cannot move ahead of the second to join the first. In
    /// the clip case the visible halves meet at x = 5 without sharing any area, so gathering is
    /// allowed. Dropped commands leave gaps in the indexes: "a:1" means command 0 was left out.
    /// </summary>
    public static TheoryData<string, DrawCommand[], string[]> Cases => new()
    {
        { "apart, interleaved textures gather", [Quad(_a, 0, 0), Quad(_b, 20, 0), Quad(_a, 40, 0), Quad(_b, 60, 0)], ["a:0,2", "b:1,3"] },
        { "a picture over another texture keeps its place", [Quad(_a, 0, 0), Quad(_b, 5, 5), Quad(_a, 8, 8)], ["a:0", "b:1", "a:2"] },
        { "over its own texture only, it still joins", [Quad(_a, 0, 0), Quad(_b, 50, 0), Quad(_a, 5, 5)], ["a:0,2", "b:1"] },
        { "labels under pictures: one run of each", [Quad(_page, 0, 0), Label(0, 12), Quad(_page, 40, 0), Label(40, 12)], ["p:0,2", "g:1,3"] },
        { "plain rectangles join a page", [Quad(_page, 0, 0), Quad(null, 20, 0), Quad(_page, 40, 0)], ["p:0,1,2"] },
        { "a plain backdrop takes the page drawn over it", [Quad(null, 0, 0, 100), Quad(_page, 10, 10), Quad(_a, 40, 40)], ["p:0,1", "a:2"] },
        { "plain rectangles without a page use white", [Quad(null, 0, 0), Quad(_a, 20, 0), Quad(null, 40, 0)], ["w:0,2", "a:1"] },
        { "a picture clipped away is dropped", [Quad(_a, 0, 0, 10, new RectF(50, 50, 10, 10)), Quad(_a, 0, 0)], ["a:1"] },
        { "clipped apart, they gather though their quads overlap", [Quad(_a, 0, 0, 10, new RectF(0, 0, 5, 10)), Quad(_b, 0, 0, 10, new RectF(5, 0, 5, 10)), Quad(_a, 0, 0, 10, new RectF(0, 0, 5, 10))], ["a:0,2", "b:1"] },
        { "invisible commands are dropped", [Quad(_a, 0, 0) with { Color = new Color(1, 1, 1, 0) }, Label(0, 0) with { Text = "" }, Quad(_b, 0, 0)], ["b:2"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void GathersWhatDoesNotOverlap(string name, DrawCommand[] commands, string[] batches)
    {
        _ = name;
        Assert.Equal(batches, Plan(commands));
    }

    [Fact]
    public void NoTwoOverlappingCommandsSwapOnACrowdedScreen()
    {
        // Checked against the plain rule rather than a planned answer: whatever overlaps keeps its order.
        var random = new Random(5);
        var textures = new Texture?[] { _a, _b, _page, null };
        var commands = new DrawCommand[400];
        for (var i = 0; i < commands.Length; i++)
        {
            // About one command in five is a label, and about a quarter of the quads are rotated,
            // which mixes glyph batches and turned pictures into the overlaps.
            commands[i] = random.Next(5) == 0
                ? Label(random.Next(1000), random.Next(1900))
                : Quad(textures[random.Next(textures.Length)], random.Next(1000), random.Next(1900), 20 + random.Next(120)) with { Rotation = random.Next(4) == 0 ? 0.5f : 0 };
        }

        var batcher = new RenderBatcher();
        batcher.Plan(commands);
        var position = new int[commands.Length];
        // -1 marks a command not yet seen, which lets the loop below catch an index listed twice
        // and the check after it catch one left out.
        Array.Fill(position, -1);
        var order = batcher.Order;
        for (var k = 0; k < order.Length; k++)
        {
            Assert.Equal(-1, position[order[k]]);
            position[order[k]] = k;
        }

        Assert.DoesNotContain(-1, position);
        for (var i = 0; i < commands.Length; i++)
        {
            var bi = RenderBatcher.BoundsOf(commands[i]);
            for (var j = i + 1; j < commands.Length; j++)
            {
                var overlap = bi.Intersect(RenderBatcher.BoundsOf(commands[j]));
                // Quads that merely touch share no area and may change places.
                if (overlap.Width > 0 && overlap.Height > 0)
                {
                    Assert.True(position[i] < position[j], $"{i} and {j} overlap but swapped");
                }
            }
        }

        // Keeping the input order untouched would pass the overlap check, so the plan must also
        // get below 200 batches for 400 commands.
        Assert.True(batcher.Batches.Count < commands.Length / 2, $"{batcher.Batches.Count} batches");
    }
}
