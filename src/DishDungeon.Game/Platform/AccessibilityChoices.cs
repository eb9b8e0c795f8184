using DishDungeon.Engine.Core;

namespace DishDungeon.Game.Platform;

/// <summary>Hands the kept text size and reduced motion to the world, at start and at each change in the options.</summary>
public static class AccessibilityChoices
{
    public static void Apply(World world, IDesktopPreferences preferences)
    {
        var settings = Accessibility.Get(world);
        settings.TextScale = preferences.TextSize / 100f;
        settings.ReducedMotion = preferences.ReducedMotion;
    }
}
