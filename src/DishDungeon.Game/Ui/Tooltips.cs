using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Ui;

/// <summary>Puts the game's tooltips on icons, numbers and wordless buttons, their texts from the localization table.</summary>
public static class Tooltips
{
    /// <summary>A tooltip with the text of <paramref name="key"/>, looked up as it opens so it follows the language.</summary>
    public static Tooltip Add(GameObject target, string key) => Add(target, () => LocalizeManager.GetString(key));

    /// <summary>A tooltip with a text made as it opens; the target's graphic is made hittable, so the pointer can rest on it.</summary>
    public static Tooltip Add(GameObject target, Func<string?> text)
    {
        if (target.GetComponent<Graphic>() is { } graphic)
        {
            graphic.RaycastTarget = true;
        }

        return target.GetComponent<Tooltip>() is { } known ? Replace(known, text) : target.AddComponent(new Tooltip { Text = text });
    }

    private static Tooltip Replace(Tooltip tip, Func<string?> text)
    {
        tip.Text = text;
        return tip;
    }
}
