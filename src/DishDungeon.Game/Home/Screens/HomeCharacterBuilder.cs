using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// Builds the home character: her picture with its five faces and touch areas, and the speech balloon beside
/// her head. The picture alone (<see cref="BuildView"/>) also serves screens that show her elsewhere.
/// </summary>
public static class HomeCharacterBuilder
{
    /// <summary>Art pixels to design units: whole pixels keep her crisp.</summary>
    public const float PixelScale = 2f;

    public const float Width = HomePainter.Width * PixelScale;
    public const float Height = HomePainter.Height * PixelScale;

    /// <summary>The top of the stock strip, from the canvas bottom: she is cut off there, standing behind it.</summary>
    public const float StripTop = 524f;

    /// <summary>Her right edge from the canvas's, and her feet's height over the strip at full height.</summary>
    public const float RightOffset = -6f;
    public const float FullHeightLift = 8f;

    /// <summary>How much of her always shows above the strip: her head down past the eyes.</summary>
    public const float FaceVisible = (HomePainter.FaceY + 16) * PixelScale;

    public static readonly Vector2 BaloonSize = new(520, 210);

    /// <summary>Builds her on the home screens' canvas and puts the presenter in the first slot.</summary>
    public static HomeCharacterViewPresenter Build(PopupKit kit, GameObject root, UIManager ui, Func<SaveData?> record)
    {
        // Everything of hers is clipped at the strip's top, so lowered she peeks over it.
        var stage = PopupKit.Node(root, "HomeCharacter");
        var stageRect = PopupKit.RectOf(stage);
        stageRect.AnchorMin = Vector2.Zero;
        stageRect.AnchorMax = Vector2.One;
        stageRect.Pivot = new Vector2(0.5f, 1f);
        stageRect.AnchoredPosition = Vector2.Zero;
        stageRect.SizeDelta = new Vector2(0, -StripTop);
        stage.AddComponent<RectMask>();

        var view = BuildView(stage, kit.Art);
        view.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(RightOffset, FullHeightLift), new Vector2(Width, Height));
        AddTouchAreas(view);
        var baloon = BuildBaloon(kit, view.GameObject);
        var presenter = root.AddComponent(new HomeCharacterViewPresenter { View = view, Baloon = baloon, Record = record });
        ui.SetPresenter(UIManager.ESlot.HomeCharacterView, presenter);
        return presenter;
    }

    /// <summary>Lowers her, when the floor is wide, so that no table or spot beside one is hidden behind her.</summary>
    public static void StandBesideFloor(HomeCharacterView view, IReadOnlyList<TableMachine> tables, WorldCamera camera)
    {
        var rect = view.GameObject.GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        var canvasBottom = ViewportInfo.DesignHeight;
        var column = HomeCharacterPlacement.Column(ViewportInfo.DesignWidth, RightOffset, Width);
        var fullTop = canvasBottom - StripTop - FullHeightLift - Height;
        var lowestTop = canvasBottom - StripTop - FaceVisible;
        var top = HomeCharacterPlacement.Top(HomeCharacterPlacement.FloorObstacles(tables, camera), column.X, column.Y, fullTop, lowestTop);

        // Whole design units of two keep her art pixels on whole screen pixels at the starting window size.
        var lift = canvasBottom - StripTop - Height - top;
        rect.AnchoredPosition = new Vector2(RightOffset, MathF.Floor(lift / 2f) * 2f);
    }

    /// <summary>Her picture under <paramref name="parent"/>, face Normal; place it with its RectTransform.</summary>
    public static HomeCharacterView BuildView(GameObject parent, ArtLibrary? art)
    {
        var go = PopupKit.Node(parent, "HomeCharacterView");
        PopupKit.RectOf(go).Place(PopupLayout.Centre, Vector2.Zero, new Vector2(Width, Height));
        var figure = PopupKit.Node(go, "Figure");
        var figureRect = PopupKit.RectOf(figure).StretchToParent();
        figureRect.Pivot = new Vector2(0.5f, 0f);
        var body = PopupKit.Picture(figure, "Body", art?.GetHomeBody());
        body.RectTransform.StretchToParent();

        var faces = PopupKit.Node(figure, "Faces");
        PopupKit.RectOf(faces).StretchToParent();
        var holder = faces.AddComponent<UEXObjectHolder>();
        for (var f = 0; f < HomePainter.FaceCount; f++)
        {
            var face = PopupKit.Picture(faces, ((HomeCharacterView.EFace)f).ToString(), art?.GetFace(f));
            face.RectTransform.Place(new Vector2(0f, 1f),
                new Vector2(HomePainter.FaceX * PixelScale, -HomePainter.FaceY * PixelScale),
                new Vector2(HomePainter.FaceWidth * PixelScale, HomePainter.FaceHeight * PixelScale));
            holder.Objects.Add(face.GameObject);
        }

        var view = go.AddComponent(new HomeCharacterView
        {
            FaceHolder = holder,
            SleepMark = SleepMark(figure),
            Animator = figure.AddComponent(new Animator { Controller = FigureController() }),
        });
        view.SetFace(HomeCharacterView.EFace.Normal);
        return view;
    }

    /// <summary>Two letters that rise and fade above her head, one after the other.</summary>
    private static GameObject SleepMark(GameObject figure)
    {
        var mark = PopupKit.Node(figure, "SleepMark");
        PopupKit.RectOf(mark).Place(new Vector2(0f, 1f), new Vector2(0, 10), new Vector2(110, 110));
        for (var i = 0; i < 2; i++)
        {
            var letter = PopupKit.Text(mark, "Z" + i, i == 0 ? "z" : "Z", 44 + (i * 16), 20, new Color(196, 222, 255), TextAnchor.MiddleCenter, wrap: false);
            letter.RectTransform.Place(new Vector2(0f, 0f), new Vector2(4 + (i * 38), 4 + (i * 30)), new Vector2(60, 70));
            var clip = new AnimationClip("Drift", 2.4f, loop: true);
            var start = i * 0.5f;
            clip.Move(M(0, 0), M(start, 0), M(start + 0.5f, 30, Ease.OutSine), M(1, 30))
                .Fade(A(0, 0), A(start, 0), A(start + 0.1f, 1, Ease.OutSine), A(start + 0.34f, 1), A(start + 0.48f, 0, Ease.InSine), A(1, 0));
            var controller = new AnimatorController();
            controller.AddState("Drift", clip);
            letter.GameObject.AddComponent(new Animator { Controller = controller });
        }

        mark.SetActive(false);
        return mark;
    }

    private static void AddTouchAreas(HomeCharacterView view)
    {
        // Her head (art x 18 to 88 with the ponytail, y 4 to 66) and her body below it, no wider than she is,
        // so a passer-by beside her can still be tapped.
        view.PiButton = TouchArea(view.GameObject, "PiButton", new Vector2(0f, 1f), new Vector2(18, -4) * PixelScale, new Vector2(70, 62) * PixelScale);
        view.BodyButton = TouchArea(view.GameObject, "BodyButton", new Vector2(0f, 0f), new Vector2(14, 0) * PixelScale, new Vector2(68, HomePainter.Height - 66) * PixelScale);
    }

    private static UIBasicButton TouchArea(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var area = PopupKit.Plain(parent, name, Color.Transparent, raycast: true);
        area.RectTransform.Place(anchor, at, size);
        var platform = area.GameObject.AddComponent(new Button { TargetGraphic = area, NormalColor = Color.White, HighlightedColor = Color.White, PressedColor = Color.White, ShowsStateFrame = false });

        // She answers with her own sound, so the tap itself stays quiet.
        var button = area.GameObject.AddComponent(new UIBasicButton { PlaySound = SoundDef.ESEType.None });
        button.PlatformButton = platform;
        return button;
    }

    private static HomeCharacterBaloon BuildBaloon(PopupKit kit, GameObject parent)
    {
        var panel = kit.Panel(parent, "Baloon", "panel", PopupLayout.Fallback);
        panel.RaycastTarget = false;
        panel.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-Width + 40, 20), BaloonSize);
        panel.RectTransform.Pivot = new Vector2(1f, 0.5f);
        var tail = PopupKit.Picture(panel.GameObject, "Tail", kit.Art?.Get(ArtKeys.HomeBaloonTail));
        tail.PreserveAspect = false;

        // Over the panel's right rim (three art pixels), at the panel's own pixel size.
        tail.RectTransform.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(HomePainter.TailWidth, HomePainter.TailHeight) * PopupLayout.PanelPixel);
        tail.RectTransform.Pivot = new Vector2(0f, 1f);
        tail.RectTransform.AnchoredPosition = new Vector2(-3 * PopupLayout.PanelPixel, -10);
        var text = PopupKit.Text(panel.GameObject, "Text", "", 40, 26, PopupLayout.Ink, TextAnchor.MiddleCenter);
        text.RectTransform.StretchToParent();
        text.RectTransform.SizeDelta = new Vector2(-48, -36);
        return panel.GameObject.AddComponent(new HomeCharacterBaloon
        {
            Text = text,
            Animator = panel.GameObject.AddComponent(new Animator { Controller = BaloonController() }),
        });
    }

    private static AnimatorController FigureController()
    {
        var controller = new AnimatorController();

        // The default state, so she hops into view whenever she is shown again.
        controller.AddState("Appear", new AnimationClip("Appear", 0.35f)
            .Move(M(0, -40), M(1, 0, Ease.OutSine))
            .Fade(A(0, 0), A(0.6f, 1, Ease.OutSine)));
        controller.AddState("Idle", new AnimationClip("Idle", 2.4f, loop: true)
            .Scale(S(0, 1, 1), S(0.5f, 1, 1.012f, Ease.InOutSine), S(1, 1, 1, Ease.InOutSine)));
        controller.AddState(HomeCharacterView.JumpState, new AnimationClip(HomeCharacterView.JumpState, 0.6f)
            .Move(M(0, 0), M(0.12f, 0), M(0.45f, 56, Ease.OutSine), M(0.8f, 0, Ease.InSine), M(1, 0))
            .Scale(S(0, 1, 1), S(0.12f, 1.06f, 0.92f, Ease.OutSine), S(0.3f, 0.96f, 1.05f, Ease.OutSine), S(0.8f, 1, 1, Ease.InSine), S(0.88f, 1.05f, 0.94f, Ease.OutSine), S(1, 1, 1, Ease.InOutSine)));
        controller.AddTransitionAfterEnd("Appear", "Idle");
        controller.AddTransitionAfterEnd(HomeCharacterView.JumpState, "Idle");
        return controller;
    }

    private static AnimatorController BaloonController()
    {
        var controller = new AnimatorController();
        controller.AddBool(HomeCharacterBaloon.InFlag);
        controller.AddState(HomeCharacterBaloon.HideState, new AnimationClip(HomeCharacterBaloon.HideState, 0).Fade(A(0, 0)));
        controller.AddState(HomeCharacterBaloon.InState, new AnimationClip(HomeCharacterBaloon.InState, 0.25f)
            .Scale(S(0, 0.6f, 0.6f), S(0.7f, 1.06f, 1.06f, Ease.OutSine), S(1, 1, 1, Ease.InOutSine))
            .Fade(A(0, 0), A(0.4f, 1, Ease.OutSine)));
        controller.AddState("Out", new AnimationClip("Out", 0.18f)
            .Scale(S(0, 1, 1), S(1, 0.7f, 0.7f, Ease.InSine))
            .Fade(A(0, 1), A(1, 0, Ease.InSine)));
        controller.AddTransition(HomeCharacterBaloon.InState, "Out", HomeCharacterBaloon.InFlag, false);
        controller.AddTransitionAfterEnd("Out", HomeCharacterBaloon.HideState);
        return controller;
    }

    private static AnimationKey<Vector3> S(float t, float x, float y, Ease ease = Ease.Linear) => new(t, new Vector3(x, y, 1), ease);

    private static AnimationKey<Vector3> M(float t, float y, Ease ease = Ease.Linear) => new(t, new Vector3(0, y, 0), ease);

    private static AnimationKey<float> A(float t, float alpha, Ease ease = Ease.Linear) => new(t, alpha, ease);
}
