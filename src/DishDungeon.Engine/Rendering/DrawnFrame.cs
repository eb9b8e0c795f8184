namespace DishDungeon.Engine.Rendering;

/// <summary>
/// The commands of the last frame a host drew, with the versions their textures had then, so the host can tell
/// a new frame that would draw the same picture and leave the last one on screen. It compares the render list
/// itself, so any change (a hover tint, a caret, a texture repainted in place) counts without knowing widgets.
/// </summary>
public sealed class DrawnFrame
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private int[] _versions = new int[256];
    private int _count = -1;

    /// <summary>False until a frame was kept, and after <see cref="Forget"/>.</summary>
    public bool HasFrame => _count >= 0;

    /// <summary>Keeps <paramref name="list"/> as the frame on screen.</summary>
    public void Keep(RenderList list)
    {
        var commands = list.AsSpan();
        if (_commands.Length < commands.Length)
        {
            var size = Math.Max(commands.Length, _commands.Length * 2);
            _commands = new DrawCommand[size];
            _versions = new int[size];
        }

        commands.CopyTo(_commands);
        for (var i = 0; i < commands.Length; i++)
        {
            _versions[i] = commands[i].Texture?.Version ?? 0;
        }

        _count = commands.Length;
    }

    /// <summary>The next frame is drawn whatever it holds (the window was resized or uncovered, the fonts changed).</summary>
    public void Forget() => _count = -1;

    /// <summary>True when <paramref name="list"/> would draw exactly the kept frame.</summary>
    public bool Matches(RenderList list)
    {
        var commands = list.AsSpan();
        if (commands.Length != _count)
        {
            return false;
        }

        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (!Same(c, _commands[i]) || (c.Texture != null && c.Texture.Version != _versions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind
        && ReferenceEquals(a.Texture, b.Texture)
        && a.Source == b.Source
        && a.Destination == b.Destination
        && a.Color == b.Color
        && a.Rotation.Equals(b.Rotation)
        && a.FlipX == b.FlipX
        && a.Clip == b.Clip
        && a.FontSize.Equals(b.FontSize)
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal);
}
