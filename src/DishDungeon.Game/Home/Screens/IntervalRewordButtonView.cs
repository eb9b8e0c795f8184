using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui.Widgets;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The bonus button: pops in with its offer, counts its own time down and pops out when the time is up.</summary>
public sealed class IntervalRewordButtonView : Component
{
    public const float PopSeconds = 0.25f;

    private float _timer = -1f;
    private float _pop;
    private int _shownSeconds = -1;

    public enum EType
    {
        Coin = 0,
    }

    public UIBasicButton? Button { get; set; }

    public Label? ValueText { get; set; }

    /// <summary>How long the offer stays, counted down under the button ("00:25").</summary>
    public Label? TimeText { get; set; }

    /// <summary>The part that pops; switched off while out.</summary>
    public GameObject? Body { get; set; }

    public EType CurrentType { get; private set; }

    public long CurrentValue { get; private set; }

    /// <summary>Seconds left on show; −1 while not counting.</summary>
    public float Timer => _timer;

    public bool IsIn { get; private set; }

    public void Show(EType type, long value, float time)
    {
        CurrentType = type;
        CurrentValue = value;
        _timer = time;
        if (ValueText != null)
        {
            ValueText.Text = "+" + LocalizeManager.Amount(value) + " G\n" + LocalizeManager.GetString(TextKeys.GetBonus);
        }

        IsIn = true;
        Body?.SetActive(true);
        ShowTimeLeft();
    }

    public void Hide()
    {
        _timer = -1f;
        IsIn = false;
    }

    public void UpdateTimer(float seconds)
    {
        if (_timer == -1f)
        {
            return;
        }

        _timer -= seconds;
        if (_timer < 0)
        {
            Hide();
            return;
        }

        ShowTimeLeft();
    }

    // A new text only when the whole second changes, so a frame lays out nothing new.
    private void ShowTimeLeft()
    {
        var left = (int)MathF.Ceiling(MathF.Max(0f, _timer));
        if (TimeText == null || left == _shownSeconds)
        {
            return;
        }

        _shownSeconds = left;
        TimeText.Text = UEXTimeUtility.GetTimerStringShort(left);
    }

    protected override void Update()
    {
        var step = Time.UnscaledDeltaTime / PopSeconds;
        _pop = IsIn ? MathF.Min(1f, _pop + step) : MathF.Max(0f, _pop - step);
        if (Body == null)
        {
            return;
        }

        // A small overshoot on the way in makes the offer catch the eye.
        var t = _pop;
        var scale = IsIn ? 1f + (0.15f * MathF.Sin(MathF.PI * t)) : t;
        scale *= MathF.Min(1f, t * 1.5f);
        Body.LocalScale = new Vector3(scale, scale, 1f);
        if (!IsIn && _pop <= 0f)
        {
            Body.SetActive(false);
        }
    }
}
