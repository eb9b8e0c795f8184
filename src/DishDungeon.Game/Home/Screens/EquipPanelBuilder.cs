/*
 * Builds the object tree of an equipment list panel and returns its EquipSelectView with the
 * slide, buttons and delegates filled in. Build makes the backdrop, window and scroll area but no
 * rows. EquipSelectViewPresenter asks for those later through CreateElement, which runs Row once
 * per owned item, and then writes their texts and pictures. It finally calls Place on the sorted
 * elements from first to last, and that sibling order is the order in which the vertical layout
 * stacks them.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Home.Screens;

/// <summary>Lays out a weapon or armour select panel: a framed window with a scrolling list of owned items.</summary>
public static class EquipPanelBuilder
{
    public const float RowHeight = 200f;

    public static EquipSelectView Build(PopupKit kit, GameObject root, string name, string titleKey)
    {
        var holder = PopupKit.Node(root, name);
        PopupKit.RectOf(holder).StretchToParent();
        var panel = PopupKit.Node(holder, "Panel");
        var rect = PopupKit.RectOf(panel).StretchToParent();
        var view = holder.AddComponent<EquipSelectView>();
        view.Slide = holder.AddComponent(new SlideView { Panel = rect });
        view.BackGroundButton = HomeScreensBuilder.Backdrop(panel);

        var window = kit.Panel(panel, "Window", "panel", PopupLayout.Fallback);
        window.RectTransform.Place(PopupLayout.Centre, new Vector2(0, -20), new Vector2(980, 1460));
        var w = window.GameObject;
        view.CloseButton = HomeScreensBuilder.Header(kit, w, titleKey, 20);

        var viewport = PopupKit.Node(w, "Viewport");
        // Of the window's 1460 units, 160 go to the header and 1270 to the list, which leaves 30
        // at the bottom.
        PopupKit.RectOf(viewport).Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(920, 1270));
        // The rows' own backgrounds take no presses, so this faint image is what catches a drag
        // over the list.
        viewport.AddComponent(new Image { Color = new Color(0, 0, 0, 18), RaycastTarget = true });
        var content = PopupKit.Node(viewport, "Content");
        var contentRect = PopupKit.RectOf(content);
        // Anchored along the viewport's top edge with the pivot at the top, so the content is as
        // wide as the viewport and grows downward from its first row.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = Vector2.Zero;
        // Three rows, for example, need 14 + 3 × 200 + 2 × 12 + 14 = 652 units of height.
        content.AddComponent(new VerticalLayout { PaddingTop = 14, PaddingBottom = 14, PaddingLeft = 14, PaddingRight = 14, Spacing = 12 });
        viewport.AddComponent(new ScrollView { Content = contentRect });
        // Captures the kit and the content, so each call adds one more row under the same content.
        view.ElementFactory = () => Row(kit, content);

        // Elements are made in the order owned; placing each last in turn leaves them in the sorted order.
        view.Place = static (element, _) => element.GameObject.SetAsLastSibling();
        view.Slide.Snap();
        return view;
    }

    private static EquipSelectViewElement Row(PopupKit kit, GameObject content)
    {
        var well = kit.Panel(content, "EquipSelectViewElement", "panel_dark", PopupLayout.Well);
        well.RaycastTarget = false;
        // With a sprite the colour is only a faint white tint; without one the plain well colour
        // keeps the row visible.
        well.Color = well.Sprite == null ? PopupLayout.Well : new Color(255, 255, 255, 36);
        well.RectTransform.SizeDelta = new Vector2(0, RowHeight);
        var go = well.GameObject;
        var element = go.AddComponent<EquipSelectViewElement>();

        element.EquipItemFrameView = kit.EquipFrame(go, "Frame", 160);
        PopupKit.RectOf(element.EquipItemFrameView.GameObject).Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(160, 160));
        element.TitleText = PopupKit.Text(go, "TitleText", "", 44, 28, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
        // The frame ends at 180, so the texts start at 200. In a row 892 wide (920 less the
        // paddings) the button begins at 892 - 18 - 230 = 644, just right of the title's end at
        // 630.
        element.TitleText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(200, -14), new Vector2(430, 60));
        element.LvText = PopupKit.Text(go, "LvText", "", 36, 24, PopupLayout.Accent, TextAnchor.MiddleLeft, wrap: false);
        element.LvText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(200, -70), new Vector2(160, 56));
        element.ValueText = PopupKit.Text(go, "ValueText", "", 36, 24, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
        element.ValueText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(370, -70), new Vector2(260, 56));
        element.ExpGauge = kit.Gauge(go, "ExpGauge", "gauge_exp");
        PopupKit.RectOf(element.ExpGauge.GameObject).Place(new Vector2(0f, 0f), new Vector2(200, 22), new Vector2(420, 40));

        // The caption is only a start: the presenter's UpdateElement rewrites it, and disables the
        // button for the item being worn.
        element.Button = kit.Button(go, "Button", LocalizeManager.GetString(TextKeys.Equip), PopupKit.EButtonLook.Green, new Vector2(230, 130), 0);
        element.Button.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-18, 0), new Vector2(230, 130));
        // The button's own label, shared so that the presenter can change the caption directly.
        element.ButtonText = element.Button.Text;
        return element;
    }
}
