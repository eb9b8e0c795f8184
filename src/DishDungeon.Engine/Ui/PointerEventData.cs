using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>The pointer as the UI sees it during one event; one instance is reused, so read it, do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in canvas pixels (y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame in canvas pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the primary button went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches of this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost graphic under the pointer, or null.</summary>
    public GameObject? Hit { get; internal set; }

    /// <summary>True while a drag is under way (a click is no longer possible).</summary>
    public bool Dragging { get; internal set; }
}
