using DishDungeon.Desktop.Text;
using DishDungeon.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = DishDungeon.Engine.Rendering.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace DishDungeon.Desktop.Rendering;

/// <summary>
/// Draws a frame's RenderList with one SpriteBatch: canvas coordinates mapped through the letterbox, point
/// sampling for the pixel art, text at its on-screen pixel size so it stays sharp at any window size, and a
/// scissor rectangle per clip (the canvas area when a command has none, which also keeps the bars clean).
/// </summary>
public sealed class RenderListRenderer : IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly DesktopFonts _fonts;

    public RenderListRenderer(GraphicsDevice device, DesktopFonts fonts)
    {
        _device = device;
        _fonts = fonts;
        _batch = new SpriteBatch(device);
        _textures = new TextureCache(device);
    }

    /// <summary>Colour of the bars around the canvas.</summary>
    public XnaColor BarColor { get; set; } = new(12, 10, 16);

    public TextureCache Textures => _textures;

    public void Draw(RenderList list, Letterbox box)
    {
        _device.Clear(BarColor);
        var canvas = ToScissor(box.Area, box.Area);
        if (canvas.Width <= 0 || canvas.Height <= 0)
        {
            return;
        }

        RectF? currentClip = null;
        var scissor = canvas;
        Begin(scissor);
        var commands = list.AsSpan();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Clip != currentClip)
            {
                currentClip = command.Clip;
                _batch.End();
                scissor = currentClip is { } clip ? ToScissor(box.ToWindow(clip), box.Area) : canvas;
                Begin(scissor);
            }

            if (scissor.Width <= 0 || scissor.Height <= 0)
            {
                continue;
            }

            if (command.Kind == DrawKind.Text)
            {
                DrawText(command, box);
            }
            else
            {
                DrawQuad(command, box);
            }
        }

        _batch.End();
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

    private void Begin(Rectangle scissor)
    {
        if (scissor.Width > 0 && scissor.Height > 0)
        {
            _device.ScissorRectangle = scissor;
        }

        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, Scissored);
    }

    private void DrawQuad(in DrawCommand command, Letterbox box)
    {
        if (command.Color.A == 0 || command.Destination.Width <= 0 || command.Destination.Height <= 0)
        {
            return;
        }

        Texture2D texture;
        Rectangle source;
        if (command.Texture is { } engineTexture)
        {
            texture = _textures.Get(engineTexture);
            source = new Rectangle((int)command.Source.X, (int)command.Source.Y, (int)command.Source.Width, (int)command.Source.Height);
            if (source.Width <= 0 || source.Height <= 0)
            {
                return;
            }
        }
        else
        {
            texture = _textures.White;
            source = new Rectangle(0, 0, 1, 1);
        }

        var dest = box.ToWindow(command.Destination);
        var origin = new Vector2(source.Width / 2f, source.Height / 2f);
        var centre = new Vector2(dest.X + (dest.Width / 2f), dest.Y + (dest.Height / 2f));
        var scale = new Vector2(dest.Width / source.Width, dest.Height / source.Height);
        var effects = command.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
        _batch.Draw(texture, centre, source, Premultiply(command.Color), command.Rotation, origin, scale, effects, 0f);
    }

    private void DrawText(in DrawCommand command, Letterbox box)
    {
        if (string.IsNullOrEmpty(command.Text) || command.Color.A == 0 || command.FontSize <= 0)
        {
            return;
        }

        var font = _fonts.Get(command.FontSize * box.Scale);
        if (font == null)
        {
            return;
        }

        // Whole pixels keep point-sampled glyphs crisp.
        var position = box.ToWindow(new System.Numerics.Vector2(command.Destination.X, command.Destination.Y));
        font.DrawText(_batch, command.Text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), Premultiply(command.Color));
    }
}
