/*
 * Walks through the key settings in one running game: from the shop to the options, into the keys
 * popup, then a rebind, a cancel, a refusal, a reset and the way back. The steps build on each
 * other, since each starts from the bindings the last one left. After a step the test compares the
 * row's label, the live KeyMap and, where saving matters, the kept preferences.
 */
using DishDungeon.Engine.Input;
using DishDungeon.Game.Dev;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Ui;

public sealed class KeyBindingsPopupTests
{
    [Fact]
    public void TheOptionsOpenTheKeys_ARowListensForTheNextKey_EscStopsListeningNotThePopup_AReservedKeyIsRefused_ResetRestores()
    {
        // Held in a variable so the test can count the saves and read the stored bindings later.
        var kept = new ThrowawayPreferences();
        using var game = Scenario.Start(s =>
        {
            s.Record = r => r.TutorialIndex.Value = 4;
            s.Options.Platform.Desktop = kept;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        game.TapKey(TextKeys.PopupOptions);
        // Finding the popup isn't enough: it exists while it is still opening, and IsMain turns
        // true only once that is over.
        game.StepUntil(() => game.World.FindFirst<OptionPopup>() is { IsMain: true }, 2, "the options");
        var options = game.World.FindFirst<OptionPopup>()!;
        options.ShowTab(OptionPopup.GameTab);
        game.StepFrames(1).Tap(options.KeysButton!.GameObject);
        game.StepUntil(() => game.World.FindFirst<KeyBindingsPopup>() is { IsMain: true }, 2, "the keys popup");
        var popup = game.World.FindFirst<KeyBindingsPopup>()!;
        var map = game.World.Input.KeyMap;
        Assert.Equal("A", popup.KeyButtons[0].Text!.Text);
        Assert.Equal("攻撃", popup.Names[0].Text);
        Assert.Equal("スキル3", popup.Names[3].Text);

        game.Tap(popup.KeyButtons[0].GameObject);
        // The ellipsis marks the row as listening: the next key pressed is taken as its new
        // binding.
        Assert.Equal("…", popup.KeyButtons[0].Text!.Text);
        game.PressKey(KeyCode.S);
        Assert.Equal("S", popup.KeyButtons[0].Text!.Text);
        // S belonged to Speed, so the two actions trade keys: Attack gets S and Speed gets the A
        // that Attack gave up. Neither is left without a key.
        Assert.Equal((InputKey.Attack, InputKey.Speed), (map.Translate(KeyCode.S, false), map.Translate(KeyCode.A, false)));
        Assert.Equal("Sは「倍速」のキーでした。\n「倍速」はAになりました。", popup.Message!.Text);
        Assert.Equal(1, kept.Keeps);

        // While a row listens, Esc only ends the listening. The two extra frames would let a
        // wrongly started closing show itself.
        game.Tap(popup.KeyButtons[0].GameObject).PressKey(KeyCode.Escape).StepFrames(2);
        Assert.Equal("S", popup.KeyButtons[0].Text!.Text);
        Assert.True(popup is { IsMain: true, IsDestroyed: false });

        // Tab can't be bound, so Attack stays on S and the message names the refused key.
        game.Tap(popup.KeyButtons[0].GameObject).PressKey(KeyCode.Tab);
        Assert.Equal(InputKey.Attack, map.Translate(KeyCode.S, false));
        Assert.Equal(Expected(TextKeys.KeyReserved, "Tab"), popup.Message.Text);

        game.Tap(popup.ResetButton!.GameObject);
        Assert.Equal((InputKey.Speed, InputKey.Attack), (map.Translate(KeyCode.S, false), map.Translate(KeyCode.A, false)));
        // The reset must reach the stored preferences as well as the live map, so they are
        // compared with a freshly made KeyBindings.
        Assert.Equal(new KeyBindings().ToEntries(), kept.KeyBindings.ToEntries());

        // No row is listening any more, so the same key now closes the popup, and only this one:
        // the options below stay open.
        game.PressKey(KeyCode.Escape);
        game.StepUntil(() => popup.IsDestroyed, 2, "the popup closed by Esc");
        Assert.True(options is { IsMain: true, IsDestroyed: false });
    }

    /// <summary>
    /// Looks the text up in the same table the game uses, so the check follows the wording and the
    /// current language.
    /// </summary>
    private static string Expected(string key, params object[] args) => LocalizeManager.GetString(key, LocalizeManager.ETableType.Default, args);
}
