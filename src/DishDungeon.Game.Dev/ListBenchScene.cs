/*
 * Builds a long scrolling list whose every row has the same mix of framed art, text and accent
 * bar, then keeps it moving without input. Build lays out the canvas, the scroll view and its
 * content by fixed arithmetic, fills the rows from the art library's recipes, and finally attaches
 * Glide to the root. From then on Glide alone drives the page, setting the scroll position on each
 * update. Picture and Text create the objects and leave the placing to Build.
 */
using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Dev;

/// <summary>
/// `--scene ListBench`: a 60-row list of framed dish pictures with names, prices and accent bars, gliding up and
/// down on its own, as heavy as the shop's lists will be. The frame benchmark and the draw-call counts use it.
/// </summary>
public static class ListBenchScene
{
    /// <summary>
    /// The title label spells this number out as text, so the two have to be changed together.
    /// </summary>
    public const int Rows = 60;
    /// <summary>
    /// Distance from one row's top to the next. The row picture is 12 shorter, 138, which leaves
    /// the gap between rows.
    /// </summary>
    public const float RowHeight = 150f;

    public static void Build(Scene scene, GameOptions options)
    {
        var library = ArtLibrary.For(scene.World, options.ContentRoot);
        var world = scene.World;
        var root = scene.CreateObject("ListBenchCanvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().StretchToParent();
        var backdrop = Picture(root, "Backdrop", null, new Color(40, 34, 48));
        backdrop.RectTransform.StretchToParent();

        var view = Picture(root, "List", null, new Color(24, 20, 30));
        view.RectTransform.AnchorMin = Vector2.Zero;
        view.RectTransform.AnchorMax = Vector2.One;
        // With anchors on all four edges the size is relative to the parent: 60 narrower and 200
        // shorter. Given a centred pivot, the shift of -70 leaves 170 above for the title and 30
        // below.
        view.RectTransform.SizeDelta = new Vector2(-60, -200);
        view.RectTransform.AnchoredPosition = new Vector2(0, -70);
        var scroll = view.GameObject.AddComponent<ScrollView>();
        var content = world.CreateObject("Content", view.GameObject).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // Pinned by its top edge, so the content's height extends downwards from the top of the
        // view.
        content.Pivot = new Vector2(0.5f, 1);
        // 60 * 150 + 10 = 9010. The last row starts at 8860 and ends at 8998, so it fits inside.
        content.SizeDelta = new Vector2(0, (Rows * RowHeight) + 10);
        scroll.Content = content;

        var title = Text(root, "Title", "60 dishes", 56f, new Color(255, 226, 150));
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(1000, 80));
        title.Alignment = Engine.Text.TextAnchor.UpperCenter;

        var recipes = library.Catalog.Recipes;
        for (var i = 0; i < Rows; i++)
        {
            // Recipes repeat when the catalogue is shorter than the list: with 25 of them, row 30
            // shows number 5 again. An empty catalogue gets a made-up entry per row, so the row
            // count stays the same and the remainder is never taken by zero.
            var recipe = recipes.Count == 0 ? new ArtEntry(i, 0, "") : recipes[i % recipes.Count];
            var row = Picture(content.GameObject, "Row" + i, null, i % 2 == 0 ? new Color(66, 56, 80) : new Color(58, 50, 72));
            row.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -(i * RowHeight) - 10), new Vector2(980, RowHeight - 12));
            var accent = Picture(row.GameObject, "Accent", null, new Color(255, 214, 90, 160));
            accent.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(6, RowHeight - 44));
            var frame = Picture(row.GameObject, "Frame", library.GetRarityFrame(recipe.Rarity), Color.White);
            frame.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(120, 120));
            // The dish is a child of the frame and centred in it, so it moves with the frame and
            // leaves a 12-wide border on each side.
            var dish = Picture(frame.GameObject, "Dish", library.GetRecipe(recipe.Id), Color.White);
            dish.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96));
            var name = Text(row.GameObject, "Name", string.Create(CultureInfo.InvariantCulture, $"Dish No. {recipe.Id + 1}"), 40f, Color.White);
            name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(160, -20), new Vector2(600, 56));
            // The invariant culture keeps the digit grouping the same on every machine: Id 9 gives
            // "1,200 G".
            var price = Text(row.GameObject, "Price", string.Create(CultureInfo.InvariantCulture, $"{(recipe.Id + 1) * 120:N0} G"), 34f, new Color(255, 214, 90));
            price.RectTransform.Place(new Vector2(0f, 0f), new Vector2(160, 18), new Vector2(400, 48));
        }

        // Attached last, once the scroll view has its content and all its rows.
        root.AddComponent(new Glide { View = scroll });
    }

    /// <summary>
    /// Pointer hits are off for every picture, the list's own background included. The caller must
    /// place the result, since no position or size is set here.
    /// </summary>
    private static Image Picture(GameObject parent, string name, Sprite? sprite, Color color)
    {
        var go = parent.World.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Label Text(GameObject parent, string name, string text, float size, Color color)
    {
        var go = parent.World.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Moves the list from top to bottom and back on an eased swing, so every frame scrolls.</summary>
    private sealed class Glide : Component
    {
        public ScrollView? View;

        protected override void Update()
        {
            if (View != null)
            {
                // The cosine maps to 1 (top) down to 0 (bottom) and back, one full swing taking 2π
                // / 0.4, about 15.7 seconds. The position comes from the unscaled clock and not
                // from a step per frame, so the speed is the same at any frame rate or time scale,
                // and a scroll made by other means is overwritten at the next update.
                View.VerticalNormalizedPosition = 0.5f + (0.5f * MathF.Cos((float)Time.UnscaledTime * 0.4f));
            }
        }
    }
}
