using System.Globalization;

namespace DishDungeon.Server.Api;

/// <summary>
/// The texts a player signs, one line a field, each starting with what it is for so that a signature for one
/// kind of request is never good for another.
/// </summary>
public static class SignedMessage
{
    public static string Score(string playerId, long value, int stage, long time, string nonce) =>
        string.Join('\n', "score", playerId, value.ToString(CultureInfo.InvariantCulture), stage.ToString(CultureInfo.InvariantCulture), time.ToString(CultureInfo.InvariantCulture), nonce);

    public static string Name(string playerId, string name, long time, string nonce) =>
        string.Join('\n', "name", playerId, name, time.ToString(CultureInfo.InvariantCulture), nonce);

    public static string Delete(string playerId, long time, string nonce) =>
        string.Join('\n', "delete", playerId, time.ToString(CultureInfo.InvariantCulture), nonce);
}
