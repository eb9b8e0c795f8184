/*
 * Plays a real quest from the shop and answers it with keys and taps, as a player would. `Quest`
 * prepares the record and starts quest 0; each test then steps the game until the battle reaches
 * the state it needs, and reads the result through `Battle`, `Newest` and `Application`. The popup
 * list and the current world are static, which is why the class belongs to the collection that
 * does not run in parallel.
 */
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Input;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Tests.Battle;

/// <summary>The battle's message boxes and detail popups, played from the shop through a real quest.</summary>
[Collection(HeavyCollection.Name)]
public sealed class BattleDialogsTests
{
    /// <summary>
    /// The name serves only as the message of the final assertion.
    /// </summary>
    [Theory]
    [InlineData("yes quits", "はい", true)]
    [InlineData("no fights on", "いいえ", false)]
    public void TheBackKeyInBattleAsksWhetherToQuit(string name, string answer, bool quits)
    {
        using var game = Quest();
        game.StepUntil(() => Battle() is { IsFighting: true }, 20);

        game.PressBack();
        game.StepUntil(() => Newest<CommonPopup>() is { IsMain: true }, 2);
        Assert.Equal("ゲーム終了", Newest<CommonPopup>()!.TitleText!.Text);
        game.Tap(answer);
        // The answer is judged only after the box has gone, so that its closing is part of what is
        // tested.
        game.StepUntil(() => !PopupManager.IsExistPopup(), 2);

        Assert.True(quits == Application(game).QuitRequested, name);
    }

    [Fact]
    public void TheQuitBoxHoldsTheBattleStillAndItsDefaultNoLetsItGoOnWhereItWas()
    {
        using var game = Quest();
        game.StepUntil(() => Battle() is { IsFighting: true }, 20);
        game.StepSeconds(1);
        var battle = Battle()!;
        // High speed is on in the record, so the scale is remembered here and compared later
        // instead of being assumed to be 1.
        var scale = game.World.Time.TimeScale;

        game.PressKey(InputKey.Back); // a quick tap: pressed and released inside one frame
        game.StepUntil(() => battle.QuitBox is { IsMain: true }, 2);
        // Turn, stage and world time are taken together: equal turns alone could be a slow battle,
        // an equal clock shows that time itself stood still.
        var held = (battle.GameManager!.CurrentTurn.Value, battle.GameManager.CurrentStage.Value, game.World.Time.Time);
        game.StepSeconds(10); // auto attack at high speed would fight many turns in this time

        Assert.Equal(held, (battle.GameManager.CurrentTurn.Value, battle.GameManager.CurrentStage.Value, game.World.Time.Time));
        Assert.True(battle.IsFighting);

        game.PressKey(InputKey.Enter); // Enter answers no
        game.StepUntil(() => battle.QuitBox == null, 2);
        Assert.False(Application(game).QuitRequested);
        Assert.Equal(scale, game.World.Time.TimeScale);
        // The result counts as going on too, since the battle may end without another turn.
        game.StepUntil(() => battle.GameManager.CurrentTurn.Value != held.Item1 || battle.IsResultShown, 10, "the battle going on");
    }

    [Fact]
    public void TheBattleKeysPressItsButtonsAndTheBackKeyClosesTheSkillListFirst()
    {
        using var game = Quest();
        game.StepUntil(() => Battle() is { IsFighting: true }, 20);
        var battle = Battle()!;
        var save = battle.GameManager!.Scene.Save;
        var view = battle.UiManager!.PlayerView!;

        // `Quest` switches both settings on, so one press each must turn both off; the assertion
        // fails if either is still on.
        game.PressKey(InputKey.Auto).PressKey(InputKey.Speed);
        Assert.False(save.IsAutoAttack.Value || save.IsHiSpeedBattle.Value);

        game.StepUntil(() => view.AttackButton!.IsInteractable(), 20, "the player's turn");
        game.PressKey(InputKey.Digit9); // no ninth skill: the list opens and waits
        Assert.True(battle.UiManager.IsSkillListShown);
        game.PressKey(InputKey.Back);
        Assert.False(battle.UiManager.IsSkillListShown);
        // An empty popup list shows that the same key press did not also open the quit box.
        Assert.Empty(PopupManager.Popups);

        var player = battle.PlayerManager!.MainPlayer;
        // Taken before the key press, because the drop in MP is the sign that the skill was really
        // used.
        var mp = player.Mp.Value;
        game.PressKey(InputKey.Digit1); // the first skill, paid in MP
        game.StepUntil(() => player.Mp.Value < mp, 5, "the skill paid for");

        // The skill may finish the last enemy, in which case no further turn comes and the result
        // ends the wait.
        game.StepUntil(() => view.AttackButton!.IsInteractable() || battle.IsResultShown, 20, "the next turn");
        // Read only now, as the skill may have moved the turn on; an older number would let the
        // attack check pass at once.
        var turn = battle.GameManager.CurrentTurn.Value;
        game.PressKey(InputKey.Attack);
        game.StepUntil(() => battle.GameManager.CurrentTurn.Value != turn || battle.IsResultShown, 20, "the attack played out");
    }

    [Fact]
    public void AttackRebound_ToKAttacksByKAndNoLongerByA_UntilTheKeysAreReset()
    {
        using var game = Quest();
        game.StepUntil(() => Battle() is { IsFighting: true }, 20);
        var battle = Battle()!;
        var view = battle.UiManager!.PlayerView!;
        var bindings = new KeyBindings();
        bindings.Rebind(KeyBindings.ActionOf(InputKey.Attack), KeyCode.K);
        // The game reads its world's `KeyMap`, so a change to the test's own bindings reaches it
        // through `ApplyTo`, here and again after `Reset`.
        bindings.ApplyTo(game.World.Input.KeyMap);
        game.PressKey(KeyCode.Q); // auto attack off, so only a key attacks

        game.StepUntil(() => view.AttackButton!.IsInteractable(), 20, "the player's turn");
        var turn = battle.GameManager!.CurrentTurn.Value;
        game.PressKey(KeyCode.A);
        // A key that must do nothing needs time to prove it: an attack started by mistake would
        // change the turn or disable the button within these two seconds.
        game.StepSeconds(2);
        Assert.Equal(turn, battle.GameManager.CurrentTurn.Value);
        Assert.True(view.AttackButton!.IsInteractable());

        game.PressKey(KeyCode.K);
        game.StepUntil(() => battle.GameManager.CurrentTurn.Value != turn || battle.IsResultShown, 20, "the attack by K");

        bindings.Reset();
        bindings.ApplyTo(game.World.Input.KeyMap);
        game.StepUntil(() => view.AttackButton!.IsInteractable(), 20, "the next turn");
        turn = battle.GameManager.CurrentTurn.Value;
        game.PressKey(KeyCode.K);
        game.StepSeconds(2);
        Assert.Equal(turn, battle.GameManager.CurrentTurn.Value);
        game.PressKey(KeyCode.A);
        game.StepUntil(() => battle.GameManager.CurrentTurn.Value != turn || battle.IsResultShown, 20, "the attack by A again");
    }

    [Fact]
    public void TheBonusBoxTakesTheBackKeyBeforeTheResultScreenDoes()
    {
        using var game = Quest();
        // The long limit covers a whole quest fought by auto attack. Auto retry is off in the
        // record, so the result screen stays for the test.
        game.StepUntil(() => Battle() is { IsResultShown: true }, 600);
        game.StepSeconds(1);
        Assert.True(Battle()!.GameManager!.GameResult.IsWin);

        game.TapKey(TextKeys.BattleBonusButton);
        game.StepUntil(() => Newest<CommonPopup>() is { IsMain: true }, 2);
        Assert.Equal("ボーナス獲得", Newest<CommonPopup>()!.TitleText!.Text);
        game.PressBack();
        game.StepUntil(() => !PopupManager.IsExistPopup(), 2);
        // The first press may close only the box; the second, below, leaves the result for the
        // shop.
        Assert.True(Battle() is { IsResultShown: true });

        game.PressBack();
        game.StepUntil(() => game.IsLoaded("Home_0"), 3);
    }

    [Fact]
    public void ATappedResultItemOpensItsDetail()
    {
        using var game = Quest();
        game.StepUntil(() => Battle() is { IsResultShown: true }, 600);
        game.StepSeconds(1);
        var item = Battle()!.UiManager!.ResultViewPresenter!.WinView!.SaleItemArea!.Children.First(c => c.Name == "Item");

        game.Tap(item);
        game.StepUntil(() => Newest<SaleItemDetailPopup>() is { IsMain: true }, 2);

        // The item has only just dropped and the new record has no sales, so the total sold reads
        // 0.
        Assert.Contains("累計販売個数：0", game.ScreenTexts());
    }

    /// <summary>
    /// Starts a game on a prepared record and sends it into quest 0. The shop has to be reached
    /// first, because `StartQuest` is called on the `HomeScene` found there. It returns without
    /// waiting for the battle, so callers step until it is fighting or finished, and they dispose
    /// the scenario.
    /// </summary>
    private static Scenario Quest()
    {
        var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.SkillParams.Add(new Game.Save.SkillParam { SkillType = (int)Game.Data.SkillDef.SkillType.Slash });
            r.IsAutoAttack.Value = true;
            r.IsHiSpeedBattle.Value = true;
            r.IsAutoRetry.Value = false;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        game.World.FindFirst<HomeScene>()!.StartQuest(0);
        return game;
    }

    /// <summary>
    /// Looks the scene up afresh on each call and gives null while there is no world or battle, so
    /// it can be polled during scene changes.
    /// </summary>
    private static BattleScene? Battle() => World.Current?.FindFirst<BattleScene>();

    private static HeadlessApplicationPlatform Application(Scenario game) => (HeadlessApplicationPlatform)game.Setup!.Options.Platform.Application;

    /// <summary>
    /// Looks only at the last popup in the list: null when the list is empty or when that one is of
    /// another type, even if a `T` lies beneath it.
    /// </summary>
    private static T? Newest<T>()
        where T : Popup => PopupManager.Popups.Count > 0 ? PopupManager.Popups[^1] as T : null;
}
