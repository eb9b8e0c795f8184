/*
 * Lays out the interlude and gives its pieces their clips. Build adds them from back to front,
 * since later ones draw over earlier ones, and the BuildFloor and BuildRibbon steps also hand
 * their image and labels to the shared view. NextStageScene is added last and fills that view when
 * it starts. Key times are fractions of a clip's length, so delays in seconds are divided by the
 * duration first. Animate wraps a single clip in a controller, and the short helpers M, S and F
 * write move, scale and fade keys.
 */
using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Core;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Home;

/// <summary>
/// The interlude between shops: rays behind the new floor in its frame, the shop's new level on a ribbon, the
/// character hopping in and a cheer. Every piece comes in on its own clip, timed to land inside the two seconds.
/// </summary>
public static class NextStageSceneBuilder
{
    /// <summary>
    /// Smaller than the shop's own PictureScale of 4, which leaves room for the frame around the
    /// floor.
    /// </summary>
    public const float FloorScale = 3f;
    public const float CharacterScale = 3.4f;

    private static readonly Color Night = new(42, 29, 46);
    private static readonly Color Gold = new(255, 242, 164);
    private static readonly Color Cream = new(244, 238, 226);
    private static readonly Color Shadow = new(42, 29, 46, 200);

    /// <summary>
    /// Leaves the level texts and the floor picture empty, because the new stage is only known once
    /// NextStageScene has raised it.
    /// </summary>
    public static void Build(Scene scene, GameOptions options)
    {
        var art = ArtLibrary.For(scene.World, options.ContentRoot);
        var root = scene.CreateObject("NextStageScene");
        root.AddComponent<Canvas>();
        var view = root.AddComponent<NextStageInterludeView>();

        // No sprite gives a plain coloured panel; the zero size doesn't matter, as the stretch
        // replaces it.
        Picture(root, "Background", null, Vector2.Zero, Vector2.Zero, Night).RectTransform.StretchToParent();
        var rays = Picture(root, "Rays", GachaLightPainter.Rays(), new Vector2(0, 160), new Vector2(1500, 1500), new Color(255, 214, 120, 150));
        // The rays swell from 0.95 to 1.08 and brighten, then return, once in two seconds. First
        // and last keys match, so the loop closes without a jump.
        Animate(rays.GameObject, Clip("Spin", 2.0f, loop: true)
            .Scale(S(0, 0.95f), S(0.5f, 1.08f, Ease.InOutSine), S(1, 0.95f, Ease.InOutSine))
            .Fade(F(0, 0.7f), F(0.5f, 1, Ease.InOutSine), F(1, 0.7f, Ease.InOutSine)));
        Picture(root, "Glow", GachaLightPainter.Glow(), new Vector2(0, 160), new Vector2(1100, 1100), new Color(255, 190, 110, 120));

        BuildFloor(root, art, view);
        BuildRibbon(root, art, view);
        BuildCharacter(root, art);
        BuildCheer(root);
        BuildStars(root, art);

        var world = scene.World;
        // Looks the record up at each call, so it can be null, and NextStageScene allows for that.
        root.AddComponent(new NextStageScene { View = view, Art = art, Record = () => SaveDataManager.Find(world)?.Record });
    }

    private static void BuildFloor(GameObject root, ArtLibrary art, NextStageInterludeView view)
    {
        var floorSize = new Vector2(BackgroundPainter.Width, BackgroundPainter.FloorHeight) * FloorScale;
        // The frame is 60 larger than the floor both ways, which leaves a rim of 30 on each side.
        var frame = Picture(root, "FloorFrame", Sliced(art, "panel"), new Vector2(0, 120), floorSize + new Vector2(60, 60), Cream);
        frame.Type = ImageType.Sliced;
        frame.BorderScale = 5f;
        // A child of the frame, so it rides along with the frame's clip. Show gives it the
        // picture.
        view.Floor = Picture(frame.GameObject, "Floor", null, Vector2.Zero, floorSize, Color.White);
        // Rises from 160 below, overshoots by 14 at 0.7 × 0.6 = 0.42 seconds and settles at 0.6.
        Animate(frame.GameObject, Clip("In", 0.6f)
            .Fade(F(0, 0), F(0.6f, 1, Ease.OutSine))
            .Move(M(0, -160), M(0.7f, 14, Ease.OutSine), M(1, 0, Ease.InOutSine))
            .Scale(S(0, 0.85f), S(0.7f, 1.02f, Ease.OutSine), S(1, 1, Ease.InOutSine)));
    }

    private static void BuildRibbon(GameObject root, ArtLibrary art, NextStageInterludeView view)
    {
        var ribbon = Picture(root, "Ribbon", Sliced(art, "panel_header"), new Vector2(0, 700), new Vector2(620, 200), new Color(232, 140, 52));
        ribbon.Type = ImageType.Sliced;
        ribbon.BorderScale = 6f;
        // Made before the level text so that it lies beneath it, 6 to the right and 8 down.
        view.LevelShadow = Text(ribbon.GameObject, "LevelShadow", new Vector2(6, -8), new Vector2(600, 180), 128, Shadow);
        view.LevelText = Text(ribbon.GameObject, "Level", Vector2.Zero, new Vector2(600, 180), 128, Color.White);

        // Lands with the fanfare: held small, then a pop with a little overshoot.
        var landing = NextStageScene.FanfareDelay / 0.9f;
        // With a delay of 0.3 landing is 0.333: hidden until 0.255 seconds, largest at 0.48, at
        // rest by 0.9. The keys stay in order only while landing is above 0.05 and below 0.62, a
        // FanfareDelay between 0.045 and about 0.56 seconds.
        Animate(ribbon.GameObject, Clip("Pop", 0.9f)
            .Scale(S(0, 0), S(landing - 0.05f, 0), S(landing + 0.2f, 1.18f, Ease.OutSine), S(landing + 0.38f, 0.96f, Ease.InOutSine), S(1, 1, Ease.InOutSine))
            .Fade(F(0, 0), F(landing - 0.05f, 0), F(landing + 0.1f, 1, Ease.OutSine)));
    }

    private static void BuildCharacter(GameObject root, ArtLibrary art)
    {
        var size = new Vector2(HomePainter.Width, HomePainter.Height) * CharacterScale;
        var figure = Picture(root, "Character", art.GetHomeCharacter(2), new Vector2(330, -300), size, Color.White);
        figure.PreserveAspect = true;
        // 0.7 / 1.1 = 0.636, the point where the figure is fully visible and the jump sound plays.
        // The last squash key is at start + 0.3, so HopDelay has to stay below 0.77 seconds with
        // this clip length.
        var start = NextStageScene.HopDelay / 1.1f;
        // Two states joined by a transition, so Animate, which adds just one, doesn't fit here.
        var controller = new AnimatorController();
        // Leaves the ground at about 0.53 seconds, peaks 70 above its place at 0.83, lands at 0.99
        // and is squashed wide and low at 1.03.
        controller.AddState("HopIn", Clip("HopIn", 1.1f)
            .Fade(F(0, 0), F(start - 0.15f, 0), F(start, 1, Ease.OutSine))
            .Move(M(0, -220), M(start - 0.15f, -220), M(start + 0.12f, 70, Ease.OutSine), M(start + 0.26f, 0, Ease.InSine), M(1, 0))
            .Scale(S(0, 1), S(start + 0.26f, 1), S(start + 0.3f, 1.06f, 0.92f, Ease.OutSine), S(1, 1, 1, Ease.InOutSine)));
        // Starts at offset 0, where HopIn ends, so the change doesn't show. A hop takes the first
        // 0.72 seconds and the figure rests for the other 0.48.
        controller.AddState("Idle", Clip("Idle", 1.2f, loop: true)
            .Move(M(0, 0), M(0.3f, 28, Ease.OutSine), M(0.6f, 0, Ease.InSine), M(1, 0)));
        controller.AddTransitionAfterEnd("HopIn", "Idle");
        figure.GameObject.AddComponent(new Animator { Controller = controller });
    }

    private static void BuildCheer(GameObject root)
    {
        var line = Text(root, "ShopGrew", new Vector2(0, -640), new Vector2(1000, 120), 76, Gold);
        line.Text = LocalizeManager.GetString(TextKeys.ShopGrew);
        var cheer = Text(root, "Cheer", new Vector2(0, -760), new Vector2(1000, 90), 46, Cream);
        cheer.Text = LocalizeManager.GetString(TextKeys.ShopGrewCheer);
        // The cheer follows the line by 0.15 seconds: they are in place at 0.75 and 0.9.
        foreach (var (label, delay) in new[] { (line, 0.45f), (cheer, 0.6f) })
        {
            // Divided by the Rise clip's length, so the two numbers must change together. A delay
            // above 0.7 would put the last key past the clip's end.
            var start = delay / 1.0f;
            Animate(label.GameObject, Clip("Rise", 1.0f)
                .Fade(F(0, 0), F(start, 0), F(start + 0.25f, 1, Ease.OutSine))
                .Move(M(0, -50), M(start, -50), M(start + 0.3f, 0, Ease.OutSine)));
        }
    }

    /// <summary>Stars twinkling around the ribbon, each on its own beat.</summary>
    private static void BuildStars(GameObject root, ArtLibrary art)
    {
        // The first four surround the ribbon; the last two sit lower, at the sides of the floor.
        var places = new[] { new Vector2(-400, 790), new Vector2(410, 620), new Vector2(-360, 560), new Vector2(380, 860), new Vector2(-430, -120), new Vector2(440, 300) };
        for (var i = 0; i < places.Length; i++)
        {
            var size = i % 2 == 0 ? 84f : 60f;
            var star = Picture(root, "Star" + i, art.GetUi("star"), places[i], new Vector2(size, size), Color.White);
            star.PreserveAspect = true;
            // Spreads the brightest moment: star 0 peaks at 0.25 of its clip, star 5 at 0.25 +
            // 0.85 × 0.5 = 0.675. The remainder keeps phase below 1, so the peak stays under 0.75
            // however many stars there are.
            var phase = (i * 0.17f) % 1f;
            // Lengths run from 0.9 to 1.4 seconds, so the stars drift out of step.
            Animate(star.GameObject, Clip("Twinkle", 0.9f + (i * 0.1f), loop: true)
                .Scale(S(0, 0.6f), S(0.25f + (phase * 0.5f), 1.15f, Ease.InOutSine), S(1, 0.6f, Ease.InOutSine))
                .Fade(F(0, 0.4f), F(0.25f + (phase * 0.5f), 1, Ease.InOutSine), F(1, 0.4f, Ease.InOutSine)));
        }
    }

    /// <summary>
    /// Returns a bordered copy and leaves the library's sprite as it was. A missing picture gives
    /// null, which Picture shows as a plain coloured panel.
    /// </summary>
    private static Sprite? Sliced(ArtLibrary art, string name)
    {
        var source = art.GetUi(name);
        var b = UiPainter.SliceBorder;
        return source == null ? null : new Sprite(source.Name + "/sliced", source.Texture, source.Source, source.Pivot) { Border = new SpriteBorder(b, b, b, b) };
    }

    /// <summary>
    /// Position is an offset from the parent's centre, with y pointing up.
    /// </summary>
    private static Image Picture(GameObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color color)
    {
        var gameObject = parent.World.CreateObject(name, parent);
        gameObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
        return gameObject.AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = false });
    }

    private static Label Text(GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var gameObject = parent.World.CreateObject(name, parent);
        gameObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
        return gameObject.AddComponent(new Label
        {
            FontSize = fontSize,
            MinFontSize = MathF.Max(fontSize * 0.6f, PopupLayout.MinTextSize),
            WordWrap = false,
            Alignment = TextAnchor.MiddleCenter,
            Color = color,
            RaycastTarget = false,
        });
    }

    /// <summary>
    /// A controller for each object, its one state named after the clip.
    /// </summary>
    private static void Animate(GameObject gameObject, AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.AddState(clip.Name, clip);
        gameObject.AddComponent(new Animator { Controller = controller });
    }

    private static AnimationClip Clip(string name, float duration, bool loop = false) => new(name, duration, loop);

    /// <summary>
    /// An offset from where the piece was placed, not a canvas position, so 0 means at rest.
    /// </summary>
    private static AnimationKey<Vector3> M(float t, float y, Ease ease = Ease.Linear) => new(t, new Vector3(0, y, 0), ease);

    private static AnimationKey<Vector3> S(float t, float s, Ease ease = Ease.Linear) => new(t, new Vector3(s, s, 1), ease);

    /// <summary>
    /// Separate width and height, for the character's squash on landing.
    /// </summary>
    private static AnimationKey<Vector3> S(float t, float x, float y, Ease ease) => new(t, new Vector3(x, y, 1), ease);

    private static AnimationKey<float> F(float t, float a, Ease ease = Ease.Linear) => new(t, a, ease);
}
