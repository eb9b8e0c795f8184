using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;

namespace DishDungeon.Game.Ui;

/// <summary>Small builders for the battle's screens: places by top-left corner in canvas units, nine-sliced frames, texts, buttons.</summary>
public static class BattleUi
{
    public static readonly Color Ink = new(34, 26, 40);
    public static readonly Color Paper = new(255, 248, 232);
    public static readonly Color Gold = new(255, 214, 92);
    public static readonly Color Orange = new(255, 191, 0);

    /// <summary>A child placed by its top-left corner, <paramref name="y"/> counted downwards from the parent's top.</summary>
    public static GameObject Put(GameObject parent, string name, float x, float y, float w, float h)
    {
        var child = parent.World.CreateObject(name, parent);
        child.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return child;
    }

    /// <summary>A child centred on (<paramref name="x"/>, <paramref name="y"/>) of its parent's top-left.</summary>
    public static GameObject PutCentered(GameObject parent, string name, float x, float y, float w, float h) =>
        Put(parent, name, x - (w / 2), y - (h / 2), w, h);

    public static GameObject Stretch(GameObject parent, string name)
    {
        var child = parent.World.CreateObject(name, parent);
        child.AddComponent<RectTransform>().StretchToParent();
        return child;
    }

    /// <summary>A UI picture of the art library drawn nine-sliced, so frames keep crisp corners at any size.</summary>
    public static Sprite? Sliced(ArtLibrary art, string name)
    {
        var s = art.GetUi(name);
        if (s == null)
        {
            return null;
        }

        var b = UiPainter.SliceBorder;
        return new Sprite(s.Name + "/sliced", s.Texture, s.Source, s.Pivot) { Border = new SpriteBorder(b, b, b, b) };
    }

    public static Image Frame(GameObject target, Sprite? sprite, Color color, float borderScale = 5)
    {
        var image = target.AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = false, BorderScale = borderScale });
        image.Type = sprite == null ? ImageType.Simple : ImageType.Sliced;
        return image;
    }

    public static Image Picture(GameObject target, Sprite? sprite, Color? color = null) =>
        target.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White, RaycastTarget = false, PreserveAspect = true });

    public static Label Text(GameObject target, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        target.AddComponent(new Label { Text = text, FontSize = MathF.Max(size, PopupLayout.MinTextSize), Color = color, Alignment = alignment, RaycastTarget = false });

    /// <summary>A framed button with a centred label; the frame greys out while the button is not pressable.</summary>
    public static (Button Button, Label Label) MakeButton(ArtLibrary art, GameObject parent, string name, float x, float y, float w, float h, string text, string look = "button", float fontSize = 48)
    {
        var go = Put(parent, name, x, y, w, h);
        var image = Frame(go, Sliced(art, look), Color.White);
        image.RaycastTarget = true;
        var button = go.AddComponent(new Button { TargetGraphic = image, DisabledColor = new Color(214, 210, 206, 235) });

        // The yellow frame takes the dark ink, the deep green and red ones the light. The caption keeps clear of
        // the frame's border, so a larger text size shrinks it inside the face.
        var caption = Stretch(go, "Label");
        caption.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(-24, -12);
        var label = Text(caption, text, fontSize, look == "button" ? Ink : Paper);
        return (button, label);
    }

    /// <summary>A labelled on/off switch: a box with a check mark and the text beside it.</summary>
    public static (Toggle Toggle, Label Label) MakeToggle(ArtLibrary art, GameObject parent, string name, float x, float y, float w, float h, string text, bool isOn)
    {
        var go = Put(parent, name, x, y, w, h);
        var back = Frame(go, Sliced(art, "panel_dark"), new Color(255, 255, 255, 230));
        back.RaycastTarget = true;
        var box = Put(go, "Box", 14, (h - 56) / 2, 56, 56);
        Frame(box, Sliced(art, "panel"), Color.White, 3);
        var check = Put(box, "Check", 6, 6, 44, 44);
        var mark = Picture(check, art.GetUi("check"));
        var toggle = go.AddComponent(new Toggle { TargetGraphic = back, Checkmark = mark });
        toggle.SetIsOnWithoutNotify(isOn);
        var label = Text(Put(go, "Label", 82, 0, w - 92, h), text, 34, Paper, TextAnchor.MiddleLeft);
        return (toggle, label);
    }
}
