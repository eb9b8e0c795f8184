/*
 * Lays out the screen that reveals one drawn recipe and gives each moving part its animation
 * states, then hands it all over as one GachaShowItemPhase. The phase drives the parts by state
 * name: its Play sends the same name to the card's animator and to the Companions. For an SSR
 * entrance the companions get the In name with "SSR" added, while the card keeps the plain name
 * and has its whole controller swapped by SetRarity. Key times are fractions of a clip's length,
 * so parts stay in step because matching entrances share InSeconds or SsrInSeconds and are timed
 * around SsrBurst.
 */
using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Localization;
using static DishDungeon.Game.Gacha.GachaUi;

namespace DishDungeon.Game.Gacha;

/// <summary>Builds the reveal: the light and the book behind, the recipe's card, the skip button and the tap area.</summary>
internal static class GachaShowItemBuilder
{
    /// <summary>Seconds of an ordinary entrance.</summary>
    public const float InSeconds = 0.7f;

    /// <summary>Seconds of an SSR entrance: the light gathers for a while before the card bursts out.</summary>
    public const float SsrInSeconds = 2.8f;

    // Where in the SSR entrance the card bursts out, matching the reveal sound's delay.
    private const float SsrBurst = GachaScene.RevealSoundDelay / SsrInSeconds;

    private static readonly Color Cream = new(255, 246, 226);
    private static readonly Color Ink = new(70, 40, 24);

    /// <summary>
    /// Fills a new node under root and returns its phase without choosing a rarity or starting
    /// anything. SetRarity has to run before Show: until then all four rays and glows are active
    /// together, and Play picks the entrance from the rarity.
    /// </summary>
    public static GachaShowItemPhase Build(GameObject root, ArtLibrary art, Sprite glow, Sprite rays, bool reducedMotion = false)
    {
        var node = Node(root, "GachaShowItemPhase");
        var tapImage = Fill(node, "EndButton", null, Color.Transparent);
        // Fill turns raycasts off, so the tap area has to turn them on again to hear taps while
        // invisible. Its click is subscribed by the phase on the first Show.
        tapImage.RaycastTarget = true;
        var tap = tapImage.GameObject.AddComponent(new Button { Transition = SelectableTransition.None });

        var phase = node.AddComponent(new GachaShowItemPhase { EndButton = tap });
        var centre = new Vector2(0, 60);
        var dim = Fill(node, "Dim", null, new Color(6, 4, 14));
        phase.Companions.Add(Animate(dim.GameObject, DimController()));
        var lights = Node(node, "Lights", Centre, centre, new Vector2(1500, 1500));
        var glowSet = new GameObject[4];
        var raySet = new GameObject[4];
        // The index is the rarity's number, as SetRarity shows entry i when i equals (int)rarity.
        // A rarity numbered 4 or more would leave every ray and glow off until these arrays grow.
        for (var r = 0; r < 4; r++)
        {
            // Rays grow stronger with rarity: alpha 0.25 for 0, 0.55 for 1 and 2, and 1 for 3.
            raySet[r] = Fill(lights, "Rays_" + r, rays, GachaSceneBuilder.RarityLight[r].WithAlpha(r == 3 ? 1f : r == 0 ? 0.25f : 0.55f)).GameObject;
            glowSet[r] = Fill(lights, "Glow_" + r, glow, GachaSceneBuilder.RarityLight[r].WithAlpha(r == 0 ? 0.45f : 0.85f)).GameObject;
        }

        phase.Holders.Add(raySet);
        phase.Holders.Add(glowSet);
        // The animator sits on the parent, so one controller moves all eight pictures and
        // switching them by rarity leaves the motion alone.
        phase.Companions.Add(Animate(lights, LightController()));

        var covers = new Sprite?[4];
        for (var r = 0; r < covers.Length; r++)
        {
            covers[r] = art.GetBook(r);
        }

        // Cover 0 sets the size for all rarities, at 14 canvas pixels per picture pixel. Without
        // that cover 26 by 30 is assumed, which gives 364 by 420.
        var book = Node(node, "Book", Centre, centre, new Vector2((covers[0]?.Width ?? 26) * 14, (covers[0]?.Height ?? 30) * 14));
        var bookImage = book.AddComponent(new Image { Sprite = covers[0], RaycastTarget = false });
        phase.BookView = book.AddComponent(new GachaBookView { Image = bookImage, Covers = covers });
        phase.Companions.Add(Animate(book, BookController(reducedMotion)));

        var card = Node(node, "Card", Centre, centre, new Vector2(900, 1110));
        Panel(card, "Panel", art.GetUi("panel"), Centre, Vector2.Zero, new Vector2(900, 1110), 8f);
        // Rarity 0 is a placeholder until a recipe is shown; the same goes for the empty labels
        // below.
        phase.RarityTag = Picture(card, "Rarity", art.GetRarityTag(0), Color.White, Top, new Vector2(0, -36), new Vector2(240, 96));
        phase.RarityTag.PreserveAspect = true;
        phase.ItemFrameView = GachaResultBuilder.Frame(card, art, "ItemFrame", Top, new Vector2(0, -146), 420);
        phase.NewMark = GachaResultBuilder.Badge(card, art, "NewMark", TextKeys.GachaNewRecipe, "button_red", Top, new Vector2(0, -540), new Vector2(560, 84), 40);
        phase.ItemNameText = Text(card, "Name", 66, Ink, Top, new Vector2(0, -640), new Vector2(820, 110));
        phase.ItemPriceText = Text(card, "Price", 42, new Color(150, 90, 30), Top, new Vector2(0, -756), new Vector2(820, 64));
        Picture(card, "Rule", null, new Color(190, 150, 110), Top, new Vector2(0, -836), new Vector2(760, 4));
        phase.ItemFlavorText = Text(card, "Flavor", 40, Ink, Top, new Vector2(0, -862), new Vector2(780, 200), TextAnchor.UpperCenter);
        // The card's animator is kept out of Companions because the phase plays it separately and
        // reads IsIdle and the meaning of a tap from it.
        phase.Animator = Animate(card, CardController(false));
        // Slot 0 must hold the very controller the animator already has: SetRarity compares by
        // reference and assigns only when they differ.
        phase.Controllers[0] = phase.Animator.Controller;
        phase.Controllers[1] = CardController(true);

        // Reduced motion takes the flash's colour away but keeps its animator, so the phase can
        // treat the companions alike.
        var flash = Fill(node, "Flash", null, reducedMotion ? Color.Transparent : Color.White);
        phase.Companions.Add(Animate(flash.GameObject, FlashController()));

        var hint = Text(node, "Hint", 44, Cream, Bottom, new Vector2(0, 70), new Vector2(900, 70));
        // The text is looked up once here, so a later change of language does not reach it.
        hint.Text = LocalizeManager.GetString(TextKeys.GachaClickToContinue);
        phase.Companions.Add(Animate(hint.GameObject, HintController()));

        phase.CounterText = Text(node, "Counter", 48, Cream, TopLeft, new Vector2(50, -50), new Vector2(300, 90), TextAnchor.MiddleLeft);
        var (skip, skipLabel) = Button(node, "SkipButton", art.GetUi("button"), TopRight, new Vector2(-40, -40), new Vector2(300, 110), 46);
        skipLabel.Text = LocalizeManager.GetString(TextKeys.GachaSkip);
        phase.SkipButton = skip;
        return phase;
    }

    private static AnimatorController CardController(bool ssr)
    {
        var controller = new AnimatorController();
        controller.AddState("Hidden", Hidden());
        // For an ordinary card these are 0.14 s and 0.525 s of the 0.7 s entrance; an SSR card
        // settles 0.336 s (0.12 × 2.8) after its burst.
        var burst = ssr ? SsrBurst : 0.2f;
        var settle = ssr ? SsrBurst + 0.12f : 0.75f;
        // Both versions use the plain In name, since the phase never asks the card for an "SSR"
        // state. The card waits small, low and invisible until the burst, then is opaque 0.05 of
        // the clip later, before it has finished rising.
        controller.AddState(GachaShowItemPhase.InState, new AnimationClip(GachaShowItemPhase.InState, ssr ? SsrInSeconds : InSeconds)
            .Scale(S(0, 0.2f), S(burst, 0.2f), S(settle, 1.08f, Ease.OutSine), S(1, 1, Ease.InOutSine))
            .Move(M(0, 0, -160), M(burst, 0, -160), M(settle, 0, 0, Ease.OutSine))
            .Fade(A(0, 0), A(burst, 0), A(burst + 0.05f, 1)));
        // The bob begins at height 0, where the entrance ends, and returns there, so neither the
        // change of state nor the loop jumps.
        controller.AddState(GachaShowItemPhase.IdleState, new AnimationClip(GachaShowItemPhase.IdleState, 2.4f, loop: true)
            .Move(M(0, 0, 0), M(0.5f, 0, 12, Ease.InOutSine), M(1, 0, 0, Ease.InOutSine)));
        controller.AddState(GachaShowItemPhase.OutState, new AnimationClip(GachaShowItemPhase.OutState, 0.35f)
            .Move(M(0, 0, 0), M(1, 0, 240, Ease.InSine))
            .Scale(S(0, 1), S(1, 0.85f, Ease.InSine))
            .Fade(A(0, 1), A(1, 0, Ease.InSine)));
        // An SSR card ignores taps during its entrance, so this transition is what brings it to
        // Idle, where a tap can ask for the next recipe.
        controller.AddTransitionAfterEnd(GachaShowItemPhase.InState, GachaShowItemPhase.IdleState);
        return controller;
    }

    private static AnimatorController DimController()
    {
        // The screen darkens while an SSR's light gathers, and clears as the card bursts out.
        var controller = new AnimatorController();
        controller.AddState("Hidden", Hidden());
        // An ordinary entrance has no darkening, but the state must exist because Play sends its
        // name to each companion.
        controller.AddState(GachaShowItemPhase.InState, new AnimationClip(GachaShowItemPhase.InState, InSeconds).Fade(A(0, 0)));
        // Darkness reaches 0.8 at two fifths of the way to the burst, holds, and is gone 0.42 s
        // (0.15 × 2.8) after it.
        controller.AddState(GachaShowItemPhase.InState + "SSR", new AnimationClip(GachaShowItemPhase.InState + "SSR", SsrInSeconds)
            .Fade(A(0, 0), A(SsrBurst * 0.4f, 0.8f, Ease.OutSine), A(SsrBurst, 0.8f), A(SsrBurst + 0.15f, 0, Ease.OutSine)));
        controller.AddState(GachaShowItemPhase.IdleState, Hidden(GachaShowItemPhase.IdleState));
        controller.AddState(GachaShowItemPhase.OutState, Hidden(GachaShowItemPhase.OutState));
        controller.AddTransitionAfterEnd(GachaShowItemPhase.InState, GachaShowItemPhase.IdleState);
        // Transitions go by state name, so the SSR entrance needs its own way to Idle.
        controller.AddTransitionAfterEnd(GachaShowItemPhase.InState + "SSR", GachaShowItemPhase.IdleState);
        return controller;
    }

    private static AnimatorController LightController()
    {
        var controller = new AnimatorController();
        controller.AddState("Hidden", Hidden());
        controller.AddState(GachaShowItemPhase.InState, new AnimationClip(GachaShowItemPhase.InState, InSeconds)
            .Scale(S(0, 0.3f), S(0.5f, 1.2f, Ease.OutSine), S(1, 1, Ease.InOutSine)).Fade(A(0, 0), A(0.4f, 1)));
        // The light swells to 0.5, draws in to 0.42, then leaps to 1.7 just after the burst; the
        // dip makes the leap read stronger.
        controller.AddState(GachaShowItemPhase.InState + "SSR", new AnimationClip(GachaShowItemPhase.InState + "SSR", SsrInSeconds)
            .Scale(S(0, 0.15f), S(SsrBurst * 0.5f, 0.5f, Ease.OutSine), S(SsrBurst * 0.75f, 0.42f, Ease.InOutSine), S(SsrBurst, 0.8f, Ease.InSine), S(SsrBurst + 0.08f, 1.7f, Ease.OutSine), S(1, 1, Ease.InOutSine))
            .Fade(A(0, 0), A(SsrBurst * 0.4f, 1), A(1, 1)));
        controller.AddState(GachaShowItemPhase.IdleState, new AnimationClip(GachaShowItemPhase.IdleState, 2f, loop: true)
            .Scale(S(0, 1), S(0.5f, 1.08f, Ease.InOutSine), S(1, 1, Ease.InOutSine))
            .Fade(A(0, 1), A(0.5f, 0.8f, Ease.InOutSine), A(1, 1, Ease.InOutSine)));
        // Lasts 0.35 s like the card's Out, so the two leave together; change both lengths at
        // once.
        controller.AddState(GachaShowItemPhase.OutState, new AnimationClip(GachaShowItemPhase.OutState, 0.35f).Fade(A(0, 1), A(1, 0)));
        controller.AddTransitionAfterEnd(GachaShowItemPhase.InState, GachaShowItemPhase.IdleState);
        controller.AddTransitionAfterEnd(GachaShowItemPhase.InState + "SSR", GachaShowItemPhase.IdleState);
        return controller;
    }

    private static AnimatorController BookController(bool still)
    {
        // The book shows first and opens away as the card rises; for an SSR it trembles while the light gathers.
        var controller = new AnimatorController();
        controller.AddState("Hidden", Hidden());
        // The book is opaque from the first key and starts to fade at 0.25, the moment the card
        // reaches full alpha, so there is no empty gap between them.
        controller.AddState(GachaShowItemPhase.InState, new AnimationClip(GachaShowItemPhase.InState, InSeconds)
            .Scale(S(0, 0.8f), S(0.2f, 1, Ease.OutSine), S(0.5f, 1.3f, Ease.InSine))
            .Fade(A(0, 1), A(0.25f, 1), A(0.5f, 0)));
        // When still, a single key holds the book in place of the shake. The burst must come later
        // than 0.08 (0.224 s) for the scale keys to stay in order.
        controller.AddState(GachaShowItemPhase.InState + "SSR", new AnimationClip(GachaShowItemPhase.InState + "SSR", SsrInSeconds)
            .Move(still ? [M(0, 0, 0)] : Shake(SsrBurst))
            .Scale(S(0, 0.8f), S(0.08f, 1, Ease.OutSine), S(SsrBurst, 1.15f, Ease.InSine), S(SsrBurst + 0.06f, 1.5f))
            .Fade(A(0, 1), A(SsrBurst, 1), A(SsrBurst + 0.06f, 0)));
        controller.AddState(GachaShowItemPhase.IdleState, Hidden(GachaShowItemPhase.IdleState));
        controller.AddState(GachaShowItemPhase.OutState, Hidden(GachaShowItemPhase.OutState));
        controller.AddTransitionAfterEnd(GachaShowItemPhase.InState, GachaShowItemPhase.IdleState);
        controller.AddTransitionAfterEnd(GachaShowItemPhase.InState + "SSR", GachaShowItemPhase.IdleState);
        return controller;
    }

    /// <summary>
    /// Builds a sideways tremble that grows up to the given fraction of the clip, which must leave
    /// 0.02 for the closing key.
    /// </summary>
    private static AnimationKey<Vector3>[] Shake(float until)
    {
        var keys = new List<AnimationKey<Vector3>> { M(0, 0, 0) };
        var steps = 14;
        for (var i = 1; i <= steps; i++)
        {
            // The swing widens evenly from 5 at step 1 through 11 at step 7 to 18 at step 14; odd
            // steps go left and even ones right.
            var strength = 4f + (14f * i / steps);
            keys.Add(M(until * i / steps, (i % 2 == 0 ? 1 : -1) * strength, 0));
        }

        // Step 14 leaves the book 18 to the right, so this key brings it back to the centre.
        keys.Add(M(until + 0.02f, 0, 0));
        return keys.ToArray();
    }

    private static AnimatorController FlashController()
    {
        var controller = new AnimatorController();
        controller.AddState("Hidden", Hidden());
        // The peak at 0.2 falls on the ordinary card's burst and stays below half strength.
        controller.AddState(GachaShowItemPhase.InState, new AnimationClip(GachaShowItemPhase.InState, InSeconds)
            .Fade(A(0, 0), A(0.2f, 0.45f), A(0.6f, 0, Ease.OutSine)));
        // The fade ends 0.3 after the burst, the longest tail here, so RevealSoundDelay can be at
        // most 1.96 s (0.7 × 2.8) for its last key to lie within the clip.
        controller.AddState(GachaShowItemPhase.InState + "SSR", new AnimationClip(GachaShowItemPhase.InState + "SSR", SsrInSeconds)
            .Fade(A(0, 0), A(SsrBurst - 0.03f, 0.1f, Ease.InSine), A(SsrBurst, 1), A(SsrBurst + 0.3f, 0, Ease.OutSine)));
        controller.AddState(GachaShowItemPhase.IdleState, Hidden(GachaShowItemPhase.IdleState));
        controller.AddState(GachaShowItemPhase.OutState, Hidden(GachaShowItemPhase.OutState));
        controller.AddTransitionAfterEnd(GachaShowItemPhase.InState, GachaShowItemPhase.IdleState);
        controller.AddTransitionAfterEnd(GachaShowItemPhase.InState + "SSR", GachaShowItemPhase.IdleState);
        return controller;
    }

    private static AnimatorController HintController()
    {
        var controller = new AnimatorController();
        controller.AddState("Hidden", Hidden());
        controller.AddState(GachaShowItemPhase.InState, new AnimationClip(GachaShowItemPhase.InState, InSeconds).Fade(A(0, 0)));
        // The hint stays hidden for the full SSR entrance, while taps do nothing, and so appears
        // together with the card's Idle.
        controller.AddState(GachaShowItemPhase.InState + "SSR", new AnimationClip(GachaShowItemPhase.InState + "SSR", SsrInSeconds).Fade(A(0, 0)));
        // Pulses between 0.35 and full alpha without vanishing, and ends on its starting value so
        // the loop is smooth.
        controller.AddState(GachaShowItemPhase.IdleState, new AnimationClip(GachaShowItemPhase.IdleState, 1.6f, loop: true)
            .Fade(A(0, 0.35f), A(0.5f, 1, Ease.InOutSine), A(1, 0.35f, Ease.InOutSine)));
        controller.AddState(GachaShowItemPhase.OutState, Hidden(GachaShowItemPhase.OutState));
        controller.AddTransitionAfterEnd(GachaShowItemPhase.InState, GachaShowItemPhase.IdleState);
        controller.AddTransitionAfterEnd(GachaShowItemPhase.InState + "SSR", GachaShowItemPhase.IdleState);
        return controller;
    }
}
