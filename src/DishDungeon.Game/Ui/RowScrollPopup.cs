/*
 * Shows text rows that are copied from templates, one template for each EElementType. Build makes
 * the window, the scrolled content and the templates under an inactive node. The Add methods then
 * copy the matching template into RowParent, fill in its texts and record it in Rows, while a
 * VerticalLayout stacks the rows in the order they were added. ClearRows empties the list for new
 * content, and RemoveTemplate turns one kind of row off for this popup.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Ui;

/// <summary>A titled list of text rows (headings, two columns, tight two columns, blank space): the gacha rates and the dia expiry list.</summary>
public sealed class RowScrollPopup : Popup
{
    /// <summary>
    /// Indexed by EElementType, so its length must exceed the highest type number. A null entry
    /// means that rows of that kind are not made.
    /// </summary>
    private RowScrollPopupElement?[] _elementTemplate = new RowScrollPopupElement?[4];

    /// <summary>
    /// The numbers are indexes into _elementTemplate: a new kind needs room in that array and a
    /// template in Build.
    /// </summary>
    public enum EElementType
    {
        Single = 0,
        Double = 1,
        Space = 2,
        DoubleTight = 3,
    }

    public Label? TitleText { get; set; }

    /// <summary>The parent of the rows (the scrolled content).</summary>
    public GameObject? RowParent { get; set; }

    public ScrollView? Scroll { get; set; }

    /// <summary>
    /// Holds the rows in the order they were added, without the templates.
    /// </summary>
    public List<RowScrollPopupElement> Rows { get; } = new();

    public static GameObject? Build(PopupKit kit, GameObject? parent)
    {
        var popup = PopupFrame.Create<RowScrollPopup>(kit, parent, "RowScrollPopup", PopupLayout.WindowWidth, out var window);
        var header = PopupFrame.Header(kit, window, "", PopupLayout.CloseButtonSize);
        // The header starts empty and is kept as the title label, which SetTitle fills later.
        popup.TitleText = header;
        popup.AddTargetButton(PopupFrame.HeaderClose(kit, header, 0));
        var viewport = PopupFrame.Row(window, "Viewport", PopupLayout.ListHeight);
        viewport.AddComponent(new Image { Color = new Color(0, 0, 0, 18), RaycastTarget = true });
        var content = PopupKit.Node(viewport, "Content");
        var rect = PopupKit.RectOf(content);
        // The content is pinned to the viewport's top edge at full width, so the list starts at
        // the top.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = Vector2.Zero;
        content.AddComponent(new VerticalLayout { PaddingTop = 16, PaddingBottom = 16, PaddingLeft = 24, PaddingRight = 24, Spacing = 4 });
        popup.Scroll = viewport.AddComponent(new ScrollView { Content = rect });
        popup.RowParent = content;

        var templates = PopupKit.Node(viewport, "Templates");
        // The inactive parent hides all the templates at once, and as it lies outside the content,
        // the VerticalLayout leaves no space for them.
        templates.SetActive(false);
        popup._elementTemplate[(int)EElementType.Single] = Template(templates, EElementType.Single, 76, PopupLayout.BodySize, true);
        // The sizes derive from SmallSize, 40: this row asks for 42 and the tight one for 36, so
        // changing SmallSize moves both.
        popup._elementTemplate[(int)EElementType.Double] = Template(templates, EElementType.Double, PopupLayout.ScrollRowHeight, PopupLayout.SmallSize + 2, false);
        popup._elementTemplate[(int)EElementType.DoubleTight] = Template(templates, EElementType.DoubleTight, PopupLayout.ScrollTightRowHeight, PopupLayout.SmallSize - 4, false);
        popup._elementTemplate[(int)EElementType.Space] = Template(templates, EElementType.Space, PopupLayout.ScrollSpaceHeight, 0, false);
        return popup.GameObject;
    }

    public void SetTitle(string text)
    {
        if (TitleText != null)
        {
            TitleText.Text = text;
        }
    }

    public RowScrollPopupElement? AddSingle(string text) => Add(EElementType.Single, text, null);

    public RowScrollPopupElement? AddDouble(string text1, string text2) => Add(EElementType.Double, text1, text2);

    public RowScrollPopupElement? AddDoubleTight(string text1, string text2) => Add(EElementType.DoubleTight, text1, text2);

    /// <summary>
    /// A space carries no texts; its height alone makes the gap.
    /// </summary>
    public RowScrollPopupElement? AddSpace() => Add(EElementType.Space, null, null);

    /// <summary>Removes every row added so far (a popup whose content arrives later replaces its placeholder).</summary>
    public void ClearRows()
    {
        // Destroys the row objects first and empties the list afterwards, since a list must not
        // change while it is being enumerated. The templates stay, so new rows can be added
        // straight away.
        foreach (var row in Rows)
        {
            row.GameObject.Destroy();
        }

        Rows.Clear();
    }

    /// <summary>Takes a template away (a layout without that kind of row).</summary>
    public void RemoveTemplate(EElementType type) => _elementTemplate[(int)type] = null;

    /// <summary>
    /// Makes one row kind: a heading has one centred text in the accent colour, a double row has a
    /// left and a right text over a thin line.
    /// </summary>
    private static RowScrollPopupElement Template(GameObject parent, EElementType type, float height, float size, bool heading)
    {
        var row = PopupKit.Node(parent, "Row" + type);
        PopupKit.RectOf(row).SizeDelta = new Vector2(0, height);
        var element = row.AddComponent(new RowScrollPopupElement { Type = type });
        // A space stops here, so it has no labels and no height fitter and keeps the height it was
        // given.
        if (type == EElementType.Space)
        {
            return element;
        }

        // The shrink limit is 0.7 of the size, so a size of 44 asks for 30.8 and 42 asks for 29.4.
        var left = PopupKit.Text(row, "LeftText", "", size, size * 0.7f, heading ? PopupLayout.Accent : PopupLayout.Ink, heading ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft);
        left.RectTransform.StretchToParent();
        element.LeftText = left;
        if (type != EElementType.Single)
        {
            // The columns meet at 54 % of the width. Around a centred pivot, a width 12 smaller
            // moved 6 to the left keeps the left edge in place and leaves a gap of 12 before the
            // right column.
            left.RectTransform.AnchorMax = new Vector2(0.54f, 1);
            left.RectTransform.SizeDelta = new Vector2(-12, 0);
            left.RectTransform.AnchoredPosition = new Vector2(-6, 0);
            var right = PopupKit.Text(row, "RightText", "", size, size * 0.7f, PopupLayout.Ink, TextAnchor.MiddleRight, wrap: false);
            right.RectTransform.StretchToParent();
            right.RectTransform.AnchorMin = new Vector2(0.54f, 0);
            element.RightText = right;
            var rule = PopupKit.Plain(row, "Rule", new Color(120, 88, 64, 50));
            rule.RectTransform.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 2));
            // Widening the anchors after Place stretches the line over the row's whole width: its
            // own width of 0 adds nothing to the anchors' span, and its height stays 2.
            rule.RectTransform.AnchorMin = new Vector2(0, 0);
            rule.RectTransform.AnchorMax = new Vector2(1, 0);
        }

        // Only the left label drives the height, as the right one does not wrap; the given height
        // is the least the row may have.
        row.AddComponent(new TextHeightFitter { Label = left, MinHeight = height, Padding = 8 });
        return element;
    }

    /// <summary>
    /// The one path by which rows are added. It returns null when the kind's template was removed
    /// or there is no parent, so callers must allow for a missing row.
    /// </summary>
    private RowScrollPopupElement? Add(EElementType type, string? left, string? right)
    {
        var template = _elementTemplate[(int)type];
        if (template == null || RowParent == null)
        {
            return null;
        }

        // The copy goes straight under the content, where the VerticalLayout places it; the
        // template stays unchanged for the next row.
        var copy = GameObject.Instantiate(template.GameObject, RowParent);
        copy.SetActive(true);
        var element = copy.GetComponent<RowScrollPopupElement>();
        element?.SetTexts(left, right);
        if (element != null)
        {
            Rows.Add(element);
        }

        return element;
    }

    protected override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        // Points a copied popup at the templates in its own tree. The result is a new array in the
        // same order, so the type numbers still match and a later RemoveTemplate on the copy
        // leaves the source's array alone.
        _elementTemplate = _elementTemplate.Select(t => map.Remap(t)).ToArray();
    }
}
