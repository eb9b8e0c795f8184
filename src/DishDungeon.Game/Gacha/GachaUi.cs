using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Gacha;

/// <summary>Small builders for the draw's screens: nodes, pictures, labels, buttons and animation keys.</summary>
internal static class GachaUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static GameObject Node(GameObject parent, string name)
    {
        var node = parent.World.CreateObject(name, parent);
        node.AddComponent<RectTransform>().StretchToParent();
        return node;
    }

    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.World.CreateObject(name, parent);
        node.AddComponent<RectTransform>().Place(anchor, position, size);
        return node;
    }

    public static Image Picture(GameObject parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = Node(parent, name, anchor, position, size);
        return node.AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = false });
    }

    public static Image Fill(GameObject parent, string name, Sprite? sprite, Color color)
    {
        var node = Node(parent, name);
        return node.AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = false });
    }

    /// <summary>A nine-sliced menu picture (panel or button) drawn at <paramref name="pixel"/> canvas pixels per picture pixel.</summary>
    public static Image Panel(GameObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, float pixel = 5f)
    {
        var image = Picture(parent, name, Sliced(sprite), Color.White, anchor, position, size);
        image.Type = ImageType.Sliced;
        image.BorderScale = pixel;
        return image;
    }

    public static Label Text(GameObject parent, string name, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var node = Node(parent, name, anchor, position, size);
        return node.AddComponent(new Label { FontSize = MathF.Max(fontSize, PopupLayout.MinTextSize), Color = color, Alignment = alignment, RaycastTarget = false });
    }

    /// <summary>A framed button with a centred label.</summary>
    public static (Button Button, Label Label) Button(GameObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var image = Panel(parent, name, sprite, anchor, position, size);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent(new Button { TargetGraphic = image });
        var label = Text(image.GameObject, "Label", fontSize, new Color(70, 40, 24), Centre, new Vector2(0, 4), size - new Vector2(40, 20));
        return (button, label);
    }

    /// <summary>
    /// Sets the text and steps the size down until it fits its rectangle and, for spaced or Latin text, until its
    /// longest word fits on a line, so that no word is broken in any language.
    /// </summary>
    public static void Fit(Label? label, string text, float maxSize, float minSize)
    {
        if (label == null)
        {
            return;
        }

        var box = label.RectTransform.LayoutRect;
        var longest = "";
        foreach (var word in text.Split(' '))
        {
            longest = word.Length > longest.Length ? word : longest;
        }

        label.FontSize = maxSize;
        minSize = MathF.Max(minSize, PopupLayout.MinTextSize);
        // Words are kept whole where words exist: spaced text, or a single Latin word.
        if (text.Contains(' ') || !text.Any(static c => c >= '\u2E80'))
        {
            label.WordWrap = false;
            label.Text = longest;
            while (label.FontSize > minSize && label.PreferredSize.X > box.Width * 0.92f)
            {
                label.FontSize -= 2;
            }

            label.WordWrap = true;
        }

        label.Text = text;
        while (label.FontSize > minSize && label.PreferredSize.Y > box.Height)
        {
            label.FontSize -= 2;
        }
    }

    public static Sprite? Sliced(Sprite? sprite) =>
        sprite == null ? null : new Sprite(sprite.Name, sprite.Texture, sprite.Source, sprite.Pivot)
        {
            Border = new SpriteBorder(UiPainter.SliceBorder, UiPainter.SliceBorder, UiPainter.SliceBorder, UiPainter.SliceBorder),
        };

    public static Animator Animate(GameObject target, AnimatorController controller) => target.AddComponent(new Animator { Controller = controller });

    public static AnimationKey<Vector3> S(float t, float scale, Ease ease = Ease.Linear) => new(t, new Vector3(scale, scale, 1), ease);

    public static AnimationKey<Vector3> M(float t, float x, float y, Ease ease = Ease.Linear) => new(t, new Vector3(x, y, 0), ease);

    public static AnimationKey<float> A(float t, float alpha, Ease ease = Ease.Linear) => new(t, alpha, ease);

    /// <summary>An invisible resting state, the default of elements that wait for their entrance.</summary>
    public static AnimationClip Hidden(string name = "Hidden") => new AnimationClip(name, 0).Fade(A(0, 0));

    /// <summary>A resting state at full view.</summary>
    public static AnimationClip Shown(string name) => new AnimationClip(name, 0).Fade(A(0, 1));
}
