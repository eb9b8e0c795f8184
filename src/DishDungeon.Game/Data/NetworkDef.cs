using DishDungeon.Engine.Logging;
using DishDungeon.Game.Platform;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Data;

/// <summary>The three links of the build: the game's page, the privacy policy and the makers' social page.</summary>
public static class NetworkDef
{
    private static readonly GameSettings _defaults = new();

    // Per thread like the rest of a run's state, so games booted by parallel tests keep their own links.
    [ThreadStatic]
    private static string? t_appUrl;

    [ThreadStatic]
    private static string? t_privacyPolicyUrl;

    [ThreadStatic]
    private static string? t_twitterUrl;

    public static string AppURL => t_appUrl ?? _defaults.AppUrl;

    public static string PrivacyPolicyURL => t_privacyPolicyUrl ?? _defaults.PrivacyPolicyUrl;

    public static string TwitterURL => t_twitterUrl ?? _defaults.TwitterUrl;

    /// <summary>Takes the links from the settings at start-up; a link that is not an http(s) address keeps the default.</summary>
    public static void Apply(GameSettings settings)
    {
        t_appUrl = Checked(nameof(settings.AppUrl), settings.AppUrl, _defaults.AppUrl);
        t_privacyPolicyUrl = Checked(nameof(settings.PrivacyPolicyUrl), settings.PrivacyPolicyUrl, _defaults.PrivacyPolicyUrl);
        t_twitterUrl = Checked(nameof(settings.TwitterUrl), settings.TwitterUrl, _defaults.TwitterUrl);
    }

    /// <summary>True for an absolute http or https address, the only kind the game hands to the OS to open.</summary>
    public static bool IsWebAddress(string? url) => WebLink.IsAllowed(url);

    // A file path or another scheme in the settings would make "open the link" run or open something local.
    private static string Checked(string name, string? url, string fallback)
    {
        if (IsWebAddress(url))
        {
            return url!;
        }

        Log.Warning($"[NetworkDef]{name} is not an http(s) address; the default stays");
        return fallback;
    }
}
