namespace DishDungeon.Game.Platform;

/// <summary>Which addresses the game may hand to the system's opener: absolute http or https ones only.</summary>
public static class WebLink
{
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
