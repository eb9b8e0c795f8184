/*
 * Shows many recipes with a few reused rows, keeping the content apart from the row objects. Build
 * makes the window, the scroll area and one hidden row template; CreateElement then adds the
 * content and tells the RecycledList the new count. The list calls BindRow to give a row its
 * element, and the row redraws itself when the element's Version changes. A press goes from the
 * row's button to its current element and out through that element's OnClick.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Ui;

/// <summary>Every recipe in one scrolling list (wheel and drag), found ones with their level and stock, hidden ones covered.</summary>
public sealed class RecipeListPopup : Popup
{
    /// <summary>
    /// An element's position here is its row index in the list, and elements are only added at the
    /// end.
    /// </summary>
    private readonly List<RecipeListPopupElement> _elements = new();

    public RecycledList? List { get; set; }

    public ScrollView? Scroll { get; set; }

    public IReadOnlyList<RecipeListPopupElement> Elements => _elements;

    public static GameObject? Build(PopupKit kit, GameObject? parent)
    {
        var popup = PopupFrame.Create<RecipeListPopup>(kit, parent, "RecipeListPopup", PopupLayout.WideWindowWidth, out var window);
        var header = PopupFrame.Header(kit, window, LocalizeManager.GetString(TextKeys.PopupRecipeList), PopupLayout.CloseButtonSize);
        popup.AddTargetButton(PopupFrame.HeaderClose(kit, header, 0));

        var viewport = PopupFrame.Row(window, "Viewport", PopupLayout.ListHeight);
        viewport.AddComponent(new Image { Color = new Color(0, 0, 0, 18), RaycastTarget = true });
        var content = PopupKit.Node(viewport, "Content");
        var contentRect = PopupKit.RectOf(content);
        // The content hangs from the viewport's top edge and spans its width, starting with no
        // height of its own.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = new Vector2(0, 0);
        popup.Scroll = viewport.AddComponent(new ScrollView { Content = contentRect, ScrollSensitivity = PopupLayout.RecipeRowHeight });
        // The template is a child of the viewport, not of the content, which keeps it out of the
        // scrolled rows.
        var template = BuildRow(kit, viewport);
        popup.List = viewport.AddComponent(new RecycledList
        {
            Template = template,
            RowHeight = PopupLayout.RecipeRowHeight,
            Spacing = PopupLayout.RecipeRowSpacing,
            PaddingTop = 12,
            PaddingBottom = 12,
        });
        // Bind refers to this popup's own elements, so it can only be set once both the popup and
        // its list exist.
        popup.List.Bind = popup.BindRow;
        return popup.GameObject;
    }

    /// <summary>Adds one element at the end of the list and returns it.</summary>
    public RecipeListPopupElement CreateElement(int itemId = -1)
    {
        // A negative id stands for the next position: with three elements present, the default
        // gives id 3. A given id is used as it is, with no check for duplicates.
        var element = new RecipeListPopupElement(itemId < 0 ? _elements.Count : itemId);
        _elements.Add(element);
        if (List != null)
        {
            // The element is stored before the count grows, so BindRow finds it even if the list
            // binds the new row at once.
            List.ItemCount = _elements.Count;
        }

        return element;
    }

    /// <summary>
    /// Elements are plain objects, not components, so the popup has to dispose them itself, which
    /// ends the subscriptions to their OnClick.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var element in _elements)
        {
            element.Dispose();
        }

        base.OnDestroy();
    }

    /// <summary>
    /// Builds the row that the list copies: a button filling the row, the recipe frame at its left,
    /// name and level texts beside it, and a dark cover for hidden recipes.
    /// </summary>
    private static GameObject BuildRow(PopupKit kit, GameObject viewport)
    {
        var panel = kit.Panel(viewport, "RecipeRow", "panel", PopupLayout.Fallback);
        var row = panel.GameObject;
        PopupKit.RectOf(row).SizeDelta = new Vector2(0, PopupLayout.RecipeRowHeight);
        var button = kit.Button(row, "Button", "", PopupKit.EButtonLook.Yellow, Vector2.One, 0);
        var buttonRect = button.GameObject.GetComponent<RectTransform>()!;
        buttonRect.StretchToParent();
        // Taking 16 off the row's 160 leaves a button 144 high, so the 136 high recipe frame fits
        // with 4 to spare above and below.
        buttonRect.SizeDelta = new Vector2(-16, -16);
        var face = button.GameObject.GetComponent<Image>()!;
        face.Sprite = kit.Sliced("panel");
        // White leaves the sprite's colours untinted; without a sprite the button is a flat area
        // in the fallback colour.
        face.Color = face.Sprite == null ? PopupLayout.Fallback : Color.White;
        var frame = kit.RecipeFrame(button.GameObject, "ItemFrameView", PopupLayout.RecipeRowFrameSize);
        frame.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(PopupLayout.RecipeRowFrameSize, PopupLayout.RecipeRowFrameSize));
        var name = PopupKit.Text(button.GameObject, "NameText", "", PopupLayout.BodySize, PopupLayout.SmallMinSize, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
        name.RectTransform.StretchToParent();
        name.RectTransform.AnchorMin = new Vector2(0, 0.45f);
        name.RectTransform.AnchoredPosition = new Vector2(90, 0);
        // Around a centred pivot, a width 220 smaller and moved 90 to the right leaves 200 free at
        // the left and 20 at the right. The frame ends at 16 + 136 = 152, so the text clears it.
        name.RectTransform.SizeDelta = new Vector2(-220, 0);
        var lv = PopupKit.Text(button.GameObject, "LvText", "", PopupLayout.SmallSize, PopupLayout.SmallMinSize, PopupLayout.SoftInk, TextAnchor.MiddleLeft, wrap: false);
        lv.RectTransform.StretchToParent();
        lv.RectTransform.AnchorMax = new Vector2(1, 0.45f);
        lv.RectTransform.AnchoredPosition = new Vector2(90, 14);
        lv.RectTransform.SizeDelta = new Vector2(-220, 0);
        // The cover is a sibling of the button, so the row can switch it on for a disabled element
        // without touching the button's parts.
        var black = PopupKit.Plain(row, "Black", new Color(30, 20, 30, 150));
        black.RectTransform.StretchToParent();
        black.RectTransform.SizeDelta = new Vector2(-16, -16);
        var hidden = PopupKit.Text(black.GameObject, "Undiscovered", LocalizeManager.GetString(TextKeys.PopupUndiscovered), PopupLayout.BodySize, PopupLayout.SmallMinSize, PopupLayout.LightInk, TextAnchor.MiddleCenter, wrap: false);
        hidden.RectTransform.StretchToParent();
        hidden.RectTransform.SizeDelta = new Vector2(-200, 0);
        hidden.RectTransform.AnchoredPosition = new Vector2(80, 0);
        // These references point into the template; in a copied row, OnCopied remaps them to the
        // copy's own parts.
        row.AddComponent(new RecipeListPopupRow { ItemFrameView = frame, Button = button, Black = black.GameObject, NameText = name, LvText = lv });
        // Kept inactive because the template only serves to be copied and must not show as a row.
        row.SetActive(false);
        return row;
    }

    /// <summary>
    /// An index outside the elements gives the row a null element, and a press on it then reaches
    /// nothing.
    /// </summary>
    private void BindRow(GameObject row, int index)
    {
        var view = row.GetComponent<RecipeListPopupRow>();
        view?.Show(index >= 0 && index < _elements.Count ? _elements[index] : null);
    }
}
