using System.Security.Cryptography;
using System.Text;

namespace DishDungeon.Server.Security;

/// <summary>
/// A player's secret is worked out from the service's key and the player's id, so the database holds no secret
/// at all: a copy of it signs nothing. Every process that shares a database shares the key file.
/// </summary>
public sealed class PlayerSecrets
{
    public const int KeyBytes = 32;

    private readonly byte[] _key;

    public PlayerSecrets(byte[] key)
    {
        if (key.Length < KeyBytes)
        {
            throw new ArgumentException($"the service key needs at least {KeyBytes} bytes");
        }

        _key = key;
    }

    /// <summary>Reads the key file, or makes one (readable by its owner only) when there is none.</summary>
    public static PlayerSecrets FromKeyFile(string path)
    {
        if (!File.Exists(path))
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            var fresh = RandomNumberGenerator.GetBytes(KeyBytes);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            try
            {
                using var file = new FileStream(path, options);
                file.Write(Encoding.ASCII.GetBytes(Convert.ToBase64String(fresh)));
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another process made it first: use theirs.
            }
        }

        return new PlayerSecrets(Convert.FromBase64String(File.ReadAllText(path).Trim()));
    }

    /// <summary>The secret handed to the player at registration, as URL-safe base64.</summary>
    public string SecretOf(string playerId) =>
        Base64Url(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes("player-secret\n" + playerId)));

    /// <summary>Checks a request's signature (lowercase hex HMAC-SHA256 of <paramref name="message"/> under the player's secret) in constant time.</summary>
    public bool Verify(string playerId, string message, string signature)
    {
        if (signature.Length != 64)
        {
            return false;
        }

        byte[] given;
        try
        {
            given = Convert.FromHexString(signature);
        }
        catch (FormatException)
        {
            return false;
        }

        var expected = Sign(SecretOf(playerId), message);
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }

    /// <summary>What a client computes: HMAC-SHA256 under the secret's UTF-8 bytes.</summary>
    public static byte[] Sign(string secret, string message) => Game.Platform.LeaderboardSignature.Hash(secret, message);

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
