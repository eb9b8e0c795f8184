using DishDungeon.Engine.Objects;
using R3;

namespace DishDungeon.Engine.Ui;

/// <summary>An on/off control: a click flips it, and its checkmark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private Subject<bool> _changed = new();
    private Graphic? _checkmark;
    private bool _isOn;

    /// <summary>The current value; setting it to a new value notifies <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            _changed.OnNext(value);
        }
    }

    /// <summary>Each change of the value (not the value at subscription).</summary>
    public Observable<bool> OnValueChanged => _changed;

    /// <summary>The graphic switched on and off with the value.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    /// <summary>Sets the value without telling subscribers (loading a screen from the record).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    protected internal override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        _checkmark = map.Remap(_checkmark);
        _changed = new Subject<bool>();
    }

    protected internal override void OnDestroy() => _changed.Dispose();

    private void ShowCheckmark()
    {
        if (_checkmark != null && !_checkmark.IsDestroyed)
        {
            _checkmark.Enabled = _isOn;
        }
    }
}
