using DishDungeon.Engine.Objects;
using R3;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the
/// slider's rectangle (left to right). An optional filled image shows the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private Subject<float> _changed = new();
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>Rounds the value to whole numbers (volume steps, counts).</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>A filled image whose fill amount follows the value.</summary>
    public Image? Fill { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v == _value)
            {
                return;
            }

            _value = v;
            ShowFill();
            _changed.OnNext(v);
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + ((MaxValue - MinValue) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Each change of the value.</summary>
    public Observable<float> OnValueChanged => _changed;

    /// <summary>How far one arrow key moves the value, as a fraction of the range.</summary>
    public float KeyStep { get; set; } = 0.1f;

    /// <summary>Moves the value by <see cref="KeyStep"/> of the range towards <paramref name="direction"/>'s sign.</summary>
    public void Step(int direction)
    {
        if (IsInteractable())
        {
            NormalizedValue = MathF.Round((NormalizedValue + (Math.Sign(direction) * KeyStep)) / KeyStep) * KeyStep;
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        ShowFill();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        MoveTo(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) => MoveTo(eventData);

    public void OnDrag(PointerEventData eventData) => MoveTo(eventData);

    protected internal override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        Fill = map.Remap(Fill);
        _changed = new Subject<float>();
    }

    protected internal override void OnDestroy() => _changed.Dispose();

    private void MoveTo(PointerEventData eventData)
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null || !IsInteractable())
        {
            return;
        }

        var rect = rt.Rect;
        if (rect.Width > 0)
        {
            NormalizedValue = (eventData.Position.X - rect.X) / rect.Width;
        }
    }

    private float Clamp(float value)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        return WholeNumbers ? MathF.Round(v, MidpointRounding.AwayFromZero) : v;
    }

    private void ShowFill()
    {
        if (Fill != null && !Fill.IsDestroyed)
        {
            Fill.FillAmount = NormalizedValue;
        }
    }
}
