using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Engine.Rendering;

/// <summary>
/// Fills a <see cref="RenderList"/> with the world's frame: the world pictures far to near, then every canvas
/// in sort order with its elements parents before children. Hosts call <see cref="Render"/> once per drawn frame;
/// in a steady state it allocates nothing.
/// </summary>
public sealed class RenderSystem
{
    private static readonly FixedTextMeasurer _fallbackMeasurer = new();

    private readonly World _world;
    private readonly RenderRegistry _registry;
    private readonly SpriteSorter _sorter = new();
    private readonly UiDrawContext _context = new(_fallbackMeasurer);
    private long _stamp;

    private RenderSystem(World world)
    {
        _world = world;
        _registry = RenderRegistry.Get(world);
    }

    /// <summary>World pictures drawn in the last frame.</summary>
    public int LastSpriteCount { get; private set; }

    /// <summary>The world's render pass, created on first use.</summary>
    public static RenderSystem Get(World world)
    {
        var system = world.GetService<RenderSystem>();
        if (system == null)
        {
            system = new RenderSystem(world);
            world.SetService(system);
        }

        return system;
    }

    /// <summary>Clears <paramref name="list"/> and fills it with this frame.</summary>
    public void Render(RenderList list)
    {
        list.Clear();
        DrawWorld(list);
        DrawCanvases(list);
    }

    private void DrawWorld(RenderList list)
    {
        var camera = _registry.Cameras.Count > 0 ? _registry.Cameras[0] : WorldCamera.Default;
        var stamp = ++_stamp;

        // Keep last frame's order for the renderers still there, then append the new ones.
        var write = 0;
        for (var i = 0; i < _sorter.Count; i++)
        {
            var r = _sorter[i].Renderer;
            if (r.RegistryIndex >= 0 && r.IsActiveAndEnabled && r.SortStamp != stamp)
            {
                r.SortStamp = stamp;
                _sorter[write++].Renderer = r;
            }
        }

        _sorter.Truncate(write);
        var sprites = _registry.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var r = sprites[i];
            if (r.SortStamp != stamp)
            {
                r.SortStamp = stamp;
                _sorter.Add(new SpriteSorter.Entry { Renderer = r });
            }
        }

        for (var i = 0; i < _sorter.Count; i++)
        {
            Project(ref _sorter[i], camera);
        }

        _sorter.Sort();
        var drawn = 0;
        for (var i = 0; i < _sorter.Count; i++)
        {
            ref var e = ref _sorter[i];
            if (e.Visible)
            {
                list.Add(e.Command);
                drawn++;
            }
        }

        LastSpriteCount = drawn;
    }

    private static void Project(ref SpriteSorter.Entry e, WorldCamera camera)
    {
        var r = e.Renderer;
        var go = r.GameObject;
        var mod = VisualModifiers.Read(go);
        var position = go.Position + new Vector3(mod.Offset.X, mod.Offset.Y, 0);
        e.Depth = position.Z;
        e.Order = r.SortingOrder;
        e.Sequence = r.Sequence;
        var sprite = mod.Sprite ?? r.Sprite;
        var color = r.Color.Multiply(mod.Tint).WithAlpha(r.Alpha * mod.Alpha);
        if (sprite == null || color.A == 0)
        {
            e.Visible = false;
            return;
        }

        var worldScale = go.WorldScale;
        var scale = new Vector2(worldScale.X, worldScale.Y) * r.Scale * mod.Scale * camera.PictureScale;
        var w = sprite.Width * MathF.Abs(scale.X);
        var h = sprite.Height * MathF.Abs(scale.Y);
        var flip = r.FlipX ^ (scale.X < 0);
        var pivotX = flip ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var at = camera.WorldToCanvas(position);
        e.Visible = w > 0 && h > 0;
        e.Command = new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = sprite.Texture,
            Source = sprite.Source,
            Destination = new RectF(at.X - (w * pivotX), at.Y - (h * sprite.Pivot.Y), w, h),
            Color = color,
            Rotation = go.LocalRotation,
            FlipX = flip,
        };
    }

    private void DrawCanvases(RenderList list)
    {
        if (_registry.Canvases.Count == 0)
        {
            return;
        }

        _registry.SortCanvases();
        var context = _context;
        context.Begin(list, _world.GetService<ITextMeasurer>() ?? _fallbackMeasurer, _world.GetService<InlineSpriteSet>());
        var root = UiNodeState.Root(ViewportInfo.Get(_world).CanvasRect);
        var canvases = _registry.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && !canvas.IsNested)
            {
                var state = canvas.RectTransform.ComputeState(root, out var mod);
                CanvasWalker.Draw(canvas.GameObject, state, mod, context);
            }
        }
    }
}
