/*
 * Assembles the notice's nodes under the given root and returns a GachaNotice wired to its labels,
 * buttons and animator. Title and body stay unset here, because GachaNotice fills them, and the
 * button words, at each opening. The entrance is made for the panel, so the dim layer takes no
 * part in its scaling and fading.
 */
using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Tweens;
using DishDungeon.Game.Art;
using static DishDungeon.Game.Gacha.GachaUi;

namespace DishDungeon.Game.Gacha;

/// <summary>Builds the scene's framed notice: a dimmed screen, a panel with title and text, one or two buttons.</summary>
internal static class GachaNoticeBuilder
{
    private static readonly Color Cream = new(255, 246, 226);
    private static readonly Color Ink = new(70, 40, 24);

    public static GachaNotice Build(GameObject root, ArtLibrary art)
    {
        var node = Node(root, "GachaNotice");
        var dim = Fill(node, "Dim", null, new Color(0, 0, 0, 170));
        // As a raycast target the dim layer catches taps meant for what lies beneath it.
        dim.RaycastTarget = true;
        var panel = Panel(node, "Panel", art.GetUi("panel"), Centre, Vector2.Zero, new Vector2(920, 700), 8f);
        var header = Panel(panel.GameObject, "Header", art.GetUi("panel_header"), Top, new Vector2(0, -30), new Vector2(820, 120), 6f);
        var title = Text(header.GameObject, "Title", 54, Cream, Centre, new Vector2(0, 2), new Vector2(780, 100));
        var body = Text(panel.GameObject, "Body", 42, Ink, Top, new Vector2(0, -190), new Vector2(800, 300), TextAnchor.MiddleCenter);
        // Both buttons start at x = 0, and GachaNotice sets x at each opening: 0 for a lone
        // button, -200 and 200 for a pair. At 360 wide, a pair keeps a gap of 40.
        var (agree, agreeLabel) = Button(panel.GameObject, "AgreeButton", art.GetUi("button"), Bottom, new Vector2(0, 50), new Vector2(360, 130), 48);
        var (disagree, disagreeLabel) = Button(panel.GameObject, "DisagreeButton", art.GetUi("button"), Bottom, new Vector2(0, 50), new Vector2(360, 130), 48);

        var controller = new AnimatorController();
        controller.AddState("Shown", Shown("Shown"));
        // The panel grows from 0.8 to 1.04 at 70% of the 0.25 seconds, then settles at 1; it is
        // opaque by the halfway point.
        controller.AddState(GachaNotice.InState, new AnimationClip(GachaNotice.InState, 0.25f)
            .Scale(S(0, 0.8f), S(0.7f, 1.04f, Ease.OutSine), S(1, 1, Ease.InOutSine))
            .Fade(A(0, 0), A(0.5f, 1)));
        // GachaNotice plays InState by name, so the state must be registered under that constant;
        // Shown follows by itself.
        controller.AddTransitionAfterEnd(GachaNotice.InState, "Shown");
        return node.AddComponent(new GachaNotice
        {
            Animator = Animate(panel.GameObject, controller),
            TitleText = title,
            BodyText = body,
            AgreeButton = agree,
            AgreeText = agreeLabel,
            DisagreeButton = disagree,
            DisagreeText = disagreeLabel,
        });
    }
}
