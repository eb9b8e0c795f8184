using System.Numerics;
using System.Text;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using R3;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// A one-line text field. A click focuses it and puts the caret at the clicked character; the characters of
/// the OS text input (any script, IME results included) go in at the caret, replacing a selection. Backspace
/// and Delete erase, the arrows, Home and End move the caret (with Shift they select), Ctrl+A selects all and
/// Ctrl+C/X/V copy, cut and paste through the world's <see cref="IClipboard"/>; dragging over the text selects. Enter or a click elsewhere
/// ends the edit. The label shows the text, or the placeholder while it is empty.
/// </summary>
public sealed class TextInput : Selectable, IPointerClickHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>Seconds the caret is shown, then hidden, while focused.</summary>
    public const float CaretBlinkSeconds = 0.53f;

    /// <summary>An arrow or Delete held this long starts repeating, once per interval.</summary>
    public const float KeyRepeatDelay = 0.45f;
    public const float KeyRepeatInterval = 0.05f;

    private const InputKey RepeatingKeys = InputKey.Left | InputKey.Right | InputKey.Delete;

    private static readonly FixedTextMeasurer _fallbackMeasurer = new();

    private StringBuilder _buffer = new();
    private Subject<string> _changed = new();
    private Subject<string> _ended = new();
    private string _text = "";
    private int _caret;
    private int _anchor;
    private float _blink;
    private float _repeatTimer;

    /// <summary>The label that shows the text.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>A thin image moved to the caret and blinking while focused (optional).</summary>
    public Image? Caret { get; set; }

    /// <summary>An image stretched behind the selected characters (optional).</summary>
    public Image? SelectionHighlight { get; set; }

    /// <summary>The longest text accepted, in characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>The caret's position: the number of characters before it.</summary>
    public int CaretIndex => _caret;

    public int SelectionStart => Math.Min(_caret, _anchor);

    public int SelectionLength => Math.Abs(_caret - _anchor);

    public string SelectedText => _text.Substring(SelectionStart, SelectionLength);

    public string Text
    {
        get => _text;
        set
        {
            var clipped = Limit(value ?? "");
            if (clipped == _text)
            {
                return;
            }

            _text = clipped;
            _caret = Math.Min(_caret, _text.Length);
            _anchor = Math.Min(_anchor, _text.Length);
            Show();
            _changed.OnNext(_text);
        }
    }

    /// <summary>Each change of the text.</summary>
    public Observable<string> OnValueChanged => _changed;

    /// <summary>The text when an edit ends (Enter, or focus lost).</summary>
    public Observable<string> OnEndEdit => _ended;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        Focus();
        var index = IndexAt(eventData.Position);
        _caret = _anchor = index;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            Focus();
            _caret = _anchor = IndexAt(eventData.Position);
        }
    }

    /// <summary>A drag from the press point selects up to the pointer (the anchor stays where the press was).</summary>
    public void OnBeginDrag(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (IsFocused)
        {
            _caret = IndexAt(eventData.Position);
            _blink = 0;
            ShowCaret();
        }
    }

    /// <summary>Starts an edit with the caret at the end of the text.</summary>
    public void Focus()
    {
        if (!IsInteractable())
        {
            return;
        }

        if (!IsFocused)
        {
            _caret = _anchor = _text.Length;
        }

        IsFocused = true;
        _blink = 0;
        ShowCaret();
    }

    /// <summary>Selects the whole text.</summary>
    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
        ShowCaret();
    }

    /// <summary>Puts <paramref name="text"/> at the caret in place of the selection, as typing would (control characters are dropped).</summary>
    public void Insert(string text)
    {
        _buffer.Clear().Append(_text);
        var start = SelectionStart;
        _buffer.Remove(start, SelectionLength);
        var at = start;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (char.IsControl(c) || (!pair && char.IsSurrogate(c)))
            {
                continue;
            }

            // A character that does not fit the limit ends the insert; a surrogate pair goes in whole or not at all.
            var width = pair ? 2 : 1;
            if (CharacterLimit > 0 && _buffer.Length + width > CharacterLimit)
            {
                break;
            }

            _buffer.Insert(at, text.AsSpan(i, width));
            at += width;
            i += width - 1;
        }

        SetFromBuffer(at);
    }

    /// <summary>Ends the edit and tells <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        _anchor = _caret;
        ShowCaret();
        _ended.OnNext(_text);
    }

    protected internal override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        var input = World.Input;
        if (input.PrimaryPressed && !IsPointerOver())
        {
            EndEdit();
            return;
        }

        _blink += Time.UnscaledDeltaTime;
        if (HandleKeys(input))
        {
            return;
        }

        if (input.HasTypedText)
        {
            HandleTyped(input.TypedText);
        }

        ShowCaret();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsFocused = false;
        ShowCaret();
    }

    protected internal override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        TextLabel = map.Remap(TextLabel);
        Placeholder = map.Remap(Placeholder);
        Caret = map.Remap(Caret);
        SelectionHighlight = map.Remap(SelectionHighlight);
        _buffer = new StringBuilder();
        _changed = new Subject<string>();
        _ended = new Subject<string>();
        IsFocused = false;
    }

    protected internal override void OnDestroy()
    {
        _changed.Dispose();
        _ended.Dispose();
    }

    private static bool IsPair(string s, int i) => i > 0 && i < s.Length && char.IsLowSurrogate(s[i]) && char.IsHighSurrogate(s[i - 1]);

    private int Step(int from, int direction)
    {
        var to = Math.Clamp(from + direction, 0, _text.Length);
        return IsPair(_text, to) ? Math.Clamp(to + direction, 0, _text.Length) : to;
    }

    /// <summary>The editing keys of this frame; true when the edit ended.</summary>
    private bool HandleKeys(InputState input)
    {
        var pressed = input.KeysPressed | Repeated(input);
        if (pressed == InputKey.None)
        {
            return false;
        }

        var shift = input.IsKeyHeld(InputKey.Shift);
        if ((pressed & InputKey.SelectAll) != 0)
        {
            SelectAll();
        }

        if ((pressed & (InputKey.Copy | InputKey.Cut)) != 0 && SelectionLength > 0)
        {
            World.GetService<IClipboard>()?.SetText(SelectedText);
            if ((pressed & InputKey.Cut) != 0)
            {
                Insert("");
            }
        }

        if ((pressed & InputKey.Paste) != 0 && World.GetService<IClipboard>() is { } clipboard)
        {
            // A pasted line break would end a one-line field: keep the first line only.
            var pasted = clipboard.GetText();
            var cut = pasted.IndexOfAny(['\r', '\n']);
            Insert(cut >= 0 ? pasted[..cut] : pasted);
        }

        if ((pressed & InputKey.Delete) != 0)
        {
            if (SelectionLength == 0 && _caret < _text.Length)
            {
                _anchor = Step(_caret, 1);
            }

            Insert("");
        }

        if ((pressed & (InputKey.Left | InputKey.Right | InputKey.Home | InputKey.End)) != 0)
        {
            int to;
            if ((pressed & InputKey.Home) != 0)
            {
                to = 0;
            }
            else if ((pressed & InputKey.End) != 0)
            {
                to = _text.Length;
            }
            else if (!shift && SelectionLength > 0)
            {
                // An arrow with a selection lands on the selection's edge, as text fields do.
                to = (pressed & InputKey.Left) != 0 ? SelectionStart : SelectionStart + SelectionLength;
            }
            else
            {
                to = Step(_caret, (pressed & InputKey.Left) != 0 ? -1 : 1);
            }

            _caret = to;
            if (!shift)
            {
                _anchor = _caret;
            }

            _blink = 0;
        }

        if ((pressed & InputKey.Enter) != 0 && !input.HasTypedText)
        {
            EndEdit();
            return true;
        }

        return false;
    }

    /// <summary>The held arrow or Delete as a new press when its repeat comes round.</summary>
    private InputKey Repeated(InputState input)
    {
        var held = input.KeysHeld & RepeatingKeys;
        if (held == InputKey.None || (input.KeysPressed & RepeatingKeys) != 0)
        {
            _repeatTimer = KeyRepeatDelay;
            return InputKey.None;
        }

        _repeatTimer -= Time.UnscaledDeltaTime;
        if (_repeatTimer > 0)
        {
            return InputKey.None;
        }

        _repeatTimer += KeyRepeatInterval;
        return held;
    }

    private void HandleTyped(string typed)
    {
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (c == '\b')
            {
                if (SelectionLength == 0 && _caret > 0)
                {
                    _anchor = Step(_caret, -1);
                }

                Insert("");
            }
            else if (c is '\r' or '\n')
            {
                EndEdit();
                return;
            }
            else if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                Insert(typed.Substring(i, 2));
                i++;
            }
            else if (!char.IsControl(c))
            {
                Insert(c.ToString());
            }
        }
    }

    private void SetFromBuffer(int caret)
    {
        var value = _buffer.ToString();
        _caret = _anchor = Math.Clamp(caret, 0, value.Length);
        _blink = 0;
        if (value != _text)
        {
            _text = value;
            Show();
            _changed.OnNext(_text);
        }

        ShowCaret();
    }

    private bool IsPointerOver()
    {
        // Update runs before this frame's pointer events, so ask where the pointer is now.
        var hit = UiEventSystem.Get(World).Raycast(ViewportInfo.Get(World).WindowToCanvas(World.Input.PointerPosition));
        for (var go = hit; go != null; go = go.Parent)
        {
            if (go == GameObject)
            {
                return true;
            }
        }

        return false;
    }

    private string Limit(string value)
    {
        if (CharacterLimit <= 0 || value.Length <= CharacterLimit)
        {
            return value;
        }

        var cut = CharacterLimit;
        if (char.IsHighSurrogate(value[cut - 1]))
        {
            cut--;
        }

        return value[..cut];
    }

    private ITextMeasurer Measurer => World.GetService<ITextMeasurer>() ?? _fallbackMeasurer;

    /// <summary>Where, in the label's layout space, the caret at <paramref name="index"/> stands (x from the label's left).</summary>
    private float CaretX(int index)
    {
        var label = TextLabel;
        if (label == null || label.IsDestroyed)
        {
            return 0;
        }

        var size = label.ResolvedFontSize;
        var measurer = Measurer;
        var full = measurer.Measure(_text, size).X;
        var column = (int)label.Alignment % 3;
        var start = (label.RectTransform.Size.X - full) * (column * 0.5f);
        return start + (index <= 0 ? 0 : measurer.Measure(_text[..Math.Min(index, _text.Length)], size).X);
    }

    private int IndexAt(Vector2 canvasPoint)
    {
        var label = TextLabel;
        if (label == null || label.IsDestroyed || _text.Length == 0)
        {
            return _text.Length;
        }

        var local = label.RectTransform.CanvasToLocal(canvasPoint).X - label.RectTransform.LayoutRect.X;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= _text.Length; i++)
        {
            if (IsPair(_text, i))
            {
                continue;
            }

            var distance = MathF.Abs(CaretX(i) - local);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    private void Show()
    {
        if (TextLabel != null && !TextLabel.IsDestroyed)
        {
            TextLabel.Text = _text;
        }

        if (Placeholder != null && !Placeholder.IsDestroyed)
        {
            Placeholder.Enabled = _text.Length == 0;
        }
    }

    private void ShowCaret()
    {
        var label = TextLabel;
        if (Caret != null && !Caret.IsDestroyed)
        {
            var on = IsFocused && SelectionLength == 0 && ((int)(_blink / CaretBlinkSeconds) % 2) == 0;
            Caret.Enabled = on;
            if (on && label != null)
            {
                var rt = Caret.RectTransform;
                rt.AnchoredPosition = new Vector2(label.RectTransform.AnchoredPosition.X + CaretX(_caret) - (label.RectTransform.Size.X * label.RectTransform.Pivot.X), rt.AnchoredPosition.Y);
            }
        }

        if (SelectionHighlight != null && !SelectionHighlight.IsDestroyed)
        {
            var on = IsFocused && SelectionLength > 0 && label != null;
            SelectionHighlight.Enabled = on;
            if (on)
            {
                var left = CaretX(SelectionStart);
                var right = CaretX(SelectionStart + SelectionLength);
                var rt = SelectionHighlight.RectTransform;
                rt.AnchoredPosition = new Vector2(label!.RectTransform.AnchoredPosition.X + left - (label.RectTransform.Size.X * label.RectTransform.Pivot.X), rt.AnchoredPosition.Y);
                rt.SizeDelta = new Vector2(right - left, rt.SizeDelta.Y);
            }
        }
    }
}
