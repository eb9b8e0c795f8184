using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Battle;

/// <summary>One battle background: "In" fades it in over whatever lies underneath.</summary>
public sealed class BackGroundView : Component
{
    /// <summary>Seconds the "In" fade takes: short, so the change reads as a soft cut.</summary>
    public const float InTime = 0.35f;

    private float _time = InTime;

    public CanvasGroup? Group { get; set; }

    public bool IsIn { get; private set; }

    /// <summary>Shown and fully opaque: what lies underneath can go.</summary>
    public bool IsCovering => IsIn && _time >= InTime;

    public void Show(bool animate)
    {
        IsIn = true;
        _time = animate ? 0 : InTime;
        GameObject.SetActive(true);
        Apply();
    }

    public void Hide()
    {
        IsIn = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_time < InTime)
        {
            _time += Time.UnscaledDeltaTime;
            Apply();
        }
    }

    private void Apply()
    {
        if (Group != null)
        {
            var t = Math.Clamp(_time / InTime, 0, 1);
            Group.Alpha = 0.5f - (MathF.Cos(t * MathF.PI) / 2);
        }
    }
}
