/*
 * Builds one page of engine widgets under a single canvas, using sprites painted in code. Build
 * first makes the pictures and registers the coin and gem for inline text, then walks a y offset
 * down the page and hands it to the section helpers, so the sections stack without a layout
 * component. The helpers create their objects through AddImage and AddLabel, then do the remaining
 * placing and wiring themselves. Once the page is built, its own code runs only in the looping
 * gauge tween and the button's click handler.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;
using R3;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Dev;

/// <summary>
/// A developer page of the engine's widgets (pictures, gauges, a button, a toggle, rich text) and one line of
/// each of the game's four scripts at several sizes: what the desktop smoke test photographs.
/// </summary>
public static class GalleryScene
{
    /// <summary>One line per script; the Han characters must take the shapes of the face chosen for the language.</summary>
    public static readonly string[] ScriptSamples = ["レシピ発掘プレミアム", "Recipe digging", "더블 클로", "雙重爪擊"];

    /// <summary>
    /// Each script takes (36 + 56 + 80) * 1.5 + 16 = 274 units of height, so the four scripts run
    /// from y 670 to 1766. Another size or script lengthens the page by the same reckoning.
    /// </summary>
    public static readonly float[] SampleSizes = [36f, 56f, 80f];

    /// <summary>A line with every rich-text tag the game uses.</summary>
    public const string RichTextSample =
        "Rich <size=150%>text</size> <color=#ff7a4d>colour</color> <color=yellow>named</color> <sprite=0> 120 <sprite=1>";

    private static readonly Color Background = new(38, 30, 44);
    private static readonly Color Panel = new(64, 52, 74);
    private static readonly Color Accent = new(255, 186, 73);

    public static void Build(Scene scene, GameOptions options)
    {
        _ = options;
        var pictures = MakePictures();
        // The order matters: RichTextSample refers to these pictures by number, coin first and gem
        // second. The set is registered before the label that needs it is created.
        scene.World.SetService(new InlineSpriteSet([pictures.Coin, pictures.Gem]));

        var root = scene.CreateObject("GalleryCanvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().StretchToParent();
        var background = AddImage(root, "Background", null, Background);
        background.RectTransform.StretchToParent();
        // The backdrop covers the whole canvas, so it is kept out of pointer hits and leaves them
        // to the button and the toggle.
        background.RaycastTarget = false;

        AddLabel(root, "Title", "Gallery", 64f, Accent, 40, 90);

        // Distance from the top of the canvas down to the current section. It is negated when
        // passed to Place, where up is positive. Each later step covers the section's height plus
        // a gap, such as 220 for pictures 160 high.
        var y = 170f;
        AddImage(root, "Picture", pictures.Dish, Color.White).RectTransform.Place(TopLeft, new Vector2(60, -y), new Vector2(160, 160));
        AddImage(root, "TintedPicture", pictures.Dish, new Color(120, 200, 255)).RectTransform.Place(TopLeft, new Vector2(240, -y), new Vector2(160, 160));
        AddGauges(root, y);

        y += 220f;
        AddButton(root, y);
        AddToggle(root, y);

        y += 160f;
        AddLabel(root, "RichText", RichTextSample, 44f, Color.White, 40, y);

        y += 120f;
        for (var s = 0; s < ScriptSamples.Length; s++)
        {
            for (var z = 0; z < SampleSizes.Length; z++)
            {
                AddLabel(root, $"Script{s}_{SampleSizes[z]}", ScriptSamples[s], SampleSizes[z], Color.White, 40, y);
                // Advances by exactly the height AddLabel gives a label of this size, so
                // neighbouring lines touch without overlapping.
                y += SampleSizes[z] * 1.5f;
            }

            y += 16f;
        }
    }

    /// <summary>
    /// Anchor at the parent's left and top edges; y is 1 at the top, which is why offsets down the
    /// page are negative.
    /// </summary>
    private static Vector2 TopLeft => new(0f, 1f);

    private static void AddGauges(GameObject root, float y)
    {
        var frame = AddImage(root, "GaugeFrame", null, Panel);
        // Starts at x 440, clear of the second picture, which ends at 400. The bar spans y + 30 to
        // y + 74, leaving room for the caption at y + 90.
        frame.RectTransform.Place(TopLeft, new Vector2(440, -y - 30), new Vector2(440, 44));
        var fill = AddImage(frame.GameObject, "GaugeFill", null, Accent);
        fill.RectTransform.StretchToParent();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.65f;
        // Swings the fill between 0.2 and 1, two seconds each way, and so replaces the 0.65 set
        // above. The caption below spells out the same range and must be changed with it.
        TweenSystem.Get(root.World)
            .Float(fill.GameObject, 0.2f, 1f, 2f, v => fill.FillAmount = v)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, TweenLoop.Yoyo);

        var column = AddImage(root, "VerticalGaugeFrame", null, Panel);
        column.RectTransform.Place(TopLeft, new Vector2(920, -y), new Vector2(60, 160));
        var level = AddImage(column.GameObject, "VerticalGaugeFill", null, new Color(96, 214, 140));
        level.RectTransform.StretchToParent();
        level.Type = ImageType.Filled;
        level.FillMethod = FillMethod.Vertical;
        // No tween touches this one, so the vertical gauge stays at 0.4 as a still sample beside
        // the moving bar.
        level.FillAmount = 0.4f;

        AddLabel(root, "GaugeCaption", "fill 0.2 – 1.0", 30f, new Color(220, 210, 230), 440, y + 90);
    }

    private static void AddButton(GameObject root, float y)
    {
        var face = AddImage(root, "Button", null, Accent);
        face.RectTransform.Place(TopLeft, new Vector2(60, -y), new Vector2(360, 110));
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var caption = AddLabel(face.GameObject, "Caption", "Button", 48f, new Color(40, 28, 20), 0, 0);
        // Replaces the position and size AddLabel worked out from x and y, which is why both are
        // passed as 0; the text can then be centred on the button's face.
        caption.RectTransform.StretchToParent();
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.RaycastTarget = false;

        var counter = AddLabel(root, "ClickCount", "clicked 0", 36f, Color.White, 440, y + 34);
        var clicks = 0;
        // The count lives in a local captured by the handler, so it starts again with each build
        // of the page. It is raised before it is printed, so the first click reads "clicked 1".
        button.OnClick.Subscribe(_ => counter.Text = $"clicked {++clicks}").AddTo(face.GameObject);
    }

    private static void AddToggle(GameObject root, float y)
    {
        var box = AddImage(root, "Toggle", null, Panel);
        box.RectTransform.Place(TopLeft, new Vector2(720, -y - 20), new Vector2(72, 72));
        var check = AddImage(box.GameObject, "Check", null, new Color(96, 214, 140));
        check.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 44));
        // The check lies on top of the box, so it must not take the pointer; a press in the middle
        // then reaches the box that carries the toggle.
        check.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        toggle.IsOn = true;
        AddLabel(root, "ToggleCaption", "Toggle", 36f, Color.White, 810, y + 34);
    }

    /// <summary>
    /// A null sprite is used for plain coloured panels. Placing is left to the caller, and so is
    /// RaycastTarget, which must be switched off on pictures that would cover a control.
    /// </summary>
    private static Image AddImage(GameObject parent, string name, Sprite? sprite, Color color)
    {
        var go = parent.World.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A one-line label whose top-left corner is at (x, y) canvas pixels from the parent's top-left.</summary>
    private static Label AddLabel(GameObject parent, string name, string text, float size, Color color, float x, float y)
    {
        var go = parent.World.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        // The width runs to 20 short of a 1080-wide canvas: x 40 gives 1020, x 810 gives 250. This
        // holds for parents that start at the canvas's left edge; others need their rectangle set
        // again, as the button's caption does.
        rect.Place(TopLeft, new Vector2(x, -y), new Vector2(1080 - x - 20, size * 1.5f));
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Small pixel-art pictures drawn here, so the page needs no content files.</summary>
    private static (Sprite Dish, Sprite Coin, Sprite Gem) MakePictures()
    {
        // One texture holds all three pictures side by side: the dish in columns 0 to 15, the coin
        // in 16 to 23 and the gem in 24 to 31. The Paint offsets and the sprite rectangles below
        // must agree with this split.
        var texture = new Texture("GalleryAtlas", 32, 16);
        string[] dish =
        [
            "................",
            "......1111......",
            ".....122221.....",
            "....12233221....",
            "...1223333221...",
            "..122333333221..",
            ".11111111111111.",
            "1444444444444441",
            "1455555555555541",
            ".14444444444441.",
            "..111111111111..",
            "................",
            "................",
            "................",
            "................",
            "................",
        ];
        string[] coin =
        [
            "..6666..",
            ".677776.",
            "67788776",
            "67877876",
            "67877876",
            "67788776",
            ".677776.",
            "..6666..",
        ];
        string[] gem =
        [
            "...99...",
            "..9aa9..",
            ".9abba9.",
            "9abbbba9",
            ".9abba9.",
            "..9aa9..",
            "...99...",
            "........",
        ];
        Paint(texture, dish, 0, 0);
        Paint(texture, coin, 16, 0);
        Paint(texture, gem, 24, 0);
        // Comes after the last Paint call, so the change is reported once with every pixel in
        // place.
        texture.MarkChanged();
        // The rectangles trim blank rows: the dish keeps 12 of its 16 rows and the gem 7 of its 8.
        return (
            new Sprite("GalleryDish", texture, new RectF(0, 0, 16, 12)),
            new Sprite("GalleryCoin", texture, new RectF(16, 0, 8, 8)),
            new Sprite("GalleryGem", texture, new RectF(24, 0, 8, 7)));
    }

    /// <summary>
    /// Copies rows into the texture with (left, top) as the corner of the first character. Nothing
    /// is clipped here, so the caller must choose an offset at which the whole picture fits.
    /// </summary>
    private static void Paint(Texture texture, string[] rows, int left, int top)
    {
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                // One palette serves all the pictures: 1 to 5 colour the dish, 6 to 8 the coin,
                // and 9, a and b the gem. Any other character, the dot included, becomes
                // transparent.
                var c = rows[y][x] switch
                {
                    '1' => new Color(60, 40, 30),
                    '2' => new Color(214, 120, 64),
                    '3' => new Color(246, 196, 110),
                    '4' => new Color(236, 236, 244),
                    '5' => new Color(186, 190, 210),
                    '6' => new Color(120, 80, 10),
                    '7' => new Color(240, 190, 40),
                    '8' => new Color(255, 236, 140),
                    '9' => new Color(30, 60, 120),
                    'a' => new Color(70, 150, 240),
                    'b' => new Color(180, 230, 255),
                    _ => Color.Transparent,
                };
                // For example, the first 'a' in the gem's second row is at x 3, y 1, and with left
                // 24 it lands on pixel (27, 1).
                texture.SetPixel(left + x, top + y, c);
            }
        }
    }
}
