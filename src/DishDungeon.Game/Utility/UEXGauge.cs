using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Utility;

/// <summary>A value against its maximum (experience, HP, offline time); the derived gauges show it.</summary>
public class UEXGauge : Component
{
    protected float _current;
    protected float _max;

    public float Current => _current;

    public float Max => _max;

    /// <summary>The shown fraction: current ÷ max clamped to [0, 1], 0 when max ≤ 0.</summary>
    public float Ratio => _max > 0 && !float.IsNaN(_current) ? Math.Clamp(_current / _max, 0f, 1f) : 0f;

    public virtual void SetParam(float current, float max)
    {
        _current = current;
        _max = max;
    }
}
