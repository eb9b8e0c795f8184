using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Data;

/// <summary>The three links of the build: the game's page, the privacy policy and the makers' social page.</summary>
public static class NetworkDef
{
    public static string AppURL => Links.AppUrl;

    public static string PrivacyPolicyURL => Links.PrivacyPolicyUrl;

    public static string TwitterURL => Links.TwitterUrl;

    // Outside a world (a tool) the build's own links apply.
    private static NetworkLinks Links => GameSession.CurrentOrNull?.Part(static () => NetworkLinks.Defaults) ?? NetworkLinks.Defaults;

    /// <summary>Takes the links from the settings at start-up; a link that is not an http(s) address keeps the default.</summary>
    public static void Apply(GameSettings settings) => GameSession.Current.SetPart(NetworkLinks.From(settings));

    /// <summary>The web service's address without a trailing slash; null when it is not set or not an http(s) address.</summary>
    public static string? ServiceBase(GameSettings settings) => NetworkLinks.ServiceBase(settings);

    /// <summary>True for an absolute http or https address, the only kind the game hands to the OS to open.</summary>
    public static bool IsWebAddress(string? url) => WebLink.IsAllowed(url);
}
