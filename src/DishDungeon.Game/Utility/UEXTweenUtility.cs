using System.Globalization;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Utility;

/// <summary>Tweens that write into texts.</summary>
public static class UEXTweenUtility
{
    /// <summary>Counts an integer from <paramref name="start"/> to <paramref name="end"/> over the duration, writing it into the label.</summary>
    public static TweenHandle CountupText(long start, long end, Label text, float duration, string format = "")
    {
        text.Text = start.ToString(format, CultureInfo.InvariantCulture);
        return TweenSystem.Get(text.World).Float(text.GameObject, 0f, 1f, duration, t =>
            text.Text = ((long)(start + ((end - start) * (double)t))).ToString(format, CultureInfo.InvariantCulture));
    }

    /// <summary>Overshoots a little before settling: a pop for arrivals.</summary>
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f;
        var u = t - 1;
        return 1 + ((c1 + 1) * u * u * u) + (c1 * u * u);
    }
}
