namespace DishDungeon.Desktop.Services;

/// <summary>
/// This install's player on the web service, kept in the player folder (readable by its owner only): the id and
/// the secret that signs every score, the name last sent, and the best the service has already taken.
/// </summary>
public sealed class LeaderboardAccount
{
    public string Url { get; set; } = "";

    public string Id { get; set; } = "";

    public string Secret { get; set; } = "";

    public string Name { get; set; } = "";

    public long SentBest { get; set; }
}
