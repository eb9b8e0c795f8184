using DishDungeon.Engine.Objects;
using DishDungeon.Game.Gacha;

namespace DishDungeon.Game.Dev.Gacha;

/// <summary>Plays a draw by itself for the developer showcase: taps on through the reveals and skips the rest.</summary>
public sealed class GachaAutoPlay : Component
{
    private float _idle;
    private float _clock;
    private int _tapped;
    private bool _backPressed;

    public GachaScene? Scene { get; set; }

    /// <summary>Reveals to tap through before pressing skip; 0 taps through all of them.</summary>
    public int SkipAfter { get; set; }

    /// <summary>Seconds after which the back key is pressed once; 0 never.</summary>
    public float BackAt { get; set; }

    /// <summary>Seconds a reveal rests before the tap.</summary>
    public float RestSeconds { get; set; } = 1.5f;

    protected override void Update()
    {
        var phase = Scene?.GachaShowItemPhase;
        _clock += Time.DeltaTime;
        if (BackAt > 0 && !_backPressed && _clock >= BackAt)
        {
            _backPressed = true;
            Scene?.OnBackKey();
        }

        if (phase == null || !phase.GameObject.ActiveInHierarchy || !phase.IsIdle())
        {
            _idle = 0;
            return;
        }

        _idle += Time.DeltaTime;
        if (_idle < RestSeconds)
        {
            return;
        }

        _idle = 0;
        _tapped++;
        if (SkipAfter > 0 && _tapped >= SkipAfter)
        {
            phase.SkipButton?.Click();
        }
        else
        {
            phase.OnTap();
        }
    }
}
