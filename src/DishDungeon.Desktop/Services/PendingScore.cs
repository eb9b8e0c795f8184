namespace DishDungeon.Desktop.Services;

/// <summary>A best not yet taken by the web service: kept in the player folder until it is, its nonce fixed so a retry is never counted twice.</summary>
public sealed class PendingScore
{
    public string Board { get; set; } = "";

    public long Value { get; set; }

    public int Stage { get; set; }

    public string Nonce { get; set; } = "";
}
