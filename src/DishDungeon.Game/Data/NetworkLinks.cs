using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Data;

/// <summary>The three links of one run: the game's page, the privacy policy and the makers' social page.</summary>
public sealed record NetworkLinks(string AppUrl, string PrivacyPolicyUrl, string TwitterUrl)
{
    /// <summary>The links of the build as shipped.</summary>
    public static readonly NetworkLinks Defaults = FromDefaults(new GameSettings());

    /// <summary>
    /// The links of the settings; a link that is not an http(s) address keeps the default. With the web
    /// service set, the links are its pages: the game's page, the privacy policy and the board.
    /// </summary>
    public static NetworkLinks From(GameSettings settings) => ServiceBase(settings) is { } service
        ? new(service + "/", service + "/privacy", service + "/leaderboard")
        : new(
            Checked(nameof(settings.AppUrl), settings.AppUrl, Defaults.AppUrl),
            Checked(nameof(settings.PrivacyPolicyUrl), settings.PrivacyPolicyUrl, Defaults.PrivacyPolicyUrl),
            Checked(nameof(settings.TwitterUrl), settings.TwitterUrl, Defaults.TwitterUrl));

    /// <summary>The web service's address without a trailing slash; null when it is not set or not an http(s) address.</summary>
    public static string? ServiceBase(GameSettings settings)
    {
        var url = settings.LeaderboardUrl.Trim();
        if (url.Length == 0)
        {
            return null;
        }

        if (!WebLink.IsAllowed(url))
        {
            Log.Warning("[NetworkDef]LeaderboardUrl is not an http(s) address; the board stays on this computer");
            return null;
        }

        return url.TrimEnd('/');
    }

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
