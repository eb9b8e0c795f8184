/*
 * Tests the polled side of InputMapper, where each call passes a whole MouseState and
 * KeyboardState instead of events. Presses and wheel movement come from comparing a reading with
 * the previous one, so each test's calls build on one another.
 */
using DishDungeon.Desktop.Input;
using Microsoft.Xna.Framework.Input;

namespace DishDungeon.Desktop.Tests.Input;

public sealed class InputMapperTests
{
    private static MouseState Mouse(int x, int y, int wheel, bool left) =>
        new(x, y, wheel, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    [Fact]
    public void MouseIsTheTouchEscIsBackAndTheWheelCountsNotches()
    {
        var mapper = new InputMapper();
        var input = InputEventMappingTests.Bound();

        mapper.Apply(input, Mouse(10, 20, 360, false), new KeyboardState(), true);
        Assert.Equal(0, input.WheelDelta); // the first reading has no previous wheel to compare with

        // The wheel reading is a running total with 120 to a notch: (120 - 360) / 120 = -2.
        mapper.Apply(input, Mouse(30, 40, 120, true), new KeyboardState(Keys.Escape), true);
        Assert.Equal(new System.Numerics.Vector2(30, 40), input.PointerPosition);
        Assert.True(input.PrimaryPressed && input.BackPressed);
        Assert.Equal(-2, input.WheelDelta);
    }

    [Fact]
    public void AnUnfocusedWindowHoldsNothingAndF11IsOnePressPerPush()
    {
        var mapper = new InputMapper();
        var input = InputEventMappingTests.Bound();

        mapper.Apply(input, Mouse(0, 0, 0, true), new KeyboardState(Keys.Escape, Keys.F11), false);
        Assert.False(input.PrimaryHeld || input.BackHeld || mapper.FullScreenToggled);

        // F11 was already down in the unfocused reading, yet it counts as a new press here, so
        // keys seen without focus are treated as up. The next call sees it still down and must not
        // toggle again.
        mapper.Apply(input, Mouse(0, 0, 0, false), new KeyboardState(Keys.F11), true);
        Assert.True(mapper.FullScreenToggled);
        mapper.Apply(input, Mouse(0, 0, 0, false), new KeyboardState(Keys.F11), true);
        Assert.False(mapper.FullScreenToggled);
    }
}
