/*
 * Assembles the object tree of the draw's summary under a given root and hands back its phase
 * component with the cells and the back button already wired in. Build lays out the header, the
 * button and one cell per slot, using Frame for the recipe picture and Badge for the small plates.
 * Motion comes from two controllers, one shared by the cells and one for the button's holder.
 * Their In, Out and show-button states are named by the constants of GachaResultElement and
 * GachaResultPhase, so code that plays those constants finds its clip here.
 */
using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Tweens;
using DishDungeon.Game.Art;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui.Widgets;
using static DishDungeon.Game.Gacha.GachaUi;

namespace DishDungeon.Game.Gacha;

/// <summary>Builds the summary: a header, a grid of two columns and five rows, and the button back to the shop.</summary>
internal static class GachaResultBuilder
{
    private static readonly Color Cream = new(255, 246, 226);
    private static readonly Color Ink = new(70, 40, 24);

    public static GachaResultPhase Build(GameObject root, ArtLibrary art)
    {
        var node = Node(root, "GachaResultPhase");
        var header = Panel(node, "Header", art.GetUi("panel_header"), Top, new Vector2(0, -60), new Vector2(760, 140), 7f);
        Text(header.GameObject, "Title", 62, Cream, Centre, new Vector2(0, 2), new Vector2(700, 110)).Text = LocalizeManager.GetString(TextKeys.GachaResults);

        var buttonHolder = Node(node, "ButtonHolder", Bottom, new Vector2(0, 90), new Vector2(640, 150));
        var (back, label) = Button(buttonHolder, "BackButton", art.GetUi("button_green"), Centre, Vector2.Zero, new Vector2(640, 150), 54);
        label.Text = LocalizeManager.GetString(TextKeys.GachaBackToShop);
        label.Color = Cream;
        // The animator sits on the holder, not on the button, so scale and fade carry the plate
        // and its label together.
        var phase = node.AddComponent(new GachaResultPhase { Animator = Animate(buttonHolder, ButtonController()), BackButton = back });

        var elementController = ElementController();
        for (var i = 0; i < GachaSceneBuilder.SlotCount; i++)
        {
            // Slots fill left to right, then down: slot 5 gets column 1 and row 2, so it lands at
            // x 262, y -250 - 572 = -822. Steps of 524 and 286 against a cell of 504 by 268 leave
            // gaps of 20 and 18.
            var column = i % 2;
            var row = i / 2;
            var cell = Node(node, "Element_" + i, Top, new Vector2(column == 0 ? -262 : 262, -250 - (row * 286)), new Vector2(504, 268));
            Panel(cell, "Back", art.GetUi("panel"), Centre, Vector2.Zero, new Vector2(504, 268), 6f);
            var frame = Frame(cell, art, "ItemFrame", new Vector2(0, 0.5f), new Vector2(24, 0), 216);
            var name = Text(cell, "Name", 38, Ink, new Vector2(1, 1), new Vector2(-18, -26), new Vector2(240, 140));
            // Both plates take the same corner and size, so they cover each other if shown
            // together; the choice between them is not made here.
            var isNew = Badge(cell, art, "New", TextKeys.GachaNewMark, "button_red", new Vector2(1, 0), new Vector2(-28, 28), new Vector2(220, 72), 38);
            var exp = Badge(cell, art, "AddExp", TextKeys.GachaExpMark, "button_green", new Vector2(1, 0), new Vector2(-28, 28), new Vector2(220, 72), 34);
            // Added in slot order, so an index into Elements is also the slot number.
            phase.Elements.Add(cell.AddComponent(new GachaResultElement
            {
                Animator = Animate(cell, elementController),
                ItemFrameView = frame,
                NameText = name,
                NewObject = isNew,
                AddExpView = exp,
            }));
        }

        return phase;
    }

    /// <summary>A recipe frame of <paramref name="size"/> canvas pixels with the picture inset.</summary>
    public static GachaItemFrameView Frame(GameObject parent, ArtLibrary art, string name, Vector2 anchor, Vector2 position, float size)
    {
        var node = Node(parent, name, anchor, position, new Vector2(size, size));
        var frames = new Sprite?[4];
        // The index is the rarity's number, as GachaItemFrameView.SetRarity looks the frame up by
        // it.
        for (var r = 0; r < frames.Length; r++)
        {
            frames[r] = art.GetRarityFrame(r);
        }

        var frame = node.AddComponent(new Engine.Ui.Image { Sprite = frames[0], RaycastTarget = false });
        // Starts without a sprite until SetItem gives one. At size 216 the picture is about 155
        // wide, leaving some 30 of frame on each side.
        var picture = Picture(node, "Picture", null, Color.White, Centre, Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f));
        picture.PreserveAspect = true;
        var badge = RarityBadge.Add(node, GameDef.ERarity.N);
        return node.AddComponent(new GachaItemFrameView { Frame = frame, Picture = picture, Frames = frames, Badge = badge });
    }

    /// <summary>A small coloured plate with a localized word on it.</summary>
    public static GameObject Badge(GameObject parent, ArtLibrary art, string name, string key, string plateName, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var plate = Panel(parent, name, art.GetUi(plateName), anchor, position, size, 4f);
        var label = Text(plate.GameObject, "Label", fontSize, Color.White, Centre, new Vector2(0, 2), size - new Vector2(20, 8));
        label.Text = LocalizeManager.GetString(key);
        // Returns the plate's object, the label's parent, so switching it off hides both.
        return plate.GameObject;
    }

    private static AnimatorController ElementController()
    {
        var controller = new AnimatorController();
        controller.AddState("Hidden", Hidden());
        // Key times are fractions of the clip: the cell overshoots to 1.08 at 65% of 0.3 seconds,
        // then settles at 1, the fade being done by 40%.
        controller.AddState(GachaResultElement.InState, new AnimationClip(GachaResultElement.InState, 0.3f)
            .Scale(S(0, 0.4f), S(0.65f, 1.08f, Ease.OutSine), S(1, 1, Ease.InOutSine))
            .Fade(A(0, 0), A(0.4f, 1)));
        controller.AddState("Shown", Shown("Shown"));
        controller.AddState(GachaResultElement.OutState, new AnimationClip(GachaResultElement.OutState, 0.25f)
            .Scale(S(0, 1), S(1, 0.6f, Ease.InSine)).Fade(A(0, 1), A(1, 0)));
        controller.AddTransitionAfterEnd(GachaResultElement.InState, "Shown");
        return controller;
    }

    private static AnimatorController ButtonController()
    {
        var controller = new AnimatorController();
        controller.AddState("Hidden", Hidden());
        // In keeps the button hidden, and no transition leaves it: the button appears only once
        // the show-button state is played.
        controller.AddState(GachaResultPhase.InState, Hidden(GachaResultPhase.InState));
        controller.AddState(GachaResultPhase.ShowButtonState, new AnimationClip(GachaResultPhase.ShowButtonState, 0.4f)
            .Scale(S(0, 0.7f), S(0.7f, 1.06f, Ease.OutSine), S(1, 1, Ease.InOutSine))
            .Fade(A(0, 0), A(0.5f, 1)));
        // Starts and ends at scale 1, where the show-button clip also ends, so neither the
        // hand-over nor the loop jumps.
        controller.AddState("Pulse", new AnimationClip("Pulse", 1.6f, loop: true)
            .Scale(S(0, 1), S(0.5f, 1.04f, Ease.InOutSine), S(1, 1, Ease.InOutSine)));
        controller.AddTransitionAfterEnd(GachaResultPhase.ShowButtonState, "Pulse");
        return controller;
    }
}
