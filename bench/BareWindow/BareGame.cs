using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareWindow;

/// <summary>
/// A window that only clears itself, opened with the game's settings (540 × 960, vsync, HiDef); it prints the
/// time from process start to its first drawn frame as the game does, then exits. Given
/// "sprites" after the frame count it also draws 200 sprites of one small texture every frame: what any drawing
/// at all costs the renderer (its shader compiler, its buffers), the floor under a game's own memory. A count and
/// a texture size may follow ("sprites 300 1024": 300 sprites from a 1024 × 1024 texture, the CPU floor a
/// drawing game is compared with).
/// </summary>
public sealed class BareGame : Game
{
    private readonly int _frames;
    private readonly bool _sprites;
    private readonly int _spriteCount;
    private readonly int _textureSize;
    private int _drawn;
    private Texture2D? _texture;
    private SpriteBatch? _batch;

    public BareGame(int frames, bool sprites, int spriteCount = 200, int textureSize = 64)
    {
        _frames = frames;
        _sprites = sprites;
        _spriteCount = spriteCount;
        _textureSize = textureSize;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
        };
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        Window.AllowUserResizing = true;
    }

    public static int Main(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 60;
        var count = args.Length > 2 && int.TryParse(args[2], out var c) ? c : 200;
        var size = args.Length > 3 && int.TryParse(args[3], out var t) ? t : 64;
        using var game = new BareGame(frames, args.Length > 1 && args[1] == "sprites", count, size);
        game.Run();
        return 0;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(12, 10, 16));
        if (_sprites)
        {
            DrawSprites();
        }

        if (_drawn++ == 0)
        {
            var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Console.WriteLine($"first frame {ms:F0} ms after process start");
        }

        if (_drawn >= _frames)
        {
            Exit();
        }

        base.Draw(gameTime);
    }

    private void DrawSprites()
    {
        if (_texture == null)
        {
            // Filled a slice of rows at a time, so no texture-sized array sits in the heap beside the texture.
            _texture = new Texture2D(GraphicsDevice, _textureSize, _textureSize);
            var rows = Math.Min(_textureSize, 64);
            var pixels = new Color[_textureSize * rows];
            for (var top = 0; top < _textureSize; top += rows)
            {
                var count = Math.Min(rows, _textureSize - top);
                for (var i = 0; i < count * _textureSize; i++)
                {
                    var p = (top * _textureSize) + i;
                    pixels[i] = new Color(p * 7 % 256, p * 13 % 256, p % 256, 255);
                }

                _texture.SetData(0, new Rectangle(0, top, _textureSize, count), pixels, 0, count * _textureSize);
            }

            _batch = new SpriteBatch(GraphicsDevice);
        }

        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (var k = 0; k < _spriteCount; k++)
        {
            // Spread over the window and, for a large texture, over its pages of pixels.
            var from = k * 37 % Math.Max(1, _textureSize - 32);
            _batch.Draw(_texture, new Rectangle(k % 20 * 27, k / 20 % 10 * 96, 32, 32), new Rectangle(from, from, 32, 32), Color.White);
        }

        _batch.End();
    }
}
