using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// Slides a panel in from below and back out with a sine ease; the panel is switched off once fully out, so
/// it takes no taps and costs nothing to draw.
/// </summary>
public sealed class SlideView : Component
{
    public const float SlideSeconds = 0.28f;

    private float _progress;

    /// <summary>The panel that moves; it sits at its laid-out place when fully in.</summary>
    public RectTransform? Panel { get; set; }

    public Vector2 OutOffset { get; set; } = new(0, -1920);

    /// <summary>The flag the panel follows: true slides it in.</summary>
    public bool IsIn { get; private set; }

    /// <summary>True from the moment it is asked in until it has fully left again.</summary>
    public bool IsShow => IsIn;

    public float Progress => _progress;

    public void Show()
    {
        IsIn = true;
        Panel?.GameObject.SetActive(true);
    }

    public void Hide() => IsIn = false;

    /// <summary>Puts the panel at once where the flag says, without the slide (for a panel built out).</summary>
    public void Snap()
    {
        _progress = IsIn ? 1f : 0f;
        Place();
    }

    protected override void Update()
    {
        var step = Time.UnscaledDeltaTime / SlideSeconds;
        var target = IsIn ? 1f : 0f;
        if (_progress == target)
        {
            return;
        }

        _progress = IsIn ? MathF.Min(1f, _progress + step) : MathF.Max(0f, _progress - step);
        Place();
    }

    private void Place()
    {
        if (Panel == null)
        {
            return;
        }

        var eased = 0.5f - (0.5f * MathF.Cos(MathF.PI * _progress));
        Panel.AnchoredPosition = OutOffset * (1f - eased);
        if (_progress <= 0f && !IsIn)
        {
            Panel.GameObject.SetActive(false);
        }
    }
}
