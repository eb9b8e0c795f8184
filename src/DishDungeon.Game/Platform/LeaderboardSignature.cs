using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace DishDungeon.Game.Platform;

/// <summary>
/// How the game signs what it sends the web service: the lowercase hex HMAC-SHA256, under the player's secret,
/// of one line a field, starting with what the request is for so that one kind's signature is never good for
/// another. The service compiles this same file, so both sides always agree.
/// </summary>
public static class LeaderboardSignature
{
    public static string ScoreMessage(string playerId, long value, int stage, long time, string nonce) =>
        string.Join('\n', "score", playerId, Text(value), stage.ToString(CultureInfo.InvariantCulture), Text(time), nonce);

    public static string NameMessage(string playerId, string name, long time, string nonce) =>
        string.Join('\n', "name", playerId, name, Text(time), nonce);

    public static string DeleteMessage(string playerId, long time, string nonce) =>
        string.Join('\n', "delete", playerId, Text(time), nonce);

    public static byte[] Hash(string secret, string message) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(message));

    public static string Sign(string secret, string message) => Convert.ToHexStringLower(Hash(secret, message));

    /// <summary>A fresh nonce: 32 random hex digits.</summary>
    public static string NewNonce() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
