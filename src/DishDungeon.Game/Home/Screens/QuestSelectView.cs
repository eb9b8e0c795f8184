/*
 * Slides the quest sheet in and out: Show and Hide only flip the flag and restart the clock, while
 * Update places the sheet each frame and switches the object off once it is out.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The sliding panel of the quest select: its list and a full-screen button behind it that closes it.</summary>
public sealed class QuestSelectView : Component
{
    private float _time = 1;

    public bool IsShow { get; private set; }

    public RectTransform? Sheet { get; set; }

    public Vector2 SheetBase { get; set; }

    public RectTransform? Content { get; set; }

    public Button? BackGroundButton { get; set; }

    public void Show()
    {
        IsShow = true;
        _time = 0;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        IsShow = false;
        _time = 0;
    }

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        var t = Math.Min(1, _time / 0.3f);
        var shown = IsShow ? UEXTweenUtility.OutBack(t) : 1 - t;
        if (Sheet != null)
        {
            // Halfway through hiding (0.15 s) shown is 0.5, so the sheet sits 750 units off
            // SheetBase.
            Sheet.AnchoredPosition = SheetBase + new Vector2(0, -1500 * (1 - shown));
        }

        // The object stays active until the slide ends, because Update has to keep running to move
        // it.
        if (!IsShow && t >= 1)
        {
            GameObject.SetActive(false);
        }
    }
}
