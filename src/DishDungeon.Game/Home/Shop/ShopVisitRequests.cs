using DishDungeon.Game.Save;

namespace DishDungeon.Game.Home.Shop;

/// <summary>The follow request at the 30th shop start and the review request once, from the 20th on.</summary>
public static class ShopVisitRequests
{
    public const int FollowVisit = 30;
    public const int ReviewFromVisit = 20;

    public static bool ShowFollow(SaveData record) => record.ToHomeCount == FollowVisit;

    /// <summary>True once in a record's life; marks the request as shown at once, whatever the answer will be.</summary>
    public static bool TakeReview(SaveData record)
    {
        if (record.ToHomeCount < ReviewFromVisit || record.IsShowReview.Value)
        {
            return false;
        }

        record.IsShowReview.Value = true;
        return true;
    }

    /// <summary>Only web addresses are handed to the system's opener.</summary>
    public static bool IsOpenableLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
