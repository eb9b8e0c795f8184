/*
 * Builds the splash screen's object tree under one canvas root: paper background, two rims, hidden
 * emblem, title with underline, and version label. Build makes the parts first, because the
 * SplashEmblem and SplashScene components on the root are handed the image, label and animators
 * they drive. From then on those two run the screen: SplashEmblem reveals the emblem on its second
 * update, and SplashScene fills in the version, starts the boot scene and plays the opening. The
 * private helpers only create and place coloured rectangles.
 */
using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Boot;

/// <summary>
/// The splash: a cream card with the title, the version and the emblem. Everything on it is plain colour or
/// text, so the first frame uploads nothing but the glyphs; the emblem comes a frame later.
/// </summary>
public static class SplashSceneBuilder
{
    public const float EmblemScale = 9f;

    private static readonly Color Paper = new(250, 240, 222);
    private static readonly Color Ink = new(92, 52, 36);
    private static readonly Color Rim = new(196, 140, 84);

    public static void Build(Scene scene, GameOptions options, bool loadsBoot = true)
    {
        var root = scene.CreateObject("SplashScene");
        root.AddComponent<Canvas>();
        var background = Child(root, "Background");
        background.AddComponent<RectTransform>().StretchToParent();
        background.AddComponent(new Image { Color = Paper, RaycastTarget = false });
        Frame(root);

        var emblemObject = Child(root, "Emblem");
        var size = EmblemPainter.Size * EmblemScale;
        emblemObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 190), new Vector2(size, size));
        // No sprite is set here; SplashEmblem.Show paints one when the emblem is brought in, which
        // keeps that cost off the first frame.
        var emblemImage = emblemObject.AddComponent(new Image { RaycastTarget = false });
        var emblemAnimator = emblemObject.AddComponent(new Animator { Controller = SplashEmblem.CreateController() });
        emblemObject.SetActive(false);
        // The component sits on the root, not on the object just deactivated, so its update count
        // does not depend on the hidden emblem; Show activates that object again.
        var emblem = root.AddComponent(new SplashEmblem { Image = emblemImage, Animator = emblemAnimator });

        var title = Child(root, "Title");
        title.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -210), new Vector2(1000, 200));
        title.AddComponent(new Label
        {
            Text = "Dish & Dungeon",
            FontSize = 110,
            Alignment = TextAnchor.MiddleCenter,
            Color = Ink,
            RaycastTarget = false,
        });
        // Handing this animator to SplashScene keeps its Awake from putting one on the root, so
        // the hop scales the title and its underline children, not the whole card.
        var titleAnimator = title.AddComponent(new Animator { Controller = SplashScene.CreateController() });
        // Positions are relative to the title's centre. The underline reaches 280 to each side and
        // a dot at 310 starts at 299, leaving a gap of 19.
        Rect(title, "Underline", new Vector2(0, -100), new Vector2(560, 10), Rim);
        Rect(title, "UnderlineDotLeft", new Vector2(-310, -100), new Vector2(22, 22), Rim);
        Rect(title, "UnderlineDotRight", new Vector2(310, -100), new Vector2(22, 22), Rim);

        var version = Child(root, "Version");
        version.AddComponent<RectTransform>().Place(new Vector2(1, 0), new Vector2(-70, 70), new Vector2(500, 60));
        var versionLabel = version.AddComponent(new Label
        {
            FontSize = 40,
            Alignment = TextAnchor.LowerRight,
            Color = Ink,
            RaycastTarget = false,
        });

        // The label has no text until SplashScene.Awake writes the version into it. With loadsBoot
        // false the opening still plays; only the boot scene is not loaded.
        root.AddComponent(new SplashScene
        {
            Version = options.Platform.Application.Version,
            VersionLabel = versionLabel,
            Animator = titleAnimator,
            Emblem = emblem,
            LoadsBoot = loadsBoot,
        });
    }

    /// <summary>A double rim around the card, in plain rectangles.</summary>
    private static void Frame(GameObject root)
    {
        const float outer = 28f;
        const float inner = 8f;
        const float gap = 22f;
        Edge(root, "RimTop", new Vector2(0, 1), new Vector2(0, outer), 0);
        Edge(root, "RimBottom", new Vector2(0, 0), new Vector2(0, outer), 0);
        Edge(root, "RimLeft", new Vector2(0, 0), new Vector2(outer, 0), 0);
        Edge(root, "RimRight", new Vector2(1, 0), new Vector2(outer, 0), 0);
        // An inset of 28 + 22 = 50 puts the thin line from 50 to 58 units inside the card's edge.
        Edge(root, "LineTop", new Vector2(0, 1), new Vector2(0, inner), outer + gap);
        Edge(root, "LineBottom", new Vector2(0, 0), new Vector2(0, inner), outer + gap);
        Edge(root, "LineLeft", new Vector2(0, 0), new Vector2(inner, 0), outer + gap);
        Edge(root, "LineRight", new Vector2(1, 0), new Vector2(inner, 0), outer + gap);
    }

    /// <summary>
    /// A band along one side: <paramref name="side"/> picks the edge (x or y 0 or 1), a zero thickness component
    /// spans the whole side, and <paramref name="inset"/> moves it inward.
    /// </summary>
    private static void Edge(GameObject root, string name, Vector2 side, Vector2 thickness, float inset)
    {
        var edge = Child(root, name);
        var rect = edge.AddComponent<RectTransform>();
        // Exactly one thickness component should be zero: a zero X means a top or bottom band,
        // otherwise the band is vertical.
        var horizontal = thickness.X == 0;
        rect.AnchorMin = horizontal ? new Vector2(0, side.Y) : new Vector2(side.X, 0);
        rect.AnchorMax = horizontal ? new Vector2(1, side.Y) : new Vector2(side.X, 1);
        rect.Pivot = horizontal ? new Vector2(0.5f, side.Y) : new Vector2(side.X, 0.5f);
        var inward = horizontal ? (side.Y == 1 ? -inset : inset) : (side.X == 1 ? -inset : inset);
        rect.AnchoredPosition = horizontal ? new Vector2(0, inward) : new Vector2(inward, 0);
        // The size adds to the anchored span, so -2 * inset trims both ends and the four lines
        // meet at their corners. LineTop gets position (0, -50) and size (-100, 8).
        rect.SizeDelta = horizontal ? new Vector2(-2 * inset, thickness.Y) : new Vector2(thickness.X, -2 * inset);
        edge.AddComponent(new Image { Color = inset == 0 ? Rim : Rim.WithAlpha(0.6f), RaycastTarget = false });
    }

    private static void Rect(GameObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var gameObject = Child(parent, name);
        gameObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
        gameObject.AddComponent(new Image { Color = color, RaycastTarget = false });
    }

    private static GameObject Child(GameObject parent, string name) => parent.World.CreateObject(name, parent);
}
