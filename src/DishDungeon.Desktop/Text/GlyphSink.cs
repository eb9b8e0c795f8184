using DishDungeon.Desktop.Rendering;
using DishDungeon.Engine.Rendering;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace DishDungeon.Desktop.Text;

/// <summary>
/// Takes the font library's glyph quads into the frame's quad batch, cut to the clip of the text being drawn,
/// so text shares the batch of the glyph page with every other run around it.
/// </summary>
public sealed class GlyphSink : IFontStashRenderer2
{
    private readonly QuadBatch _batch;

    public GlyphSink(GraphicsDevice device, QuadBatch batch)
    {
        GraphicsDevice = device;
        _batch = batch;
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>The window rectangle the current run is cut to; null for none.</summary>
    public RectF? Clip { get; set; }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // Text is drawn unrotated, so a glyph is the box between its top-left and bottom-right corners.
        var a = topLeft;
        var b = bottomRight;
        _batch.Add(texture, a.Position.X, a.Position.Y, b.Position.X, b.Position.Y,
            a.TextureCoordinate.X, a.TextureCoordinate.Y, b.TextureCoordinate.X, b.TextureCoordinate.Y, a.Color, Clip);
    }
}
