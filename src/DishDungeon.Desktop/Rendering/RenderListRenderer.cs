using DishDungeon.Desktop.Text;
using DishDungeon.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = DishDungeon.Engine.Rendering.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace DishDungeon.Desktop.Rendering;

/// <summary>
/// Draws a frame's RenderList: canvas coordinates mapped through the letterbox, point sampling for the pixel
/// art, text at its on-screen pixel size so it stays sharp at any window size. The commands are grouped into
/// one batch per texture where they do not overlap, and clips are cut on the quads, so a screen of pictures,
/// plain rectangles and text takes a few draw calls; the scissor only keeps the bars clean.
/// </summary>
public sealed class RenderListRenderer : IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly GlyphSink _glyphs;
    private readonly GlyphWarmup _glyphWarmup;
    private readonly TextureCache _textures;
    private readonly DesktopFonts _fonts;
    private readonly RenderBatcher _batcher = new();
    private readonly OcclusionCuller _culler = new();
    private Rectangle _canvas;

    public RenderListRenderer(GraphicsDevice device, DesktopFonts fonts)
    {
        _device = device;
        _fonts = fonts;
        _batch = new QuadBatch(device);
        _glyphs = new GlyphSink(device, _batch);
        _glyphWarmup = new GlyphWarmup(device, fonts);
        _textures = new TextureCache(device);
    }

    /// <summary>Colour of the bars around the canvas.</summary>
    public XnaColor BarColor { get; set; } = new(12, 10, 16);

    public TextureCache Textures => _textures;

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Commands of the last frame left out because a later opaque picture hides them.</summary>
    public int Hidden => _culler.HiddenCount;

    /// <summary>Batches the last frame was planned in (draw calls less the extra ones of glyph pages and clipped turns).</summary>
    public int Batches => _batcher.Batches.Count;

    public void Draw(RenderList list, Letterbox box)
    {
        _glyphWarmup.Prepare(list.AsSpan(), box);
        _device.Clear(BarColor);
        _canvas = ToScissor(box.Area, box.Area);
        DrawCalls = 0;
        if (_canvas.Width <= 0 || _canvas.Height <= 0)
        {
            return;
        }

        _device.ScissorRectangle = _canvas;
        _batch.Begin(Scissored);
        var commands = list.AsSpan();
        // What a later opaque picture covers entirely would be drawn over: it is left out.
        _batcher.Plan(commands, _culler.Cull(commands, _textures.Opacity));
        var order = _batcher.Order;
        var batches = _batcher.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            for (var k = batch.Start; k < batch.Start + batch.Count; k++)
            {
                ref readonly var command = ref commands[order[k]];
                RectF? clip = command.Clip is { } c ? box.ToWindow(c) : null;
                if (command.Kind == DrawKind.Text)
                {
                    DrawText(command, box, clip);
                }
                else
                {
                    DrawQuad(command, batch.Key, box, clip);
                }
            }
        }

        _batch.Flush();
        DrawCalls = _batch.DrawCalls;
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _textures.Dispose();
    }

    /// <summary>Engine colours are straight alpha; the batch blends premultiplied.</summary>
    public static XnaColor Premultiply(EngineColor c) =>
        new((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);

    private static Rectangle ToScissor(RectF window, RectF canvasArea)
    {
        var r = window.Intersect(canvasArea);
        var left = (int)MathF.Floor(r.X);
        var top = (int)MathF.Floor(r.Y);
        var right = (int)MathF.Ceiling(r.Right);
        var bottom = (int)MathF.Ceiling(r.Bottom);
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private void DrawQuad(in DrawCommand command, object batchKey, Letterbox box, RectF? clip)
    {
        Texture2D texture;
        RectF source;
        if (command.Texture is { } engineTexture)
        {
            texture = _textures.Get(engineTexture);
            source = command.Source;
        }
        else if (batchKey is DishDungeon.Engine.Rendering.Texture { PlainRegion: { } plain } page && _textures.IsOnGpu(page))
        {
            texture = _textures.Get(page);
            source = plain;
        }
        else
        {
            // Also a plain rectangle of a page still on its way up: the splash need not wait for a whole page.
            texture = _textures.White;
            source = new RectF(0, 0, 1, 1);
        }

        var u0 = source.X / texture.Width;
        var v0 = source.Y / texture.Height;
        var u1 = source.Right / texture.Width;
        var v1 = source.Bottom / texture.Height;
        if (command.FlipX)
        {
            (u0, u1) = (u1, u0);
        }

        var dest = box.ToWindow(command.Destination);
        var color = Premultiply(command.Color);
        if (command.Rotation == 0)
        {
            _batch.Add(texture, dest.X, dest.Y, dest.Right, dest.Bottom, u0, v0, u1, v1, color, clip);
            return;
        }

        DrawRotated(texture, dest, command.Rotation, u0, v0, u1, v1, color, clip);
    }

    private void DrawRotated(Texture2D texture, RectF dest, float rotation, float u0, float v0, float u1, float v1, XnaColor color, RectF? clip)
    {
        var cx = dest.X + (dest.Width / 2f);
        var cy = dest.Y + (dest.Height / 2f);
        var (sin, cos) = MathF.SinCos(rotation);
        VertexPositionColorTexture Corner(float dx, float dy, float u, float v) =>
            new(new Vector3(cx + (dx * cos) - (dy * sin), cy + (dx * sin) + (dy * cos), 0), color, new Vector2(u, v));

        var hw = dest.Width / 2f;
        var hh = dest.Height / 2f;
        var tl = Corner(-hw, -hh, u0, v0);
        var tr = Corner(hw, -hh, u1, v0);
        var bl = Corner(-hw, hh, u0, v1);
        var br = Corner(hw, hh, u1, v1);
        var half = MathF.Sqrt((hw * hw) + (hh * hh));
        var reach = new RectF(cx - half, cy - half, 2 * half, 2 * half);
        if (clip is not { } c || Inside(reach, c))
        {
            _batch.Add(texture, tl, tr, bl, br);
            return;
        }

        // A turned picture cut by a clip is rare (an effect in a scrolling list): the scissor takes it alone.
        var scissor = ToScissor(c, new RectF(_canvas.X, _canvas.Y, _canvas.Width, _canvas.Height));
        if (scissor.Width <= 0 || scissor.Height <= 0)
        {
            return;
        }

        _batch.Flush();
        _device.ScissorRectangle = scissor;
        _batch.Add(texture, tl, tr, bl, br);
        _batch.Flush();
        _device.ScissorRectangle = _canvas;
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    private void DrawText(in DrawCommand command, Letterbox box, RectF? clip)
    {
        var font = _fonts.Get(command.FontSize * box.Scale);
        if (font == null)
        {
            return;
        }

        // Whole pixels keep point-sampled glyphs crisp.
        var position = box.ToWindow(new System.Numerics.Vector2(command.Destination.X, command.Destination.Y));
        _glyphs.Clip = clip;
        font.DrawText(_glyphs, command.Text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), Premultiply(command.Color));
    }
}
