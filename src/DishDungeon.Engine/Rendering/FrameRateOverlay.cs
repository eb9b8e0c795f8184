using DishDungeon.Engine.Text;

namespace DishDungeon.Engine.Rendering;

/// <summary>
/// A small frame rate counter for the top-left corner of the canvas: the host counts each drawn frame with its
/// real time and adds the counter to the frame's list after the world's commands. The figure is the frames drawn
/// over the last half second, so the text changes twice a second and allocates only then.
/// </summary>
public sealed class FrameRateOverlay
{
    /// <summary>Seconds over which the frames are counted.</summary>
    public const double Window = 0.5;

    private const float Margin = 12f;
    private const float Padding = 10f;
    private const float FontSize = 36f;

    private static readonly Color Back = new(0, 0, 0, 170);

    private double _windowStart = double.NaN;
    private int _frames;

    /// <summary>"60 FPS" once a first half second has passed; empty before.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Frames a second over the last counted half second.</summary>
    public double FramesPerSecond { get; private set; }

    /// <summary>Counts one drawn frame at <paramref name="seconds"/> of real time.</summary>
    public void CountFrame(double seconds)
    {
        if (double.IsNaN(_windowStart) || seconds < _windowStart)
        {
            _windowStart = seconds;
            _frames = 0;
            return;
        }

        _frames++;
        var elapsed = seconds - _windowStart;
        if (elapsed >= Window)
        {
            FramesPerSecond = _frames / elapsed;
            Text = Math.Round(FramesPerSecond).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " FPS";
            _frames = 0;
            _windowStart = seconds;
        }
    }

    /// <summary>Adds the counter on its dark plate to <paramref name="list"/>, its text scaled like every other.</summary>
    public void AddTo(RenderList list, ITextMeasurer measurer, float textScale)
    {
        if (Text.Length == 0)
        {
            return;
        }

        var size = FontSize * textScale;
        var width = measurer.Measure(Text, size).X;
        var height = measurer.LineHeight(size);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Destination = new RectF(Margin, Margin, width + (2 * Padding), height + Padding),
            Color = Back,
        });
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = Text,
            Destination = new RectF(Margin + Padding, Margin + (Padding / 2), width, height),
            FontSize = size,
            Color = Color.White,
        });
    }
}
