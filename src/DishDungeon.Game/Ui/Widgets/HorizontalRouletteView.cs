/*
 * Swings a pin sideways over a row of fields and publishes the multiplier beneath it.
 * StartRoulette restarts the clock, Update moves the pin and then refreshes CurrentValue, and
 * StopRoulette freezes the pin where it is. The value is recomputed in every Update, running or
 * not, so it also follows changes to the pin or fields while stopped.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using R3;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>A pin swinging over a row of fields; the field under the pin is the current value.</summary>
public sealed class HorizontalRouletteView : Component
{
    private readonly ReactiveProperty<float> _currentValue = new(0f);
    private bool _running;
    private float _elapsed;

    public RectTransform? Pin { get; set; }

    public RectTransform? RouletteTotalSizeRect { get; set; }

    public List<HorizontalRouletteElement> Elements { get; set; } = new();

    public float PinMoveLength { get; set; } = 500f;

    public ReadOnlyReactiveProperty<float> CurrentValue => _currentValue;

    public bool IsRunning => _running;

    public void StartRoulette()
    {
        _running = true;
        _elapsed = 0;
    }

    public void StopRoulette() => _running = false;

    /// <summary>The value of the first field whose running width reaches W ÷ 2 + pin x; 0 if none.</summary>
    public float GetResult()
    {
        // Pin x counts from the middle, so half the width turns it into a distance from the left
        // edge.
        var at = ((RouletteTotalSizeRect?.Size.X ?? 0f) / 2f) + (Pin?.AnchoredPosition.X ?? 0f);
        var sum = 0f;
        for (var i = 0; i < Elements.Count; i++)
        {
            sum += Elements[i].Width;
            if (at <= sum)
            {
                return Elements[i].Value;
            }
        }

        return 0f;
    }

    /// <summary>
    /// The same rule on plain numbers: width 900, pin 50 gives 500, so fields 300 wide sum to 300,
    /// then 600, and the second wins. A pin exactly on a border takes the left field.
    /// </summary>
    public static float GetResult(float totalWidth, float pinX, IReadOnlyList<(float Width, float Value)> elements)
    {
        var at = (totalWidth / 2f) + pinX;
        var sum = 0f;
        foreach (var (width, value) in elements)
        {
            sum += width;
            if (at <= sum)
            {
                return value;
            }
        }

        return 0f;
    }

    protected override void Update()
    {
        if (_running && Pin != null)
        {
            _elapsed += Time.DeltaTime;
            // One full swing takes two seconds: the right end at 0.5, the centre at 1, the left
            // end at 1.5.
            Pin.AnchoredPosition = new Vector2(PinMoveLength * MathF.Sin(_elapsed * MathF.PI), Pin.AnchoredPosition.Y);
        }

        _currentValue.Value = GetResult();
    }

    protected override void OnDestroy() => _currentValue.Dispose();
}
