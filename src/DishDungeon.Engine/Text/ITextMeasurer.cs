using System.Numerics;

namespace DishDungeon.Engine.Text;

/// <summary>Measures text in canvas pixels; the desktop host measures with its fonts, the headless host with fixed metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    Vector2 Measure(string text, float fontSize);

    /// <summary>Distance between two baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);

    /// <summary>Changes whenever the same text would measure differently (the window's size for a host that measures as it draws).</summary>
    int Revision => 0;
}
