namespace DishDungeon.Engine.Core;

/// <summary>
/// The player's reading and motion choices for a world: one factor on every text's size (labels lay out and draw
/// at their own size times it), and whether shakes and flashes are left out.
/// </summary>
public sealed class Accessibility
{
    public const float MinTextScale = 1f;
    public const float MaxTextScale = 1.5f;

    private float _textScale = 1f;

    /// <summary>Every text's size is multiplied by this, 1 to 1.5; a boxed text that no longer fits shrinks back towards its own size.</summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, MinTextScale, MaxTextScale) : 1f;
    }

    /// <summary>No screen shake, no shaking pictures and no flashing bursts.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The choices of <paramref name="world"/>, the defaults until a host or the game sets them.</summary>
    public static Accessibility Get(World world)
    {
        var settings = world.GetService<Accessibility>();
        if (settings == null)
        {
            settings = new Accessibility();
            world.SetService(settings);
        }

        return settings;
    }
}
