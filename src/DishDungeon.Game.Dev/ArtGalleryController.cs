/*
 * Builds the current gallery page as a tree of UI objects under this component's own object and
 * swaps that tree whenever the page changes. Setup supplies the library and page list and has to
 * run first, since Turn does nothing while the list is empty. Both end in Show, which discards the
 * old tree and places pictures and captions where ArtGalleryPages.Layout puts them.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;

namespace DishDungeon.Game.Dev;

/// <summary>Shows one gallery page at a time and turns pages on the arrows and the mouse wheel.</summary>
public sealed class ArtGalleryController : Component
{
    private ArtLibrary? _library;
    private List<ArtGalleryPage> _pages = [];
    private GameObject? _content;

    public int PageIndex { get; private set; }

    public int PageCount => _pages.Count;

    public GameObject? Content => _content;

    public void Setup(ArtLibrary library, List<ArtGalleryPage> pages, int startPage)
    {
        _library = library;
        _pages = pages;
        // With no pages the upper bound is held at 0, because Math.Clamp throws when the maximum
        // is below the minimum.
        PageIndex = Math.Clamp(startPage, 0, Math.Max(0, pages.Count - 1));
        Show();
    }

    /// <summary>Moves by <paramref name="step"/> pages, wrapping around at either end.</summary>
    public void Turn(int step)
    {
        if (_pages.Count == 0)
        {
            return;
        }

        // The remainder keeps the sign of a negative step, so the count is added and the remainder
        // taken again: from page 0 of 5, step -1 gives -1, then 4.
        PageIndex = (((PageIndex + step) % _pages.Count) + _pages.Count) % _pages.Count;
        Show();
    }

    protected override void Update()
    {
        var wheel = World.Input.WheelDelta;
        if (wheel != 0)
        {
            // Only the sign of the wheel counts, so a fast spin still turns one page per frame.
            Turn(wheel > 0 ? -1 : 1);
        }
    }

    private void Show()
    {
        _content?.Destroy();
        if (_library == null || _pages.Count == 0)
        {
            return;
        }

        var page = _pages[PageIndex];
        _content = World.CreateObject("Page", GameObject);
        _content.AddComponent<RectTransform>().StretchToParent();
        AddLabel(_content, "Title", $"{page.Title}  {PageIndex + 1}/{_pages.Count}", 48f, new Color(255, 214, 120), 140, 40, 800);
        var mixed = ArtGalleryPages.IsMixed(page.Keys);
        foreach (var (key, x, y, w, h) in ArtGalleryPages.Layout(_library, page.Keys, page.Scale))
        {
            var go = World.CreateObject(key, _content);
            // Layout measures y downwards from the top, while UI positions grow upwards, hence the
            // minus.
            go.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(w, h));
            var image = go.AddComponent<Image>();
            image.Sprite = _library.Get(key);
            image.RaycastTarget = false;
            var caption = ArtGalleryPages.Caption(key, mixed);
            // A caption may be wider than its picture, so the label takes the larger width.
            AddLabel(_content, key + "#label", caption, ArtGalleryPages.LabelSize, new Color(230, 220, 240), x, y + h + 2, Math.Max(w, ArtGalleryPages.LabelWidth(caption)) + 8);
        }
    }

    private static void AddLabel(GameObject parent, string name, string text, float size, Color color, float x, float y, float width)
    {
        var go = parent.World.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, size * 1.4f));
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.WordWrap = false;
        label.Alignment = TextAnchor.UpperLeft;
        label.RaycastTarget = false;
    }
}
