using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>
/// The rarity written out (N, R, SR, SSR) on a dark plate at a frame's lower left corner, so rarity reads by its
/// letters as well as by the frame's colour.
/// </summary>
public sealed class RarityBadge : Component
{
    public static readonly Vector2 Size = new(84, 56);

    /// <summary>The plate: the dark of the purse wells, under every letter colour at 4.5 : 1 and more.</summary>
    public static readonly Color Plate = new(42, 30, 44, 235);

    public Label? Text { get; set; }

    public GameDef.ERarity Rarity { get; private set; }

    /// <summary>The letters of a rarity.</summary>
    public static string Letters(GameDef.ERarity rarity) => rarity switch
    {
        GameDef.ERarity.R => "R",
        GameDef.ERarity.SR => "SR",
        GameDef.ERarity.SSR => "SSR",
        _ => "N",
    };

    /// <summary>What the letters stand for.</summary>
    public static string TipKey(GameDef.ERarity rarity) => rarity switch
    {
        GameDef.ERarity.R => TextKeys.TipRarityR,
        GameDef.ERarity.SR => TextKeys.TipRaritySR,
        GameDef.ERarity.SSR => TextKeys.TipRaritySSR,
        _ => TextKeys.TipRarityN,
    };

    /// <summary>Light tints of the frames' colours: grey, blue, violet, gold.</summary>
    public static Color Ink(GameDef.ERarity rarity) => rarity switch
    {
        GameDef.ERarity.R => new Color(150, 200, 255),
        GameDef.ERarity.SR => new Color(226, 176, 255),
        GameDef.ERarity.SSR => new Color(255, 214, 92),
        _ => new Color(232, 232, 238),
    };

    /// <summary>Adds a badge at the lower left corner of <paramref name="frame"/>, showing <paramref name="rarity"/>.</summary>
    public static RarityBadge Add(GameObject frame, GameDef.ERarity rarity)
    {
        var plate = frame.World.CreateObject("RarityBadge", frame);
        plate.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(2, 2), Size);
        plate.AddComponent(new Image { Color = Plate });
        var text = PopupKit.Text(plate, "Letters", "", PopupLayout.MinTextSize, PopupLayout.MinTextSize, Color.White, TextAnchor.MiddleCenter, wrap: false);
        text.RectTransform.StretchToParent();
        var badge = plate.AddComponent(new RarityBadge { Text = text });
        badge.Set(rarity);
        Tooltips.Add(plate, () => LocalizeManager.GetString(TipKey(badge.Rarity)));
        return badge;
    }

    public void Set(GameDef.ERarity rarity)
    {
        Rarity = rarity;
        if (Text != null)
        {
            Text.Text = Letters(rarity);
            Text.Color = Ink(rarity);
        }
    }
}
