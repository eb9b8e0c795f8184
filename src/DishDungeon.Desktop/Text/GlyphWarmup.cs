using DishDungeon.Desktop.Rendering;
using DishDungeon.Engine.Rendering;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace DishDungeon.Desktop.Text;

/// <summary>
/// Runs a frame's text through the font system before anything is drawn, its quads thrown away, so the glyphs
/// it has not drawn before go onto the glyph page while no draw of this frame uses the page. Under the software
/// renderer a glyph written after a draw from the page waits for that draw to finish: 5 ms for one glyph, 10 ms
/// for the eighty of a panel's first opening, against under 5 ms for the eighty written here. For glyphs already
/// on the page this is a look-up per character.
/// </summary>
public sealed class GlyphWarmup(GraphicsDevice device, DesktopFonts fonts)
{
    private readonly Discard _sink = new(device);

    public void Prepare(ReadOnlySpan<DrawCommand> commands, Letterbox box)
    {
        foreach (ref readonly var command in commands)
        {
            if (command.Kind == DrawKind.Text && !string.IsNullOrEmpty(command.Text) && fonts.Get(command.FontSize * box.Scale) is { } font)
            {
                font.DrawText(_sink, command.Text, Vector2.Zero, Microsoft.Xna.Framework.Color.White);
            }
        }
    }

    private sealed class Discard(GraphicsDevice device) : IFontStashRenderer2
    {
        public GraphicsDevice GraphicsDevice => device;

        public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
        {
        }
    }
}
