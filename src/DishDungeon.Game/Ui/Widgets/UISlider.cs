/*
 * Wraps a platform slider whose value changes arrive through one subscription, renewed whenever
 * the slider is assigned. Each change runs the single handler first, then the listed actions in
 * order.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using R3;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>A slider read as a whole number or a switch, telling its listeners of each change.</summary>
public sealed class UISlider : UIBasic
{
    private Slider? _slider;
    private IDisposable? _changed;

    /// <summary>The layout's own handler, run before the listeners.</summary>
    public Action<UISlider>? OnChangeValueEvent { get; set; }

    public List<Action<UISlider>> OnChangeValueAction { get; } = new();

    public Slider? Slider
    {
        get => _slider;
        set
        {
            _slider = value;
            _changed?.Dispose();
            _changed = _slider?.OnValueChanged.Subscribe(this, static (_, self) => self.OnChangeValue());
        }
    }

    /// <summary>
    /// The cast drops the fraction, so 2.9 reads as 2 and 0.6 as 0, which GetBool reports as false;
    /// no slider also gives 0.
    /// </summary>
    public int GetInt() => (int)(_slider?.Value ?? 0f);

    public void SetInt(int value)
    {
        if (_slider != null)
        {
            _slider.Value = value;
        }
    }

    public bool GetBool() => GetInt() != 0;

    public void SetBool(bool value) => SetInt(value ? 1 : 0);

    public void OnChangeValue()
    {
        OnChangeValueEvent?.Invoke(this);
        // Count is read again on each pass, so an action added by a listener still runs in this
        // round.
        for (var i = 0; i < OnChangeValueAction.Count; i++)
        {
            OnChangeValueAction[i](this);
        }
    }

    protected override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        // Forgotten without disposing, because the setter below would otherwise end a subscription
        // that belongs to the source.
        _changed = null;
        Slider = map.Remap(_slider);
    }

    protected override void OnDestroy() => _changed?.Dispose();
}
