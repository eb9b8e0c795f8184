/*
 * Turns a world's registered sprite renderers and canvases into one ordered list of draw commands.
 * The pass is stored as a service of its world, so the sorted order carries over between frames.
 * Each frame the sorter's membership is rebuilt if the registry's version moved, each renderer is
 * projected into a sorter slot, and the sorter appends the visible ones to the list. Canvases are
 * walked last, so they lie over the pictures.
 */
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
    /// <summary>
    /// Raised before each rebuild, so the first uses 1 and a new renderer, whose stamp is 0, never
    /// looks already placed.
    /// </summary>
    private long _stamp;
    /// <summary>
    /// The registry counts from 0, so −1 forces a rebuild on the first frame.
    /// </summary>
    private long _spriteVersion = -1;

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
        if (_spriteVersion != _registry.SpriteVersion)
        {
            _spriteVersion = _registry.SpriteVersion;
            Rebuild();
        }

        for (var i = 0; i < _sorter.Count; i++)
        {
            Project(i, camera);
        }

        // Sorting also reorders the renderers, so slot indices from the loop above are stale after
        // this call.
        LastSpriteCount = _sorter.SortInto(list);
    }

    /// <summary>Keeps last frame's order for the renderers still there, then appends the new ones.</summary>
    private void Rebuild()
    {
        var stamp = ++_stamp;
        var write = 0;
        for (var i = 0; i < _sorter.Count; i++)
        {
            var r = _sorter.RendererAt(i);
            // An index of −1 marks a renderer that has left the registry.
            if (r.RegistryIndex >= 0 && r.IsActiveAndEnabled && r.SortStamp != stamp)
            {
                r.SortStamp = stamp;
                // The write position never passes i, so no unread entry is overwritten. With A, B,
                // C sorted, B removed and D added, A and C take slots 0 and 1, and D is appended
                // at 2.
                _sorter.Keep(i, write++);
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
                _sorter.Add(r);
            }
        }
    }

    private void Project(int index, WorldCamera camera)
    {
        var r = _sorter.RendererAt(index);
        var go = r.GameObject;
        var mod = VisualModifiers.Read(go, ref r.ModifierCache);
        var position = go.Position + new Vector3(mod.Offset.X, mod.Offset.Y, 0);
        var sprite = mod.Sprite ?? r.Sprite;
        var color = r.Color.Multiply(mod.Tint).WithAlpha(r.Alpha * mod.Alpha);
        if (sprite == null || color.A == 0)
        {
            // Even an undrawn renderer needs a fresh key: the key carries its slot index, and a
            // stale one could make the sort duplicate one renderer and lose another.
            _sorter.Set(index, position.Z, r.SortingOrder, false);
            return;
        }

        var worldScale = go.WorldScale;
        var scale = new Vector2(worldScale.X, worldScale.Y) * r.Scale * mod.Scale * camera.PictureScale;
        var w = sprite.Width * MathF.Abs(scale.X);
        var h = sprite.Height * MathF.Abs(scale.Y);
        // A negative x scale mirrors too, so together with FlipX the two cancel out.
        var flip = r.FlipX ^ (scale.X < 0);
        // The pivot mirrors with the picture: at pivot 0.25, width 100 and canvas x 200, the left
        // edge is 175, or 125 when flipped.
        var pivotX = flip ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var at = camera.WorldToCanvas(position);
        // Slots are reused and renderers change slots after a sort, so the fields are written
        // anew, including the null ones.
        ref var command = ref _sorter.CommandAt(index);
        command.Kind = DrawKind.Quad;
        command.Texture = sprite.Texture;
        command.Source = sprite.Source;
        command.Destination = new RectF(at.X - (w * pivotX), at.Y - (h * sprite.Pivot.Y), w, h);
        command.Color = color;
        command.Rotation = go.LocalRotation;
        command.FlipX = flip;
        command.Clip = null;
        command.Text = null;
        command.FontSize = 0;
        _sorter.Set(index, position.Z, r.SortingOrder, w > 0 && h > 0);
    }

    private void DrawCanvases(RenderList list)
    {
        if (_registry.Canvases.Count == 0)
        {
            return;
        }

        _registry.SortCanvases();
        var context = _context;
        // Services are looked up each frame, so a replaced measurer or text scale applies from the
        // next one.
        context.Begin(list, _world.GetService<ITextMeasurer>() ?? _fallbackMeasurer, _world.GetService<InlineSpriteSet>(), _world.GetService<Core.Accessibility>()?.TextScale ?? 1f);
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
