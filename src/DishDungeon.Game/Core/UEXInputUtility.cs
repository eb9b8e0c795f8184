namespace DishDungeon.Game.Core;

/// <summary>Direction tests of an input axis value: above 0 is up or right, below 0 down or left.</summary>
public static class UEXInputUtility
{
    public const string VerticalAxis = "Vertical";
    public const string HorizontalAxis = "Horizontal";

    /// <summary>Reads an axis by name; the host sets it (none on the desktop, so every axis reads 0).</summary>
    public static Func<string, float> ReadAxis
    {
        get => GameSession.Current.State.ReadAxis;
        set => GameSession.Current.State.ReadAxis = value;
    }

    public static bool IsUp(float value) => value > 0;

    public static bool IsDown(float value) => value < 0;

    public static bool IsRight(float value) => value > 0;

    public static bool IsLeft(float value) => value < 0;

    public static bool IsUp(string axis) => IsUp(ReadAxis(axis));

    public static bool IsDown(string axis) => IsDown(ReadAxis(axis));

    public static bool IsRight(string axis) => IsRight(ReadAxis(axis));

    public static bool IsLeft(string axis) => IsLeft(ReadAxis(axis));

    public static bool IsUp() => IsUp(VerticalAxis);

    public static bool IsDown() => IsDown(VerticalAxis);

    public static bool IsRight() => IsRight(HorizontalAxis);

    public static bool IsLeft() => IsLeft(HorizontalAxis);
}
