using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Ui;

/// <summary>
/// What every popup's tree starts with: a root over the whole canvas whose focus layer captures the pointer, the
/// dimmed blocker, the framed window (rows stacked top to bottom, its height following its rows) with its
/// animator, and the front blocker.
/// </summary>
public static class PopupFrame
{
    public static T Create<T>(PopupKit kit, GameObject? parent, string name, float width, out GameObject window)
        where T : Popup, new()
    {
        var root = parent != null ? PopupKit.Node(parent, name) : kit.World.CreateObject(name);
        PopupKit.RectOf(root).StretchToParent();
        // The popup holds the pointer from now on; its keys wait until it starts (and binds them).
        root.AddComponent(new FocusLayer { Band = FocusBands.Popup, CapturesPointer = true, IsOpen = false });

        var dim = PopupKit.Plain(root, "RayBlocker", Color.Transparent, raycast: true);
        dim.RectTransform.StretchToParent();
        var blocker = dim.GameObject.AddComponent(new RaycastBlocker { Image = dim });

        var panel = kit.Panel(root, "Window", "panel", PopupLayout.Fallback);
        panel.RectTransform.Place(PopupLayout.Centre, Vector2.Zero, new Vector2(width, 600));
        window = panel.GameObject;
        window.AddComponent(new VerticalLayout
        {
            PaddingTop = 30,
            PaddingBottom = PopupLayout.WindowPadding,
            PaddingLeft = 30,
            PaddingRight = 30,
            Spacing = PopupLayout.RowSpacing,
        });
        var animator = PopupKit.WindowAnimator(window);

        var front = PopupKit.Plain(root, "FrontRayBlocker", Color.Transparent, raycast: true);
        front.RectTransform.StretchToParent();
        front.GameObject.SetActive(false);

        var popup = root.AddComponent(new T());
        popup.Animator = animator;
        popup.RayBlocker = blocker;
        popup.FrontRayBlocker = front.GameObject;
        return popup;
    }

    /// <summary>A row of the window, as high as given, stretched across its width.</summary>
    public static GameObject Row(GameObject window, string name, float height)
    {
        var row = PopupKit.Node(window, name);
        PopupKit.RectOf(row).SizeDelta = new Vector2(0, height);
        return row;
    }

    /// <summary>The window's title band.</summary>
    public static Label Header(PopupKit kit, GameObject window, string title, float rightRoom = 0)
    {
        var band = kit.Panel(window, "Header", "panel_header", PopupLayout.Accent);
        band.RaycastTarget = false;
        band.RectTransform.SizeDelta = new Vector2(0, PopupLayout.HeaderHeight);
        var label = PopupKit.Text(band.GameObject, "TitleText", title, PopupLayout.TitleSize, PopupLayout.TitleMinSize, PopupLayout.HeaderInk, TextAnchor.MiddleCenter, wrap: false);
        label.RectTransform.StretchToParent();
        label.RectTransform.SizeDelta = new Vector2(-(56 + (2 * rightRoom)), -16);
        return label;
    }

    /// <summary>A close button (a cross) at the right end of the header band.</summary>
    public static UIBasicButton HeaderClose(PopupKit kit, Label header, int index)
    {
        var button = kit.CloseButton(header.GameObject.Parent!, index);
        button.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(PopupLayout.CloseButtonSize, PopupLayout.CloseButtonSize));
        return button;
    }

    /// <summary>A row of wrapped text that grows with it, up to a height past which the text shrinks instead.</summary>
    public static Label Body(GameObject window, string name, string text, float size, float minSize, float minHeight, float maxHeight, Color color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var row = Row(window, name, minHeight);
        var label = PopupKit.Text(row, name + "Text", text, size, minSize, color, anchor);
        label.RectTransform.StretchToParent();
        label.RectTransform.SizeDelta = new Vector2(-24, 0);
        row.AddComponent(new TextHeightFitter { Label = label, MinHeight = minHeight, MaxHeight = maxHeight, Padding = 16 });
        return label;
    }

    /// <summary>A row that centres its buttons side by side.</summary>
    public static GameObject ButtonRow(GameObject window, string name = "Buttons")
    {
        var row = Row(window, name, PopupLayout.ButtonRowHeight);
        row.AddComponent(new HorizontalLayout { Spacing = PopupLayout.ButtonSpacing, CenterChildren = true });
        return row;
    }

    /// <summary>A button in a parent of its own (so the parent can be shown or hidden), added to a button row.</summary>
    public static UIBasicButton ButtonIn(PopupKit kit, GameObject row, string name, string caption, PopupKit.EButtonLook look, float width, int index, out GameObject root)
    {
        root = PopupKit.Node(row, name + "Root");
        PopupKit.RectOf(root).SizeDelta = new Vector2(width, PopupLayout.ButtonHeight);
        var button = kit.Button(root, name, caption, look, new Vector2(width, PopupLayout.ButtonHeight), index);
        button.GameObject.GetComponent<RectTransform>()!.StretchToParent();
        return button;
    }
}
