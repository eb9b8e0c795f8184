/*
 * Drives recipe digging from the draw to the result grid and checks what the player sees, hears
 * and pays. The orb theory feeds a hand-built result straight to OrbTypeFor; the other tests open
 * a GachaSceneScenario and step its frames through the orb, book, show-item and result states,
 * while a purse below the cost never gets that far. Phases are read off the running scene, saves
 * through SaveDataManager.OnBeforeSave and boxes through PopupManager.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using R3;
using static DishDungeon.Game.Gacha.GachaScene;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Tests.Gacha;

public sealed class GachaSceneTests
{
    /// <summary>
    /// The best rarity decides, wherever it sits: no items or a best of 1 give Blue, a single 2
    /// after nine 0s gives Red, and a 3 beside a 2 gives Gold.
    /// </summary>
    [Theory]
    [InlineData(new int[0], GachaOrbPhase.EOrbType.Blue)]
    [InlineData(new[] { 0, 1, 1, 0 }, GachaOrbPhase.EOrbType.Blue)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 2 }, GachaOrbPhase.EOrbType.Red)]
    [InlineData(new[] { 2, 3, 0 }, GachaOrbPhase.EOrbType.Gold)]
    public void TheOrbHintsAtTheBestRarityDrawn(int[] rares, GachaOrbPhase.EOrbType expected)
    {
        var result = new GachaResult();
        foreach (var rare in rares)
        {
            result.Params.Add(new GachaResult.Param { ItemParam = new SaleItemContext.Param { Rare = rare } });
        }

        Assert.Equal(expected, GachaOrbPhase.OrbTypeFor(result));
    }

    [Theory]
    [InlineData("motion as designed", false)]
    [InlineData("reduced motion", true)]
    public void AnSsrRevealWhitensTheScreenOnlyWithoutReducedMotion(string name, bool reduced)
    {
        using var gacha = new GachaSceneScenario([3], 1, 1);
        Engine.Core.Accessibility.Get(gacha.Game.World).ReducedMotion = reduced;
        gacha.Open();
        var list = new Engine.Rendering.RenderList();
        var whitest = 0;
        // Allows 12 seconds at 60 frames each and stops sooner at the result grid; the first
        // assert below catches a run that got stuck on the way.
        for (var frame = 0; frame < 60 * 12 && !gacha.IsIn<GachaResultState>(); frame++)
        {
            gacha.Game.StepFrames(1);
            // Tapping waits for the phase to be idle, so the reveal is not cut short while its
            // flash is being measured.
            if (gacha.IsIn<GachaShowItemState>() && gacha.Scene.GachaShowItemPhase!.IsIdle())
            {
                gacha.Tap();
            }

            list.Clear();
            Engine.Rendering.RenderSystem.Get(gacha.Game.World).Render(list);
            foreach (var command in list.AsSpan())
            {
                // The flash is recognised by its shape in the render list: an untextured, pure
                // white quad at least 1080 wide. Its alpha is its strength, and the highest over
                // the whole run is kept.
                if (command.Kind == Engine.Rendering.DrawKind.Quad && command.Texture == null && command.Destination.Width >= 1080
                    && command.Color is { R: 255, G: 255, B: 255 })
                {
                    whitest = Math.Max(whitest, command.Color.A);
                }
            }
        }

        Assert.True(gacha.IsIn<GachaResultState>(), name);
        // With reduced motion no such quad may show any alpha at all; otherwise the peak must pass
        // 200 of 255.
        Assert.True(reduced ? whitest == 0 : whitest > 200, $"{name}: the whitest screen-wide flash had alpha {whitest}");
    }

    [Fact]
    public void ASingleDrawIsSavedBeforeTheOrbThenShowsOneOfEverythingAndGoesHome()
    {
        using var gacha = new GachaSceneScenario([2], 1, 1);
        (long Tickets, bool OrbShown)? atSave = null;
        // The shop saves as it is left; the draw's own save is the first one the scene makes.
        using var saves = SaveDataManager.OnBeforeSave.Subscribe(r =>
        {
            if (gacha.Game.World.FindFirst<GachaScene>() is { } scene)
            {
                // Keeps the first save made while the scene exists, so later ones cannot overwrite
                // it. Reading tickets and orb together at that moment shows that the charge was
                // stored, 1 down to 0, before the orb appeared.
                atSave ??= (r.GachaTicket.Value, scene.GachaOrbPhase?.GameObject.ActiveSelf ?? false);
            }
        });

        gacha.Open();

        Assert.Equal((0L, false), atSave);
        Assert.True(gacha.IsIn<GachaOrbState>());
        Assert.Equal(GachaOrbPhase.EOrbType.Red, gacha.Scene.GachaOrbPhase!.OrbType);
        Assert.True(gacha.StepUntilIn<GachaBookState>(5));
        Assert.Equal(1, gacha.ActiveCount(gacha.Scene.GachaBookPhase!.Elements));
        Assert.True(gacha.StepUntilIn<GachaShowItemState>(6));
        gacha.Game.StepUntil(() => gacha.Scene.GachaShowItemPhase!.IsIdle(), 3);
        gacha.Tap();
        Assert.True(gacha.StepUntilIn<GachaResultState>(2));
        Assert.Equal(1, gacha.ActiveCount(gacha.Scene.GachaResultPhase!.Elements));

        gacha.Scene.GachaResultPhase.BackButton!.Click();
        gacha.Game.StepUntil(() => gacha.Game.IsLoaded("Home_0"), 3);
        // The table has a single row, so the one recipe stored must carry that row's id.
        Assert.True(Assert.Single(gacha.Record.SaleItemParams).SaleItemId == 100);
    }

    [Fact]
    public void AnEmptyDrawIsChargedAndRunsThroughEveryPhaseToAnEmptyGrid()
    {
        // A table without rows yields no items, yet all ten tickets are taken. With nothing to
        // reveal, the book leads on to the grid without a tap.
        using var gacha = new GachaSceneScenario([], 10, 10);
        gacha.Open();

        Assert.Equal(GachaOrbPhase.EOrbType.Blue, gacha.Scene.GachaOrbPhase!.OrbType);
        Assert.True(gacha.StepUntilIn<GachaBookState>(5));
        Assert.Equal(0, gacha.ActiveCount(gacha.Scene.GachaBookPhase!.Elements));
        Assert.True(gacha.StepUntilIn<GachaResultState>(5));
        Assert.Equal(0, gacha.ActiveCount(gacha.Scene.GachaResultPhase!.Elements));
        Assert.Equal(0, gacha.Record.GachaTicket.Value);
    }

    [Fact]
    public void SkipDuringTheFirstRevealShowsTheWholeGridHalfASecondLater()
    {
        using var gacha = new GachaSceneScenario([0, 1], 10, 10);
        gacha.Open();
        Assert.True(gacha.StepUntilIn<GachaShowItemState>());

        gacha.Scene.GachaShowItemPhase!.SkipButton!.Click();
        // The skip takes half a second: 0.45 stops just short of it and another 0.1 makes 0.55,
        // just past it, so the two checks pin the delay from both sides.
        gacha.Game.StepSeconds(0.45f);
        Assert.True(gacha.IsIn<GachaShowItemState>());
        gacha.Game.StepSeconds(0.1f);

        Assert.True(gacha.IsIn<GachaResultState>());
        // Ten draws from two rows must repeat recipes, and each draw still gets its own cell.
        Assert.Equal(10, gacha.ActiveCount(gacha.Scene.GachaResultPhase!.Elements));
    }

    [Fact]
    public void TapsWhileARecipeLeavesNeverSkipTheNextOneUnseen()
    {
        using var gacha = new GachaSceneScenario([0], 10, 10);
        gacha.Open();
        Assert.True(gacha.StepUntilIn<GachaShowItemState>());
        gacha.Game.StepUntil(() => gacha.Scene.GachaShowItemPhase!.IsIdle(), 3);

        // The first tap sends the idle recipe away; the second comes before any frame has run and
        // must not be kept for the next recipe.
        gacha.Tap();
        gacha.Tap();
        gacha.Game.StepFrames(1);
        for (var i = 0; i < 5; i++)
        {
            // Five rounds of tap and skip, two frames apart, fall while the first recipe is
            // leaving, and all of them must be ignored.
            gacha.Tap();
            gacha.Scene.GachaShowItemPhase!.SkipButton!.Click();
            gacha.Game.StepFrames(2);
        }

        // These 0.6 seconds outlast the half-second skip delay, so an accepted skip would have
        // reached the grid by now. Index 1 is the second recipe, still waiting to be seen.
        gacha.Game.StepSeconds(0.6f);
        Assert.True(gacha.IsIn<GachaShowItemState>());
        Assert.Equal(1, gacha.ShowItemState.Index);
        Assert.False(gacha.ShowItemState.IsLeaving);
    }

    /// <summary>
    /// Left alone for two seconds, or tapped on three successive frames and then left for one, the
    /// reveal must give the same two sounds in the same order: early taps neither drop nor repeat
    /// one.
    /// </summary>
    [Theory]
    [InlineData("left alone", 2, 0)]
    [InlineData("tapped before the delay", 1, 3)]
    public void AnSrRevealSoundsOnceWithItsOwnEffects(string name, int seconds, int earlyTaps)
    {
        _ = name;
        using var gacha = new GachaSceneScenario([2], 1, 1);
        gacha.Open();
        Assert.True(gacha.StepUntilIn<GachaShowItemState>());

        for (var i = 0; i < earlyTaps; i++)
        {
            gacha.Tap();
            gacha.Game.StepFrames(1);
        }

        gacha.Game.StepSeconds(seconds);

        Assert.Equal([SoundDef.ESEType.GachaGet_N, SoundDef.ESEType.GachaGet_SR], gacha.RevealSounds);
    }

    [Fact]
    public void TheBackKeyAsksToQuitDuringTheRevealsAndGoesHomeFromTheGrid()
    {
        using var gacha = new GachaSceneScenario([0], 1, 1);
        gacha.Open();
        Assert.True(gacha.StepUntilIn<GachaShowItemState>());

        gacha.PressBack();
        gacha.Game.StepUntil(() => Box() is { IsMain: true }, 2);
        Assert.Equal(["ゲーム終了", "ゲームを終了しますか？", "はい", "いいえ"], BoxTexts(gacha));
        Assert.True(gacha.IsIn<GachaShowItemState>());
        // With the box up, the back key closes it as a refusal, so no quit is requested.
        gacha.PressBack();
        gacha.Game.StepUntil(() => !PopupManager.IsExistPopup(), 2);
        Assert.False(Application(gacha).QuitRequested);

        gacha.PressBack();
        gacha.Game.StepUntil(() => Box() is { IsMain: true }, 2);
        // The headless platform only notes the request and the game keeps running, which lets the
        // test go on to the grid.
        gacha.Game.TapKey(TextKeys.GachaYes);
        gacha.Game.StepUntil(() => !PopupManager.IsExistPopup(), 2);
        Assert.True(Application(gacha).QuitRequested);

        gacha.Scene.GachaShowItemPhase!.SkipButton!.Click();
        Assert.True(gacha.StepUntilIn<GachaResultState>(1));
        gacha.PressBack();
        // A second press, with the way home already begun, must neither open a box nor upset the
        // return.
        gacha.PressBack();
        Assert.False(PopupManager.IsExistPopup());
        gacha.Game.StepUntil(() => gacha.Game.IsLoaded("Home_0"), 3);
    }

    [Fact]
    public void APurseShortOfTheCostDrawsNothingSaysSoAndReturnsToTheShop()
    {
        using var gacha = new GachaSceneScenario([0, 1], 10, 9);
        gacha.Open();

        // With 9 tickets against a cost of 10 the scene sets up no state machine, so no phase runs
        // and the record and purse stay as they were.
        Assert.Null(gacha.Scene.StateMachine);
        gacha.Game.StepUntil(() => Box() is { IsMain: true }, 2);
        Assert.Equal("レシピ発掘できません", Box()!.TitleText!.Text);
        Assert.Empty(gacha.Record.SaleItemParams);
        Assert.Equal(9, gacha.Record.GachaTicket.Value);

        // The back key closes the box like its button: either way the player goes home.
        gacha.PressBack();
        gacha.Game.StepUntil(() => gacha.Game.IsLoaded("Home_0"), 3);
    }

    /// <summary>
    /// The newest popup is last in the list. Gives null when none is open or when the newest is of
    /// another kind.
    /// </summary>
    private static CommonPopup? Box() => PopupManager.Popups.Count > 0 ? PopupManager.Popups[^1] as CommonPopup : null;

    /// <summary>
    /// The cast holds because scenarios run on the headless platform, whose application exposes
    /// QuitRequested.
    /// </summary>
    private static HeadlessApplicationPlatform Application(GachaSceneScenario gacha) => (HeadlessApplicationPlatform)gacha.Game.Setup!.Options.Platform.Application;

    /// <summary>
    /// Keeps just the four texts of the quit box, in screen order, so that whatever shows behind it
    /// does not disturb the comparison.
    /// </summary>
    private static List<string> BoxTexts(GachaSceneScenario gacha) =>
        gacha.Game.ScreenTexts().Where(t => t is "ゲーム終了" or "ゲームを終了しますか？" or "はい" or "いいえ").ToList();
}
