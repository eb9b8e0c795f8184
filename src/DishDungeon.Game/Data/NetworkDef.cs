using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Data;

/// <summary>The three links of the build: the game's page, the privacy policy and the makers' social page.</summary>
public static class NetworkDef
{
    private static readonly GameSettings _defaults = new();

    public static string AppURL { get; private set; } = _defaults.AppUrl;

    public static string PrivacyPolicyURL { get; private set; } = _defaults.PrivacyPolicyUrl;

    public static string TwitterURL { get; private set; } = _defaults.TwitterUrl;

    /// <summary>Takes the links from the settings; called once by the bootstrap.</summary>
    public static void Apply(GameSettings settings)
    {
        AppURL = settings.AppUrl;
        PrivacyPolicyURL = settings.PrivacyPolicyUrl;
        TwitterURL = settings.TwitterUrl;
    }
}
