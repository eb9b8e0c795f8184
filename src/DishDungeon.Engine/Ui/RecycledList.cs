using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>
/// A long list with few objects: put it beside a <see cref="ScrollView"/> on the viewport. It sizes the content
/// for <see cref="ItemCount"/> rows of one height, keeps only the rows that can be seen (plus one each side) as
/// copies of <see cref="Template"/>, moves them as the content scrolls and asks <see cref="Bind"/> to fill a
/// row only when the item it shows changes, so scrolling costs no allocation.
/// </summary>
public sealed class RecycledList : Component
{
    private readonly List<GameObject> _rows = new();
    private readonly List<int> _boundIndex = new();
    private int _itemCount;

    /// <summary>An inactive row to copy; its height is the row height unless <see cref="RowHeight"/> is set.</summary>
    public GameObject? Template { get; set; }

    public float RowHeight { get; set; } = 120f;

    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Fills row object with item index; called once per row and item shown.</summary>
    public Action<GameObject, int>? Bind { get; set; }

    public int ItemCount
    {
        get => _itemCount;
        set
        {
            _itemCount = Math.Max(0, value);
            Invalidate();
        }
    }

    /// <summary>The row objects made so far (about one screen's worth).</summary>
    public IReadOnlyList<GameObject> Rows => _rows;

    private ScrollView? Scroll => GameObject.GetComponent<ScrollView>();

    /// <summary>Rebinds every visible row on the next refresh (the items changed).</summary>
    public void Invalidate()
    {
        for (var i = 0; i < _boundIndex.Count; i++)
        {
            _boundIndex[i] = -1;
        }
    }

    /// <summary>The row showing item <paramref name="index"/>, or null when it is not on screen.</summary>
    public GameObject? RowOf(int index)
    {
        for (var i = 0; i < _rows.Count; i++)
        {
            if (_boundIndex[i] == index && _rows[i].ActiveSelf)
            {
                return _rows[i];
            }
        }

        return null;
    }

    /// <summary>Scrolls so that item <paramref name="index"/> is at the top (as far as the content allows).</summary>
    public void ScrollTo(int index)
    {
        var scroll = Scroll;
        if (scroll?.Content is not { } content)
        {
            return;
        }

        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, PaddingTop + (Math.Clamp(index, 0, Math.Max(0, _itemCount - 1)) * Pitch));
        scroll.Velocity = Vector2.Zero;
        scroll.Clamp();
        Refresh();
    }

    /// <summary>Sizes the content and places and fills the rows for the current scroll position.</summary>
    public void Refresh()
    {
        var scroll = Scroll;
        var viewport = GameObject.GetComponent<RectTransform>();
        if (scroll?.Content is not { } content || viewport == null || Template == null)
        {
            return;
        }

        var height = PaddingTop + PaddingBottom + (_itemCount * Pitch) - (_itemCount > 0 ? Spacing : 0);
        if (MathF.Abs(content.SizeDelta.Y - height) > 0.01f)
        {
            content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        }

        var viewHeight = viewport.Size.Y;
        var scrolled = MathF.Max(0, content.AnchoredPosition.Y);
        var first = Math.Max(0, (int)((scrolled - PaddingTop) / Pitch) - 1);
        var needed = Math.Min(_itemCount, (int)MathF.Ceiling(viewHeight / Pitch) + 3);
        while (_rows.Count < needed)
        {
            var row = GameObject.Instantiate(Template, content.GameObject);
            row.Name = Template.Name + "_" + _rows.Count;
            _rows.Add(row);
            _boundIndex.Add(-1);
        }

        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var index = first + i;
            var shown = i < needed && index < _itemCount;
            if (row.ActiveSelf != shown)
            {
                row.SetActive(shown);
            }

            if (!shown)
            {
                continue;
            }

            var rt = row.GetComponent<RectTransform>();
            if (rt != null)
            {
                rt.AnchorMin = new Vector2(0, 1);
                rt.AnchorMax = new Vector2(1, 1);
                rt.Pivot = new Vector2(0.5f, 1);
                rt.AnchoredPosition = new Vector2(0, -(PaddingTop + (index * Pitch)));
                rt.SizeDelta = new Vector2(0, RowHeight);
            }

            if (_boundIndex[i] != index)
            {
                _boundIndex[i] = index;
                Bind?.Invoke(row, index);
            }
        }
    }

    protected internal override void Start() => Refresh();

    protected internal override void LateUpdate() => Refresh();

    protected internal override void OnCopied(CopyMap map)
    {
        Template = map.Remap(Template);
        _rows.Clear();
        _boundIndex.Clear();
    }

    private float Pitch => RowHeight + Spacing;
}
