/*
 * Builds the skill shop's sliding panel with an empty scrolling list, and supplies the factory
 * that makes its rows. Build lays out the window, viewport and content and returns a SkillView
 * whose ElementFactory calls Row. SkillViewPresenter then asks for a row per skill through that
 * factory and fills in its texts, picture and state, so a row fresh from here is blank. The row's
 * controls are handed over through the properties of SkillViewElement.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>Lays out the skill shop: a framed window with a scrolling list of skill rows over a dimmed shop.</summary>
public static class SkillPanelBuilder
{
    /// <summary>
    /// Must hold the tallest part of a row: the comment starts 80 down and is 236 high, so it ends
    /// at 316.
    /// </summary>
    public const float RowHeight = 330f;

    /// <summary>
    /// Size of the picture set given to a row, taken from the enum's end value so it grows with the
    /// enum.
    /// </summary>
    private const int SkillCount = (int)Data.SkillDef.SkillType.Max;

    public static SkillView Build(PopupKit kit, GameObject root)
    {
        var holder = PopupKit.Node(root, "SkillView");
        PopupKit.RectOf(holder).StretchToParent();
        var panel = PopupKit.Node(holder, "Panel");
        var rect = PopupKit.RectOf(panel).StretchToParent();
        var view = holder.AddComponent<SkillView>();
        view.Slide = holder.AddComponent(new SlideView { Panel = rect });
        view.BackGroundButton = HomeScreensBuilder.Backdrop(panel);

        var window = kit.Panel(panel, "Window", "panel", PopupLayout.Fallback);
        window.RectTransform.Place(PopupLayout.Centre, new Vector2(0, -20), new Vector2(980, 1460));
        var w = window.GameObject;
        view.CloseButton = HomeScreensBuilder.Header(kit, w, TextKeys.Skills, 20);

        var viewport = PopupKit.Node(w, "Viewport");
        PopupKit.RectOf(viewport).Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(920, 1270));
        // The row wells ignore the pointer, so this faint image is what catches a drag over the
        // list.
        viewport.AddComponent(new Image { Color = new Color(0, 0, 0, 18), RaycastTarget = true });
        var content = PopupKit.Node(viewport, "Content");
        var contentRect = PopupKit.RectOf(content);
        // Pinned to the viewport's top edge and stretched to its width, with the pivot at the top
        // so that the list extends downward. Three rows need 28 + 3 * 330 + 2 * 12 = 1042 and fit
        // the 1270 high viewport; a fourth makes 1384 and has to scroll.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = Vector2.Zero;
        content.AddComponent(new VerticalLayout { PaddingTop = 14, PaddingBottom = 14, PaddingLeft = 14, PaddingRight = 14, Spacing = 12 });
        viewport.AddComponent(new ScrollView { Content = contentRect });
        // No row is made yet. The lambda keeps the kit and the content node, so later rows land
        // under this list in the order they are asked for.
        view.ElementFactory = () => Row(kit, content);
        view.Slide.Snap();
        return view;
    }

    /// <summary>
    /// Leaves the buy button and the owned panel both in place; the presenter's UpdateElement must
    /// run afterwards to show one of them.
    /// </summary>
    private static SkillViewElement Row(PopupKit kit, GameObject content)
    {
        var well = kit.Panel(content, "SkillViewElement", "panel_dark", PopupLayout.Well);
        well.RaycastTarget = false;
        well.Color = well.Sprite == null ? PopupLayout.Well : new Color(255, 255, 255, 36);
        well.RectTransform.SizeDelta = new Vector2(0, RowHeight);
        var go = well.GameObject;
        var element = go.AddComponent<SkillViewElement>();

        var picture = PopupKit.Picture(go, "SkillImage", null);
        picture.RectTransform.Place(new Vector2(0f, 1f), new Vector2(20, -20), new Vector2(130, 130));
        // Without art the lookup gives null for a skill. The presenter picks the picture later by
        // the skill type's number.
        element.SkillImage = picture.GameObject.AddComponent(new SkillImage { Image = picture, Sprites = SpriteHolder.From(SkillCount, id => kit.Art?.GetSkill(id)) });
        element.MpText = PopupKit.Text(go, "MpText", "", 40, PopupLayout.MinTextSize, PopupLayout.Ink, TextAnchor.MiddleCenter);
        element.MpText.RectTransform.Place(new Vector2(0f, 0f), new Vector2(14, 6), new Vector2(142, 108));

        element.TitleText = PopupKit.Text(go, "TitleText", "", 46, 30, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
        // Reads the label when the tip is asked for, because the title is still empty here and can
        // change with the language.
        Tooltips.Add(picture.GameObject, () => element.TitleText?.Text);
        element.TitleText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(170, -16), new Vector2(420, 64));
        element.CommentText = PopupKit.Text(go, "CommentText", "", 40, PopupLayout.MinTextSize, PopupLayout.Ink, TextAnchor.UpperLeft);
        // The comment box ends at 606. In a row 892 wide, the viewport less its padding, the buy
        // button starts at 618, so widening the text would run under it.
        element.CommentText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(166, -80), new Vector2(440, 236));

        element.BuyButton = kit.Button(go, "BuyButton", "", PopupKit.EButtonLook.Green, new Vector2(260, 210), 0);
        element.BuyButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(260, 210));
        // Relies on the kit giving a label even for an empty caption; a button without one would
        // throw here.
        element.BuyButton.Text!.RectTransform.SizeDelta = new Vector2(-16, -12);
        element.BuyButton.Text!.FontSize = 40;
        element.BuyButton.Text.MinFontSize = PopupLayout.MinTextSize;
        // The same label as the button's own caption, exposed so the presenter can write the
        // price.
        element.ButtonText = element.BuyButton.Text;

        var owned = kit.Panel(go, "PurchasedBase", "panel", PopupLayout.Fallback);
        owned.RaycastTarget = false;
        // Shares the right-hand spot of the buy button, as the two are shown in turn.
        owned.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(260, 190));
        var auto = PopupKit.Text(owned.GameObject, "AutoText", LocalizeManager.GetString(TextKeys.AutoUse), 40, PopupLayout.MinTextSize, PopupLayout.Ink, TextAnchor.MiddleCenter, wrap: false);
        auto.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(220, 60));
        // Starts off; the presenter sets the recorded choice when it refreshes the row.
        element.AutoToggle = kit.Switch(owned.GameObject, "AutoToggle", false);
        element.AutoToggle.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(170, 76));
        element.PurchasedBase = owned.GameObject;
        return element;
    }
}
