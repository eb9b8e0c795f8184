/*
 * Checks how the UI manager holds and starts its presenters, in three settings. The first test
 * fills some slots with probes that note the order of their initialization, and the second asks
 * for the named screens from an incomplete set. The third starts the real game and compares the
 * named screens with the slots they came from.
 */
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Save;
using DishDungeon.Engine.Testing;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Screens;

public sealed class UIManagerTests
{
    /// <summary>
    /// Writes its object's name into a list shared by the probes, so the list shows the order in
    /// which the manager reached them.
    /// </summary>
    private sealed class Probe : UIPresenter
    {
        public List<string>? Order { get; init; }

        public override void Initialize(UIManager uiManager)
        {
            // The base call comes first, as it sets the scene and the initialized state that the
            // test reads afterwards.
            base.Initialize(uiManager);
            Order!.Add(GameObject.Name);
        }
    }

    [Fact]
    public void UIManagerInitializesThePresentSlotsInOrderAndSkipsTheEmptyOnes()
    {
        var host = new HeadlessHost();
        var order = new List<string>();
        var manager = host.World.CreateObject("UIManager").AddComponent<UIManager>();
        // Filled in another order than the expected one, so the result must come from the slots'
        // own order and not from the order of the calls.
        foreach (var slot in new[] { UIManager.ESlot.QuestSelectView, UIManager.ESlot.HomeCharacterView, UIManager.ESlot.BottomView })
        {
            manager.SetPresenter(slot, host.World.CreateObject(slot.ToString()).AddComponent(new Probe { Order = order }));
        }

        var scene = host.World.CreateObject("HomeScene").AddComponent(new HomeScene { Record = static () => new SaveData() });
        manager.Initialize(scene);

        Assert.Equal(["HomeCharacterView", "BottomView", "QuestSelectView"], order);
        Assert.Same(scene, manager.GetPresenter(UIManager.ESlot.BottomView)!.Scene);
        Assert.True(manager.GetPresenter(UIManager.ESlot.QuestSelectView)!.Initialized);
        // An empty slot stays null and must not stop the initialization of the slots after it.
        Assert.Null(manager.GetPresenter(UIManager.ESlot.TopView));
        host.World.Shutdown();
    }

    [Fact]
    public void TheScreensByNameAreMadeOnlyFromAFullSetAndNameTheOneMissing()
    {
        var host = new HeadlessHost();
        var manager = host.World.CreateObject("UIManager").AddComponent<UIManager>();
        // One presenter is present, so the error has to name a missing one, here the top view,
        // rather than the one that is there.
        manager.SetPresenter(UIManager.ESlot.HomeCharacterView, host.World.CreateObject("Character").AddComponent(new HomeCharacterViewPresenter { Record = static () => new SaveData() }));

        var missing = Assert.Throws<InvalidOperationException>(() => HomeScreensContext.Of(manager));

        Assert.Contains(nameof(TopViewPresenter), missing.Message, StringComparison.Ordinal);
        host.World.Shutdown();
    }

    [Fact]
    public void TheShopsScreensReachEachOtherByName()
    {
        using var game = Scenario.Start();
        // Screens is null until the shop has been built, so the run is stepped up to 15 s until it
        // is set.
        game.StepUntil(() => game.World.FindFirst<HomeScene>()?.UIManager?.Screens != null, 15);

        var ui = game.World.FindFirst<HomeScene>()!.UIManager!;
        Assert.Same(ui.GetPresenter(UIManager.ESlot.PlayerPowerUpView), ui.Screens!.PowerUp);
        Assert.Same(ui.GetPresenter(UIManager.ESlot.QuestSelectView), ui.Screens.QuestSelect);
    }
}
