using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Art;

/// <summary>
/// The one small palette every picture is painted from, so that the shop, the battle and the menus look of one
/// hand: a dark plum outline and warm ramps of two tones with a highlight.
/// </summary>
public static class ArtPalette
{
    public static readonly Color Outline = Color.FromHex("#2a1d2e")!.Value;
    public static readonly Color Clear = Color.Transparent;

    public static readonly Ramp Cream = Ramp.FromHex("#c9bcb4", "#f4eee2", "#ffffff");
    public static readonly Ramp Red = Ramp.FromHex("#9e2a3a", "#d9464e", "#f5837a");
    public static readonly Ramp Orange = Ramp.FromHex("#b35a22", "#e88c34", "#f9c06a");
    public static readonly Ramp Yellow = Ramp.FromHex("#c49424", "#f2c83c", "#fff29a");
    public static readonly Ramp Green = Ramp.FromHex("#3a7a34", "#5cae4a", "#a0dc78");
    public static readonly Ramp Leaf = Ramp.FromHex("#22522e", "#357a3c", "#5ca458");
    public static readonly Ramp Teal = Ramp.FromHex("#21737a", "#39a8a2", "#7fdcc9");
    public static readonly Ramp Blue = Ramp.FromHex("#2b4a96", "#3f7ad0", "#7fb5f2");
    public static readonly Ramp Sky = Ramp.FromHex("#7aa8e6", "#a9d2f7", "#dcf1ff");
    public static readonly Ramp Purple = Ramp.FromHex("#583282", "#8a52b4", "#bc8ddc");
    public static readonly Ramp Pink = Ramp.FromHex("#c0527e", "#f083aa", "#ffbfd6");
    public static readonly Ramp Bread = Ramp.FromHex("#8c5228", "#c47c3a", "#eaad64");
    public static readonly Ramp Choco = Ramp.FromHex("#4a2818", "#6e3e24", "#9c5e3a");
    public static readonly Ramp Broth = Ramp.FromHex("#b87a32", "#e2aa52", "#f8d48c");
    public static readonly Ramp Wood = Ramp.FromHex("#6a3e24", "#9a6236", "#c48c54");
    public static readonly Ramp Stone = Ramp.FromHex("#5a5a6c", "#8a8a9a", "#bcbcc8");
    public static readonly Ramp Slate = Ramp.FromHex("#2e2e3e", "#48485a", "#6c6c80");
    public static readonly Ramp Gold = Ramp.FromHex("#b07a1a", "#e8b232", "#fff2a4");
    public static readonly Ramp Silver = Ramp.FromHex("#7a8294", "#b2bac8", "#eef2fa");
    public static readonly Ramp Lava = Ramp.FromHex("#b2301c", "#f06422", "#ffb446");
    public static readonly Ramp Night = Ramp.FromHex("#181830", "#2a2a4a", "#424274");
    public static readonly Ramp Ink = Ramp.FromHex("#221a2c", "#3a3048", "#5c5272");
    public static readonly Ramp Rose = Ramp.FromHex("#7a1e3e", "#a8325a", "#d86088");
    public static readonly Ramp Sand = Ramp.FromHex("#c09a5a", "#e6c888", "#f8e8b8");
    public static readonly Ramp Mint = Ramp.FromHex("#5aa880", "#8ad8a8", "#c8f4d8");

    /// <summary>Skin tones of the figures, light to dark.</summary>
    public static readonly Ramp[] Skins =
    [
        Ramp.FromHex("#e0a890", "#fcd8c0", "#fff0e4"),
        Ramp.FromHex("#d09070", "#f0c098", "#fcdcc0"),
        Ramp.FromHex("#a86a48", "#cc8c62", "#e8b088"),
        Ramp.FromHex("#6e4430", "#8e5c40", "#b27c5a"),
    ];

    /// <summary>Hair colours of the figures.</summary>
    public static readonly Ramp[] Hairs =
    [
        Ink, Choco, Bread, Yellow, Red, Ramp.FromHex("#8a8aa0", "#c8c8d8", "#f0f0f8"), Blue, Pink,
    ];

    /// <summary>Cloth colours of the figures.</summary>
    public static readonly Ramp[] Cloths =
    [
        Red, Blue, Green, Yellow, Purple, Teal, Orange, Pink, Slate, Cream,
    ];

    /// <summary>The colours by rarity N, R, SR, SSR: plain, blue, purple, gold.</summary>
    public static readonly Ramp[] Rarity = [Stone, Blue, Purple, Gold];
}
