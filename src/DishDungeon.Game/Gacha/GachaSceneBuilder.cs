/*
 * Assembles the object tree of the draw scene in code: backdrop and stars, a screen-wide flash,
 * the four phases and, last, the GachaScene component that runs them. Build makes the shared
 * pictures once and passes them to the phase builders, then hands the finished phases to the scene
 * together with its context. Creation order matters, since later siblings lie over earlier ones.
 * BuildOrb wires the orb's layers and the flash to animators that share state names, so that the
 * phase can drive them together, and AddStars scatters the twinkling background.
 */
using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Core;
using static DishDungeon.Game.Gacha.GachaUi;

namespace DishDungeon.Game.Gacha;

/// <summary>Builds the "Gacha" scene: the night-sky backdrop, the four phases, the notice and the controller.</summary>
public static class GachaSceneBuilder
{
    /// <summary>Books in the row and cells in the grid: enough for the largest draw.</summary>
    public const int SlotCount = 10;

    /// <summary>The light of each rarity, N to SSR.</summary>
    public static readonly Color[] RarityLight = [new(236, 228, 210), new(96, 170, 255), new(200, 110, 255), new(255, 208, 80)];

    private static readonly Color Sky = new(20, 16, 40);
    private static readonly Color Cream = new(255, 246, 226);

    /// <summary>
    /// Expects a fresh scene whose world can supply the context and art. The phases are built here
    /// but not started; the draw itself happens when the GachaScene component starts.
    /// </summary>
    public static void Build(Scene scene, GameOptions options)
    {
        var world = scene.World;
        var context = GachaContext.For(world);
        var art = ArtLibrary.For(world, options.ContentRoot);
        // The random source for looks such as star positions; the scene draws its recipes with
        // context.Play.
        var looks = context.Looks;
        var glow = GachaLightPainter.Glow();
        var rays = GachaLightPainter.Rays();

        var root = scene.CreateObject("GachaScene");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().StretchToParent();
        Fill(root, "Sky", null, Sky);
        Picture(root, "SkyGlow", glow, new Color(120, 80, 200, 110), Centre, new Vector2(0, 200), new Vector2(1900, 1900));
        AddStars(root, art.GetUi("star"), looks);

        // With reduced motion the white bursts over the screen are left out and the book does not shake.
        var reducedMotion = Accessibility.Get(world).ReducedMotion;
        // Made before the phases because BuildOrb needs its object to animate. With reduced motion
        // it is transparent, so the same animation runs with nothing to see and the phase needs no
        // special case.
        var flash = Fill(root, "Flash", null, reducedMotion ? Color.Transparent : Color.White);
        var orb = BuildOrb(root, art, glow, rays, flash.GameObject);
        var books = GachaBookPhaseBuilder.Build(root, art, glow);
        var show = GachaShowItemBuilder.Build(root, art, glow, rays, reducedMotion);
        var result = GachaResultBuilder.Build(root, art);
        // The flash was created before the phases and would lie beneath them; moving it to the end
        // puts it on top.
        flash.GameObject.SetAsLastSibling();

        // All four phases start inactive, and the scene's states call Show on each in turn. The
        // flash is left active, since its animator keeps it unseen until the burst.
        orb.GameObject.SetActive(false);
        books.GameObject.SetActive(false);
        show.GameObject.SetActive(false);
        result.GameObject.SetActive(false);
        // The same lookup by recipe id that the scene receives as RecipePictures, so reveal and
        // grid show the same picture.
        result.Pictures = art.GetRecipe;

        // Added last with its properties already set: Start throws without a context and expects
        // the phases to be in place.
        root.AddComponent(new GachaScene
        {
            Context = context,
            GachaOrbPhase = orb,
            GachaBookPhase = books,
            GachaShowItemPhase = show,
            GachaResultPhase = result,
            RecipePictures = art.GetRecipe,
            RarityTags = r => art.GetRarityTag((int)r),
        });
    }

    /// <summary>
    /// Stacks rays, glow and orb round one centre, each with three pictures for the three kinds of
    /// orb, and gives each layer its own animator. The flash is passed in because it belongs to the
    /// root: deactivating the orb's node does not cut it off.
    /// </summary>
    private static GachaOrbPhase BuildOrb(GameObject root, ArtLibrary art, Sprite glow, Sprite rays, GameObject flash)
    {
        var node = Node(root, "GachaOrbPhase");
        var phase = node.AddComponent<GachaOrbPhase>();
        var centre = new Vector2(0, 140);

        // Created from back to front: rays, then glow, then the orb over both.
        var rayNode = Node(node, "Rays", Centre, centre, new Vector2(1500, 1500));
        var glowNode = Node(node, "Glow", Centre, centre, new Vector2(1100, 1100));
        var orbNode = Node(node, "Orb", Centre, centre, new Vector2(432, 432));
        var rayPictures = new GameObject[3];
        var glowPictures = new GameObject[3];
        var orbPictures = new GameObject[3];
        // Indexed by orb type, not by rarity: type 0 takes the light of R, type 1 a red of its
        // own, type 2 the light of SSR.
        Color[] tints = [RarityLight[1], new(255, 96, 110), RarityLight[3]];
        for (var type = 0; type < 3; type++)
        {
            // Type 2 gets stronger rays, alpha 0.9 against 0.5, so the richest orb stands out by
            // more than its colour.
            rayPictures[type] = Fill(rayNode, "Rays_" + type, rays, tints[type].WithAlpha(type == 2 ? 0.9f : 0.5f)).GameObject;
            glowPictures[type] = Fill(glowNode, "Glow_" + type, glow, tints[type].WithAlpha(0.85f)).GameObject;
            orbPictures[type] = Fill(orbNode, "Orb_" + type, art.GetOrb(type), Color.White).GameObject;
        }

        // Each array is in type order; keep the three aligned, or one kind's rays would appear
        // behind another kind's orb.
        phase.Holders.Add(rayPictures);
        phase.Holders.Add(glowPictures);
        phase.Holders.Add(orbPictures);

        var orbController = new AnimatorController();
        orbController.AddState("Hidden", Hidden());
        // Key times are fractions of the clip's length: the overshoot to 1.15 at 0.55 of 1.1 s
        // falls at about 0.6 s, and the orb then settles at 1.
        orbController.AddState(GachaOrbPhase.InState, new AnimationClip(GachaOrbPhase.InState, 1.1f)
            .Scale(S(0, 0.1f), S(0.55f, 1.15f, Ease.OutSine), S(1, 1, Ease.InOutSine))
            .Fade(A(0, 0), A(0.3f, 1)));
        // First and last keys are equal, so the loop closes without a jump, and they match the end
        // of the entrance: scale 1, no offset.
        orbController.AddState("Idle", new AnimationClip("Idle", 1.8f, loop: true)
            .Move(M(0, 0, 0), M(0.5f, 0, 26, Ease.InOutSine), M(1, 0, 0, Ease.InOutSine))
            .Scale(S(0, 1), S(0.5f, 1.03f, Ease.InOutSine), S(1, 1, Ease.InOutSine)));
        // Orb, glow and rays leave in clips of the same BurstLead length, so they burst together.
        // The orb first shrinks to 0.85, then swells to 1.9 and fades over the last fifth.
        orbController.AddState(GachaOrbPhase.OutState, new AnimationClip(GachaOrbPhase.OutState, GachaOrbPhase.BurstLead)
            .Scale(S(0, 1), S(0.45f, 0.85f, Ease.OutSine), S(1, 1.9f, Ease.InSine))
            .Fade(A(0, 1), A(0.8f, 1), A(1, 0)));
        orbController.AddTransitionAfterEnd(GachaOrbPhase.InState, "Idle");
        phase.Animators.Add(Animate(orbNode, orbController));

        var glowController = new AnimatorController();
        glowController.AddState("Hidden", Hidden());
        glowController.AddState(GachaOrbPhase.InState, new AnimationClip(GachaOrbPhase.InState, 1.1f)
            .Scale(S(0, 0.3f), S(1, 1, Ease.OutSine)).Fade(A(0, 0), A(1, 1)));
        glowController.AddState("Idle", new AnimationClip("Idle", 1.4f, loop: true)
            .Scale(S(0, 1), S(0.5f, 1.12f, Ease.InOutSine), S(1, 1, Ease.InOutSine))
            .Fade(A(0, 1), A(0.5f, 0.7f, Ease.InOutSine), A(1, 1, Ease.InOutSine)));
        // Ends at alpha 0.4 rather than 0, so the glow still shows when the burst clip is over.
        glowController.AddState(GachaOrbPhase.OutState, new AnimationClip(GachaOrbPhase.OutState, GachaOrbPhase.BurstLead)
            .Scale(S(0, 1), S(1, 2.6f, Ease.InSine)).Fade(A(0, 1), A(1, 0.4f)));
        glowController.AddTransitionAfterEnd(GachaOrbPhase.InState, "Idle");
        phase.Animators.Add(Animate(glowNode, glowController));

        var rayController = new AnimatorController();
        rayController.AddState("Hidden", Hidden());
        // The rays stay unseen for the first 0.4 of the clip, 0.44 s, and so appear after the orb
        // has begun to grow. They end at 0.9, where the idle and leaving clips start.
        rayController.AddState(GachaOrbPhase.InState, new AnimationClip(GachaOrbPhase.InState, 1.1f)
            .Scale(S(0, 0.2f), S(1, 1, Ease.OutSine)).Fade(A(0, 0), A(0.4f, 0), A(1, 0.9f)));
        // The idle loops last 1.8, 1.4 and 2.2 s for orb, glow and rays, so the layers drift
        // against each other instead of pulsing as one.
        rayController.AddState("Idle", new AnimationClip("Idle", 2.2f, loop: true)
            .Scale(S(0, 1), S(0.5f, 1.1f, Ease.InOutSine), S(1, 1, Ease.InOutSine))
            .Fade(A(0, 0.9f), A(0.5f, 0.5f, Ease.InOutSine), A(1, 0.9f, Ease.InOutSine)));
        rayController.AddState(GachaOrbPhase.OutState, new AnimationClip(GachaOrbPhase.OutState, GachaOrbPhase.BurstLead)
            .Scale(S(0, 1), S(1, 2.2f, Ease.InSine)).Fade(A(0, 0.9f), A(1, 0)));
        rayController.AddTransitionAfterEnd(GachaOrbPhase.InState, "Idle");
        phase.Animators.Add(Animate(rayNode, rayController));

        // The burst whitens the screen as the books arrive; it lies over every phase.
        var flashController = new AnimatorController();
        flashController.AddState("Hidden", Hidden());
        // The flash has nothing to show on entry, but it carries the state so that the phase can
        // play the same name on each of its animators.
        flashController.AddState(GachaOrbPhase.InState, Hidden(GachaOrbPhase.InState));
        // Has its own length instead of BurstLead: full white comes at half of 1.4 s, 0.7 s in,
        // and the rest fades out over whatever phase is then showing.
        flashController.AddState(GachaOrbPhase.OutState, new AnimationClip(GachaOrbPhase.OutState, 1.4f)
            .Fade(A(0, 0), A(0.5f, 1, Ease.InSine), A(1, 0, Ease.OutSine)));
        phase.Animators.Add(Animate(flash, flashController));

        // Both texts are created empty of wording; the scene's ShowTitle fills them according to
        // the kind and size of the draw.
        phase.TitleText = Text(node, "Title", 64, Cream, Bottom, new Vector2(0, 260), new Vector2(960, 100));
        var hint = Text(node, "Subtitle", 40, new Color(200, 190, 240), Bottom, new Vector2(0, 190), new Vector2(960, 60));
        phase.SubtitleText = hint;
        return phase;
    }

    /// <summary>
    /// Scatters 18 stars that share three twinkle controllers, six stars to each.
    /// </summary>
    private static void AddStars(GameObject root, Sprite? star, Random looks)
    {
        var controllers = new AnimatorController[3];
        for (var i = 0; i < controllers.Length; i++)
        {
            controllers[i] = new AnimatorController();
            // Gives loops of 1.6, 2.3 and 3.0 s, so the three groups fall out of step and the sky
            // does not blink as a whole.
            var length = 1.6f + (i * 0.7f);
            controllers[i].AddState("Twinkle", new AnimationClip("Twinkle", length, loop: true)
                .Fade(A(0, 0.15f), A(0.5f, 1, Ease.InOutSine), A(1, 0.15f, Ease.InOutSine))
                .Scale(S(0, 0.7f), S(0.5f, 1, Ease.InOutSine), S(1, 0.7f, Ease.InOutSine)));
        }

        for (var i = 0; i < 18; i++)
        {
            // The upper bound of Next is exclusive: sizes run from 24 to 53, x from -500 to 499
            // and y from -720 to 719. Each star takes its size first, then x, then y from the
            // sequence, so reordering these calls changes the sky for a given seed.
            var size = 24 + looks.Next(0, 30);
            var position = new Vector2(looks.Next(-500, 500), looks.Next(-720, 720));
            var image = Picture(root, "Star_" + i, star, new Color(255, 244, 200, 200), Centre, position, new Vector2(size, size));
            // The remainder deals the controllers out in turn: star 4 gets controller 1, the 2.3 s
            // loop.
            Animate(image.GameObject, controllers[i % controllers.Length]);
        }
    }
}
