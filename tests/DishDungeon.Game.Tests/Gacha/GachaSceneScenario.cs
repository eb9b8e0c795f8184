/*
 * Boots a headless game as far as the shop, swaps in a small sale item table, a ticket balance and
 * a draw setting, and gives the gacha tests shortcuts to drive and inspect the scene. The
 * constructor only prepares; a test calls Open afterwards, and Scene, IsIn and Tap work only from
 * then on. Table, record and setting are reached through the game's static state, so they belong
 * to the run that Dispose ends.
 */
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Gacha;

/// <summary>A game booted to the shop that then opens recipe digging with a small table and a chosen purse.</summary>
internal sealed class GachaSceneScenario : IDisposable
{
    public GachaSceneScenario(int[] rares, int count, long tickets)
    {
        Game = Scenario.Start();
        // Waits until no wipe covers any part of the screen, so that Open starts its own wipe from
        // a settled shop.
        Game.StepUntil(() => Game.IsLoaded("Home_0") && Game.World.FindFirst<WipeElement>() is not { Coverage: > 0f }, 15);
        ContextManager.Instance!.Tables.SaleItemContext = GachaFixture.Table(rares);
        Record.GachaTicket.Value = tickets;
        GachaScene.t_gachaSetting = new GachaSetting { Count = count, IsFree = true };
    }

    public Scenario Game { get; }

    public SaveData Record => SaveDataManager.SaveData!;

    public GachaScene Scene => Game.World.FindFirst<GachaScene>()!;

    public List<SoundDef.ESEType> RevealSounds { get; } = new();

    /// <summary>Opens the scene behind the wipe (the draw follows the world's seed) and listens to the reveal sounds.</summary>
    public void Open()
    {
        WipeManager.Show(() => UEXSceneManager.LoadScene("Gacha"));
        Game.StepUntil(() => Game.World.FindFirst<GachaScene>() != null);

        // Takes the place of the scene's own player, so reveal sounds land in the list in the
        // order they are asked for.
        Scene.Context!.PlaySound = RevealSounds.Add;
        Game.StepFrames(1);
    }

    /// <summary>
    /// The state machine stays null when the draw was refused, which counts as being in no state.
    /// </summary>
    public bool IsIn<TState>()
        where TState : Engine.States.State<GachaScene, GachaScene.EState> => Scene.StateMachine?.IsCurrentState<TState>() ?? false;

    public bool StepUntilIn<TState>(float maxSeconds = 20)
        where TState : Engine.States.State<GachaScene, GachaScene.EState>
    {
        Game.StepUntil(IsIn<TState>, maxSeconds, typeof(TState).Name);
        return true;
    }

    public GachaScene.GachaShowItemState ShowItemState => Scene.StateMachine!.GetState<GachaScene.GachaShowItemState>();

    public void Tap() => Scene.GachaShowItemPhase!.EndButton!.Click();

    public void PressBack() => Game.PressBack();

    public int ActiveCount<T>(IEnumerable<T> elements)
        where T : Engine.Objects.Component => elements.Count(e => e.GameObject.ActiveSelf);

    public void Dispose() => Game.Dispose();
}
