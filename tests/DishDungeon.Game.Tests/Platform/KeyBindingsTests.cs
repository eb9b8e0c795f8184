/*
 * Checks the rules for binding keys to actions: the defaults, swapping, refusal, reset and reading
 * entries back. ActionOf turns an InputKey into the action that Rebind and KeysOf work on, and
 * ApplyTo fills the KeyMap that translates pressed keys. Through every change one rule holds: a
 * key belongs to at most one action.
 */
using DishDungeon.Engine.Input;
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Tests.Platform;

public sealed class KeyBindingsTests
{
    private static KeyAction Action(InputKey key) => KeyBindings.ActionOf(key);

    [Fact]
    public void TheDefaultsAreTodaysKeysAndEveryKeyMapsToOneAction()
    {
        var map = new KeyMap();
        // The map is filled from the bindings before the first Translate. The second argument of
        // Translate says whether Ctrl is held, which is why A gives Attack or SelectAll.
        new KeyBindings().ApplyTo(map);

        Assert.Equal(InputKey.Attack, map.Translate(KeyCode.A, false));
        Assert.Equal(InputKey.SelectAll, map.Translate(KeyCode.A, true));
        Assert.Equal(InputKey.None, map.Translate(KeyCode.S, true)); // Ctrl+S is no speed key
        Assert.Equal(InputKey.Digit3, map.Translate(KeyCode.Keypad3, false));
        Assert.Equal(InputKey.Enter, map.Translate(KeyCode.KeypadEnter, false));
        Assert.Equal(InputKey.Back, map.Translate(KeyCode.Escape, false));
        Assert.Equal(InputKey.NextTab, map.Translate(KeyCode.PageDown, false));
        Assert.Equal(InputKey.FullScreen, map.Translate(KeyCode.F11, false));
        Assert.Equal(InputKey.Space, map.Translate(KeyCode.Space, false));
        Assert.Equal(InputKey.None, map.Translate(KeyCode.Z, false));
    }

    [Fact]
    public void TakingAnotherActionsKey_SwapsSoNeitherIsLeftWithout_AndResetRestores()
    {
        var bindings = new KeyBindings();

        // S belongs to Speed by default, so Attack takes S and Speed receives A, the key Attack
        // gave up.
        var done = bindings.Rebind(Action(InputKey.Attack), KeyCode.S);
        Assert.Equal(KeyRebind.EOutcome.Swapped, done.Outcome);
        Assert.Equal(InputKey.Speed, done.Other!.Key);
        Assert.Equal([KeyCode.S], bindings.KeysOf(Action(InputKey.Attack)));
        Assert.Equal([KeyCode.A], bindings.KeysOf(Action(InputKey.Speed)));

        // A key of a two-key action: that action keeps its other key and takes the old one in place.
        bindings.Rebind(Action(InputKey.Auto), KeyCode.Keypad1);
        // Digit1 held D1 and Keypad1. Auto's old key Q takes the place of Keypad1, so the order of
        // the list is kept.
        Assert.Equal([KeyCode.D1, KeyCode.Q], bindings.KeysOf(Action(InputKey.Digit1)));

        // An action with no key to give (the options have none by default) leaves the other without this one.
        bindings.Rebind(Action(InputKey.Menu), KeyCode.F11);
        // F11 was the only key of FullScreen and Menu had none to hand back, so FullScreen ends
        // with an empty list.
        Assert.Empty(bindings.KeysOf(Action(InputKey.FullScreen)));

        // X belongs to no action at this point, so this is a plain binding with nothing to swap.
        Assert.Equal(KeyRebind.EOutcome.Bound, bindings.Rebind(Action(InputKey.Speed), KeyCode.X).Outcome);

        bindings.Reset();
        Assert.Equal(new KeyBindings().ToEntries(), bindings.ToEntries());
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Tab)]
    [InlineData(KeyCode.Left)]
    [InlineData(KeyCode.LeftShift)]
    [InlineData(KeyCode.None)]
    public void KeysThatMoveTheFocusOrBackOutAreRefused(KeyCode code)
    {
        var bindings = new KeyBindings();
        Assert.Equal(KeyRebind.EOutcome.Refused, bindings.Rebind(Action(InputKey.Attack), code).Outcome);
        // A refusal must leave the old key in place, not just report the outcome.
        Assert.Equal([KeyCode.A], bindings.KeysOf(Action(InputKey.Attack)));
    }

    [Fact]
    public void TheEntriesRoundTrip()
    {
        var bindings = new KeyBindings();
        bindings.Rebind(Action(InputKey.Attack), KeyCode.K);
        // Back and Digit2 are rebound as well, so the round trip covers more than one changed
        // action.
        bindings.Rebind(Action(InputKey.Back), KeyCode.Backspace);
        bindings.Rebind(Action(InputKey.Digit2), KeyCode.F2);

        var again = KeyBindings.FromEntries(bindings.ToEntries());

        Assert.Equal(bindings.ToEntries(), again.ToEntries());
        Assert.Equal([KeyCode.K], again.KeysOf(Action(InputKey.Attack)));
    }

    /// <summary>
    /// Each row gives a name for the failure message, the entries as read, the action to look at
    /// and its expected keys. Enum parsing on its own would accept "7" and "A, B", so those rows
    /// demand a stricter check. A key already taken by an earlier action is not replaced by the
    /// default, so Auto ends with none; an empty list likewise counts as a choice, not as damage.
    /// </summary>
    public static TheoryData<string, Dictionary<string, List<string>>?, InputKey, KeyCode[]> DamagedEntries => new()
    {
        { "no file", null, InputKey.Attack, [KeyCode.A] },
        { "not a key's name", new() { ["Attack"] = ["Kay"] }, InputKey.Attack, [KeyCode.A] },
        { "a number", new() { ["Attack"] = ["7"] }, InputKey.Attack, [KeyCode.A] },
        { "two names in one", new() { ["Attack"] = ["A, B"] }, InputKey.Attack, [KeyCode.A] },
        { "a reserved key", new() { ["Attack"] = ["Escape"] }, InputKey.Attack, [KeyCode.A] },
        { "an unknown action beside a good one", new() { ["Jump"] = ["J"], ["Auto"] = ["W"] }, InputKey.Auto, [KeyCode.W] },
        { "a key an earlier action holds", new() { ["Attack"] = ["Q"], ["Auto"] = ["Q"] }, InputKey.Auto, [] },
        { "an empty list is no key", new() { ["FullScreen"] = [] }, InputKey.FullScreen, [] },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void DamagedOrUnknownEntriesFallBackToTheDefaults(string name, Dictionary<string, List<string>>? entries, InputKey action, KeyCode[] expected)
    {
        var bindings = KeyBindings.FromEntries(entries);
        Assert.True(expected.SequenceEqual(bindings.KeysOf(Action(action))), name);

        // Whatever the damage, falling back to defaults must not give one key to two actions.
        var used = bindings.ToEntries().Values.SelectMany(keys => keys).ToList();
        Assert.Equal(used.Count, used.Distinct().Count());
    }
}
