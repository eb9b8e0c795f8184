/*
 * Builds the art gallery: a canvas with a plain backdrop, a controller that owns the pages, and
 * two arrow buttons in the top corners. Build sets the controller up with the library, the pages
 * and the first page number before it wires the arrows, whose clicks only call Turn with -1 or 1.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using R3;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Dev;

/// <summary>
/// `--scene ArtGallery`: every generated picture, page by page, with its key under it. The arrow buttons and
/// the mouse wheel turn pages; DISHDUNGEON_ART_PAGE picks the first page (for screenshots of each page).
/// </summary>
public static class ArtGalleryScene
{
    public static void Build(Scene scene, GameOptions options)
    {
        var library = ArtLibrary.For(scene.World, options.ContentRoot);
        var root = scene.CreateObject("ArtGalleryCanvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().StretchToParent();
        var background = root.World.CreateObject("Background", root);
        background.AddComponent<RectTransform>().StretchToParent();
        var bg = background.AddComponent<Image>();
        bg.Color = new Color(58, 48, 66);
        // The backdrop covers the whole canvas, so it is taken out of raycasts and leaves the
        // pointer to what lies over it.
        bg.RaycastTarget = false;

        var controller = root.AddComponent<ArtGalleryController>();
        controller.Setup(library, ArtGalleryPages.Build(library), StartPage());
        AddArrow(root, library, "ui/arrow_left", new Vector2(0f, 1f), new Vector2(20, -20)).Subscribe(_ => controller.Turn(-1)).AddTo(root);
        AddArrow(root, library, "ui/arrow_right", new Vector2(1f, 1f), new Vector2(-20, -20)).Subscribe(_ => controller.Turn(1)).AddTo(root);
    }

    /// <summary>
    /// An unset variable or text that is no integer gives page 0; "3" gives 3.
    /// </summary>
    private static int StartPage() =>
        int.TryParse(Environment.GetEnvironmentVariable("DISHDUNGEON_ART_PAGE"), out var page) ? page : 0;

    /// <summary>
    /// The key names both the object and its sprite. Offsets point inward from the corner: (20,
    /// -20) at the top left, (-20, -20) at the top right.
    /// </summary>
    private static Observable<Unit> AddArrow(GameObject root, ArtLibrary library, string key, Vector2 corner, Vector2 offset)
    {
        var go = root.World.CreateObject(key, root);
        go.AddComponent<RectTransform>().Place(corner, offset, new Vector2(96, 96));
        var image = go.AddComponent<Image>();
        image.Sprite = library.Get(key);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        return button.OnClick;
    }
}
