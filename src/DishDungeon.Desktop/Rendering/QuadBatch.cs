using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RectF = DishDungeon.Engine.Rendering.RectF;

namespace DishDungeon.Desktop.Rendering;

/// <summary>
/// Collects textured quads in window pixels and draws each run of one texture in a single call. Clipping is done
/// here on the quads themselves (texture coordinates cut to match), so a clip never ends a run.
/// </summary>
public sealed class QuadBatch : IDisposable
{
    private const int MaxQuads = 4096;

    private readonly GraphicsDevice _device;
    // The sprite effect is the smallest built-in one (one technique); it maps window pixels to the viewport itself.
    private readonly SpriteEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private Texture2D? _texture;
    private int _quads;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new SpriteEffect(device);
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            _indices[i] = v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 1);
            _indices[i + 4] = (short)(v + 3);
            _indices[i + 5] = (short)(v + 2);
        }
    }

    /// <summary>Draw calls made since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Begin(RasterizerState rasterizer)
    {
        DrawCalls = 0;
        _quads = 0;
        _texture = null;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = rasterizer;
        _device.SamplerStates[0] = SamplerState.PointClamp;
    }

    /// <summary>An axis-aligned quad from window rectangle (x0, y0)–(x1, y1) with texture coordinates (u0, v0)–(u1, v1), cut to <paramref name="clip"/>.</summary>
    public void Add(Texture2D texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color, RectF? clip)
    {
        if (clip is { } c)
        {
            var cx0 = MathF.Max(x0, c.X);
            var cy0 = MathF.Max(y0, c.Y);
            var cx1 = MathF.Min(x1, c.Right);
            var cy1 = MathF.Min(y1, c.Bottom);
            if (cx1 <= cx0 || cy1 <= cy0)
            {
                return;
            }

            // Texture coordinates follow the cut in proportion; a mirrored quad has u0 > u1 and follows too.
            var du = (u1 - u0) / (x1 - x0);
            var dv = (v1 - v0) / (y1 - y0);
            u0 += (cx0 - x0) * du;
            u1 -= (x1 - cx1) * du;
            v0 += (cy0 - y0) * dv;
            v1 -= (y1 - cy1) * dv;
            (x0, y0, x1, y1) = (cx0, cy0, cx1, cy1);
        }

        var v = Reserve(texture);
        _vertices[v] = new VertexPositionColorTexture(new Vector3(x0, y0, 0), color, new Vector2(u0, v0));
        _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(x1, y0, 0), color, new Vector2(u1, v0));
        _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(x0, y1, 0), color, new Vector2(u0, v1));
        _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(x1, y1, 0), color, new Vector2(u1, v1));
    }

    /// <summary>A quad of any shape, corners in the order top-left, top-right, bottom-left, bottom-right; not clipped.</summary>
    public void Add(Texture2D texture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight, in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight)
    {
        var v = Reserve(texture);
        _vertices[v] = topLeft;
        _vertices[v + 1] = topRight;
        _vertices[v + 2] = bottomLeft;
        _vertices[v + 3] = bottomRight;
    }

    /// <summary>Draws what is collected.</summary>
    public void Flush()
    {
        if (_quads == 0 || _texture == null)
        {
            return;
        }

        _effect.CurrentTechnique.Passes[0].Apply();
        _device.Textures[0] = _texture;
        _device.SamplerStates[0] = SamplerState.PointClamp;
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        DrawCalls++;
        _quads = 0;
    }

    public void Dispose() => _effect.Dispose();

    private int Reserve(Texture2D texture)
    {
        if (!ReferenceEquals(texture, _texture) || _quads == MaxQuads)
        {
            Flush();
            _texture = texture;
        }

        return _quads++ * 4;
    }
}
