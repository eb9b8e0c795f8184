using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Data;

/// <summary>The three links of one run: the game's page, the privacy policy and the makers' social page.</summary>
public sealed record NetworkLinks(string AppUrl, string PrivacyPolicyUrl, string TwitterUrl)
{
    /// <summary>The links of the build as shipped.</summary>
    public static readonly NetworkLinks Defaults = FromDefaults(new GameSettings());

    /// <summary>The links of the settings; a link that is not an http(s) address keeps the default.</summary>
    public static NetworkLinks From(GameSettings settings) => new(
        Checked(nameof(settings.AppUrl), settings.AppUrl, Defaults.AppUrl),
        Checked(nameof(settings.PrivacyPolicyUrl), settings.PrivacyPolicyUrl, Defaults.PrivacyPolicyUrl),
        Checked(nameof(settings.TwitterUrl), settings.TwitterUrl, Defaults.TwitterUrl));

    private static NetworkLinks FromDefaults(GameSettings settings) => new(settings.AppUrl, settings.PrivacyPolicyUrl, settings.TwitterUrl);

    // A file path or another scheme in the settings would make "open the link" run or open something local.
    private static string Checked(string name, string? url, string fallback)
    {
        if (WebLink.IsAllowed(url))
        {
            return url!;
        }

        Log.Warning($"[NetworkDef]{name} is not an http(s) address; the default stays");
        return fallback;
    }
}
