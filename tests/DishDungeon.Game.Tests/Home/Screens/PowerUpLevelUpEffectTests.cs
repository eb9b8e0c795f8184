/*
 * Plays a real level-up in the headless game and checks, frame by frame, that the burst is drawn
 * inside the level-up button. PowerUpSteps brings the game to the shop and taps the purchase; the
 * test then compares rectangles one frame at a time until the effect has left the world.
 */
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Home.Screens;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class PowerUpLevelUpEffectTests
{
    [Fact]
    public void TheLevelUpBurstStaysOnItsButtonAndCoversNoOtherPartOfThePanelWhileItPlays()
    {
        using var game = PowerUpSteps.StartInShop();
        var (panel, _) = PowerUpSteps.BuyALevel(game);
        // BuyALevel stops at the tap, so this frame lets the effect appear before the loop looks
        // for it.
        game.StepFrames(1);

        var card = panel.CharacterView!;
        var others = new (string Name, RectTransform? Rect)[]
        {
            ("level", card.LvText?.RectTransform),
            ("name", card.NameText?.RectTransform),
            ("name button", card.NameButton?.GameObject.GetComponent<RectTransform>()),
            ("HP", card.HpText?.RectTransform.Parent),
            ("damage", card.DamageText?.RectTransform.Parent),
            ("weapon", card.WeaponButton?.GameObject.GetComponent<RectTransform>()),
            ("armour", card.ArmorButton?.GameObject.GetComponent<RectTransform>()),
            ("skills", panel.SkillButton?.GameObject.GetComponent<RectTransform>()),
        };
        // Read once, so the burst is held to where the button stood at the start, while the other
        // rectangles are recomputed each frame.
        var button = panel.LvUpButton!.GameObject.GetComponent<RectTransform>()!.ComputeState().Rect;
        var seen = 0;
        while (game.World.FindFirst<CharacterEffectView>() is { Rect: { } effect })
        {
            var drawn = effect.ComputeState().Rect;
            Assert.True(drawn.X >= button.X && drawn.Right <= button.Right && drawn.Y >= button.Y && drawn.Bottom <= button.Bottom, $"burst {drawn} leaves the button {button}");
            foreach (var (name, rect) in others)
            {
                var under = rect!.ComputeState().Rect;
                // Touching edges pass: an overlap counts when both its width and its height are
                // above zero.
                Assert.True(drawn.Intersect(under) is not { Width: > 0, Height: > 0 }, $"burst {drawn} over the {name} at {under}");
            }

            seen++;
            game.StepFrames(1);
        }

        // Without this count, a burst that never appeared would skip the loop and pass.
        Assert.True(seen >= 30, $"the burst played only {seen} frames");
    }
}
