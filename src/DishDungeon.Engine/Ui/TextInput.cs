using System.Text;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using R3;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// A one-line text field: a click focuses it, typed characters are appended (backspace deletes, Enter ends
/// the edit), and its label shows the text, or the placeholder while it is empty. A click elsewhere ends the edit.
/// </summary>
public sealed class TextInput : Selectable, IPointerClickHandler
{
    private StringBuilder _buffer = new();
    private Subject<string> _changed = new();
    private Subject<string> _ended = new();
    private string _text = "";

    /// <summary>The label that shows the text.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>The longest text accepted, in characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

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
        if (IsInteractable())
        {
            IsFocused = true;
        }
    }

    /// <summary>Ends the edit and tells <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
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

        if (!input.HasTypedText)
        {
            return;
        }

        _buffer.Clear().Append(_text);
        var ended = false;
        foreach (var c in input.TypedText)
        {
            if (c == '\b')
            {
                if (_buffer.Length > 0)
                {
                    // A surrogate pair goes as one character.
                    var n = _buffer.Length >= 2 && char.IsLowSurrogate(_buffer[^1]) ? 2 : 1;
                    _buffer.Length -= n;
                }
            }
            else if (c is '\r' or '\n')
            {
                ended = true;
                break;
            }
            else if (!char.IsControl(c))
            {
                _buffer.Append(c);
            }
        }

        Text = _buffer.ToString();
        if (ended)
        {
            EndEdit();
        }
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
    }

    protected internal override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        TextLabel = map.Remap(TextLabel);
        Placeholder = map.Remap(Placeholder);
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
}
