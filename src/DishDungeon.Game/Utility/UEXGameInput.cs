namespace DishDungeon.Game.Utility;

/// <summary>Twelve button slots, each following its switch through down, on, up and none frame by frame.</summary>
public sealed class UEXGameInput
{
    private readonly eButtonState[] _states = new eButtonState[(int)eButton.Button8 + 1];

#pragma warning disable IDE1006 // The utility library's enumerations are prefixed with a lower-case e.
    public enum eButton
    {
        Up = 0,
        Down,
        Left,
        Right,
        Button1,
        Button2,
        Button3,
        Button4,
        Button5,
        Button6,
        Button7,
        Button8,
    }

    public enum eButtonState
    {
        None = 0,
        Down,
        On,
        Up,
    }
#pragma warning restore IDE1006

    public eButtonState GetState(eButton button) => _states[(int)button];

    /// <summary>One frame of a switch: pressed moves None/Up to Down and Down/On to On; released moves Down/On to Up and None/Up to None.</summary>
    public void UpdateButtonState(eButton button, bool isOn)
    {
        var state = _states[(int)button];
        _states[(int)button] = isOn
            ? (state is eButtonState.Down or eButtonState.On ? eButtonState.On : eButtonState.Down)
            : (state is eButtonState.Down or eButtonState.On ? eButtonState.Up : eButtonState.None);
    }

    public bool GetButtonDown(eButton button) => GetState(button) == eButtonState.Down;

    public bool GetButtonOn(eButton button) => GetState(button) == eButtonState.On;

    public bool GetButtonUp(eButton button) => GetState(button) == eButtonState.Up;

    public bool GetButton(eButton button) => GetState(button) is eButtonState.Down or eButtonState.On;
}
