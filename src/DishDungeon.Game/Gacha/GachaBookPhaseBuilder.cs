/*
 * Assembles the phase object from a light, the book slots and their animations, and returns it
 * ready to be shown. The light's animator becomes the phase's own, while each book gets an
 * animator, a view for its cover and an element that the phase plays. State names come from the
 * constants of the classes that play them, so both sides stay in step.
 */
using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Tweens;
using DishDungeon.Game.Art;
using static DishDungeon.Game.Gacha.GachaUi;

namespace DishDungeon.Game.Gacha;

/// <summary>Builds the row of books: two rows of five over a soft light.</summary>
internal static class GachaBookPhaseBuilder
{
    private const float BookScale = 6f;

    public static GachaBookPhase Build(GameObject root, ArtLibrary art, Sprite glow)
    {
        var node = Node(root, "GachaBookPhase");
        var light = Picture(node, "Light", glow, new Color(150, 120, 255, 150), Centre, new Vector2(0, 60), new Vector2(1300, 1000));
        var lightController = new AnimatorController();
        lightController.AddState("Shown", Shown("Shown"));
        lightController.AddState(GachaBookPhase.OutState, new AnimationClip(GachaBookPhase.OutState, 0.5f).Fade(A(0, 1), A(1, 0)));
        var phase = node.AddComponent(new GachaBookPhase { Animator = Animate(light.GameObject, lightController) });

        // Indexed by rarity number, and the same array is handed to every view.
        var covers = new Sprite?[4];
        for (var r = 0; r < covers.Length; r++)
        {
            covers[r] = art.GetBook(r);
        }

        // The first cover sets the size of all books; without it, 26 by 30 gives 156 by 180.
        var size = new Vector2((covers[0]?.Width ?? 26) * BookScale, (covers[0]?.Height ?? 30) * BookScale);
        // One set of states serves all books, each through an animator of its own.
        var controller = BookController();
        for (var i = 0; i < GachaSceneBuilder.SlotCount; i++)
        {
            var column = i % 5;
            var row = i / 5;
            // Columns run from -400 to 400 around the centre, and the rows sit at 210 and -90.
            // Book 7 is column 2 of row 1, at (0, -90).
            var position = new Vector2((column - 2) * 200, 60 + (row == 0 ? 150 : -150));
            var book = Node(node, "Book_" + i, Centre, position, size);
            var image = book.AddComponent(new Engine.Ui.Image { Sprite = covers[0], RaycastTarget = false });
            var view = book.AddComponent(new GachaBookView { Image = image, Covers = covers });
            phase.Elements.Add(book.AddComponent(new GachaBookElement { Animator = Animate(book, controller), View = view }));
        }

        return phase;
    }

    private static AnimatorController BookController()
    {
        var controller = new AnimatorController();
        controller.AddState("Hidden", Hidden());
        // Key times are fractions of the clip: the book falls from 320 above, is opaque at 0.4
        // (0.14 s) and swells to 1.12 at 0.7 before settling at full size.
        controller.AddState(GachaBookElement.InState, new AnimationClip(GachaBookElement.InState, 0.35f)
            .Move(M(0, 0, 320), M(1, 0, 0, Ease.OutSine))
            .Scale(S(0, 0.6f), S(0.7f, 1.12f, Ease.OutSine), S(1, 1, Ease.InOutSine))
            .Fade(A(0, 0), A(0.4f, 1)));
        // Ends where it begins, so the loop does not jump.
        controller.AddState("Idle", new AnimationClip("Idle", 1.2f, loop: true)
            .Move(M(0, 0, 0), M(0.5f, 0, 10, Ease.InOutSine), M(1, 0, 0, Ease.InOutSine)));
        controller.AddState(GachaBookElement.OutState, new AnimationClip(GachaBookElement.OutState, 0.4f)
            .Move(M(0, 0, 0), M(1, 0, 700, Ease.InSine))
            .Scale(S(0, 1), S(1, 0.5f, Ease.InSine))
            .Fade(A(0, 1), A(1, 0, Ease.InSine)));
        // The phase only plays the way in and the way out, so this transition is what starts the
        // hovering.
        controller.AddTransitionAfterEnd(GachaBookElement.InState, "Idle");
        return controller;
    }
}
