/*
 * Show and Hide only set the direction and restart the clock; Update then drives height and
 * opacity from them each frame.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Battle;

/// <summary>A ribbon across the screen with a big text: "In" opens it from the middle, "Out" folds it away.</summary>
public sealed class BannerView : Component
{
    private float _time;
    private bool _isIn;

    public Label? Text { get; set; }

    public CanvasGroup? Group { get; set; }

    public void Show(string text)
    {
        if (Text != null)
        {
            Text.Text = text;
        }

        _isIn = true;
        _time = 0;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        _isIn = false;
        _time = 0;
    }

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        // Either direction takes 0.3 s of unscaled time, so battle speed does not change it.
        var t = Math.Min(1, _time / 0.3f);
        var open = _isIn ? UEXTweenUtility.OutBack(t) : 1 - t;
        GameObject.LocalScale = new Vector3(1, Math.Max(0.01f, open), 1);
        if (Group != null)
        {
            // OutBack overshoots 1, which gives the height its bounce but has to be cut off for
            // the opacity.
            Group.Alpha = Math.Clamp(open, 0, 1);
        }

        // Deactivation waits for the fold to finish, or the banner would vanish at once.
        if (!_isIn && t >= 1)
        {
            GameObject.SetActive(false);
        }
    }
}
