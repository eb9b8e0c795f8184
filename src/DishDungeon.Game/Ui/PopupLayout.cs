using System.Numerics;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Ui;

/// <summary>
/// The numbers of every popup's layout, on the 1080 × 1920 reference canvas, in one place: window widths,
/// paddings, rows, font sizes and colours. Builders read them from here and nowhere else.
/// </summary>
public static class PopupLayout
{
    /// <summary>Canvas pixels per picture pixel of the nine-sliced panels and buttons.</summary>
    public const float PanelPixel = 5f;

    public const float WindowWidth = 900f;
    public const float WideWindowWidth = 960f;
    public const float WindowPadding = 48f;
    public const float HeaderHeight = 128f;
    public const float ButtonRowHeight = 170f;
    public const float ButtonHeight = 124f;
    public const float ButtonWidth = 330f;
    public const float WideButtonWidth = 420f;
    public const float ButtonSpacing = 40f;
    public const float CloseButtonSize = 104f;
    public const float RowSpacing = 18f;

    /// <summary>
    /// The smallest text anywhere: 14 px in the first window on a 1366 × 768 screen (409 × 728, 0.379 of the
    /// canvas). Every text maker lifts a smaller size or shrink limit to it.
    /// </summary>
    public const float MinTextSize = 37f;

    public const float TitleSize = 58f;
    public const float TitleMinSize = 40f;
    public const float BodySize = 44f;
    public const float BodyMinSize = MinTextSize;
    public const float ButtonTextSize = 46f;
    public const float ButtonTextMinSize = MinTextSize;
    public const float SmallSize = 40f;
    public const float SmallMinSize = MinTextSize;

    public const float BodyMinHeight = 170f;
    public const float BodyMaxHeight = 900f;

    // Detail popups: the frame at the left of the header block, texts beside it.
    public const float DetailFrameSize = 220f;
    public const float DetailTopHeight = 260f;
    public const float GaugeHeight = 44f;
    public const float ToggleRowHeight = 110f;
    public const float FlavorMinHeight = 150f;

    // Lists.
    public const float ListHeight = 1180f;
    public const float RecipeRowHeight = 160f;
    public const float RecipeRowSpacing = 12f;
    public const float RecipeRowFrameSize = 136f;
    public const float ScrollRowHeight = 64f;
    public const float ScrollTightRowHeight = 52f;
    public const float ScrollSpaceHeight = 36f;

    // How-to-play pages.
    public const float PageHeight = 1040f;
    public const float PagePictureHeight = 300f;
    public const float PagerHeight = 150f;

    // Return bonus.
    public const float RewardMoneySize = 80f;

    public static readonly Color Ink = new(86, 50, 34);
    public static readonly Color SoftInk = new(106, 70, 48);
    public static readonly Color HeaderInk = new(255, 248, 232);
    public static readonly Color ButtonInk = new(70, 42, 24);
    public static readonly Color LightInk = new(255, 250, 240);
    public static readonly Color Accent = new(138, 58, 14);
    public static readonly Color Warning = new(206, 58, 52);
    public static readonly Color Well = new(242, 226, 196);
    public static readonly Color DisabledCover = new(24, 16, 20, 150);
    public static readonly Color Fallback = new(250, 238, 214);

    public static Vector2 Centre => new(0.5f, 0.5f);
}
