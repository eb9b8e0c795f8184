using System.Security.Cryptography;
using System.Text;

namespace DishDungeon.Game.Save;

/// <summary>
/// The keyed check a save carries after its record: a marker and an HMAC-SHA-256 of every byte before it. A
/// reader of the bare layout takes it for trailing bytes, so older builds still read the file. Once a folder has
/// held a checked save, a file there without its check is damaged, not old.
/// </summary>
public sealed class SaveFileCheck
{
    /// <summary>The marker in front of the check: "DDc1".</summary>
    public static ReadOnlySpan<byte> Marker => "DDc1"u8;

    public const int TagBytes = 32;

    public const int TrailerBytes = 4 + TagBytes;

    private static readonly byte[] DerivationInfo = Encoding.ASCII.GetBytes("DishDungeon save check v1");

    private readonly byte[] _key;

    /// <summary>A check keyed by a key derived from the save key, so the cipher key itself never signs anything.</summary>
    public SaveFileCheck(byte[] saveKey) =>
        _key = HKDF.DeriveKey(HashAlgorithmName.SHA256, saveKey, TagBytes, salt: [], info: DerivationInfo);

    public enum EResult
    {
        /// <summary>The file carries no check: written before checks existed, or its end is damaged.</summary>
        None = 0,

        Valid = 1,

        /// <summary>The file carries a check that does not match its bytes.</summary>
        Invalid = 2,
    }

    /// <summary><paramref name="body"/> followed by its check.</summary>
    public byte[] Append(ReadOnlySpan<byte> body)
    {
        var file = new byte[body.Length + TrailerBytes];
        body.CopyTo(file);
        Marker.CopyTo(file.AsSpan(body.Length));
        HMACSHA256.HashData(_key, body, file.AsSpan(body.Length + 4));
        return file;
    }

    /// <summary>Whether <paramref name="file"/> ends in the marker of a check, whether or not the check holds.</summary>
    public static bool CarriesCheck(ReadOnlySpan<byte> file) =>
        file.Length >= TrailerBytes && file.Slice(file.Length - TrailerBytes, 4).SequenceEqual(Marker);

    /// <summary>
    /// Whether a check that holds ends somewhere before the end of <paramref name="file"/>: a checked save with
    /// bytes added after it, which must not pass for an old unchecked one.
    /// </summary>
    public bool ContainsCheckBeforeEnd(ReadOnlySpan<byte> file)
    {
        Span<byte> tag = stackalloc byte[TagBytes];
        var from = 0;
        while (from < file.Length)
        {
            var found = file[from..].IndexOf(Marker);
            if (found < 0)
            {
                return false;
            }

            var at = from + found;
            if (at + TrailerBytes < file.Length)
            {
                HMACSHA256.HashData(_key, file[..at], tag);
                if (CryptographicOperations.FixedTimeEquals(tag, file.Slice(at + 4, TagBytes)))
                {
                    return true;
                }
            }

            from = at + 1;
        }

        return false;
    }

    /// <summary>Whether <paramref name="file"/> ends in a check and whether it holds; <paramref name="body"/> is what it covers.</summary>
    public EResult Verify(byte[] file, out ReadOnlySpan<byte> body)
    {
        body = file;
        if (!CarriesCheck(file))
        {
            return EResult.None;
        }

        body = file.AsSpan(0, file.Length - TrailerBytes);
        Span<byte> tag = stackalloc byte[TagBytes];
        HMACSHA256.HashData(_key, body, tag);
        return CryptographicOperations.FixedTimeEquals(tag, file.AsSpan(file.Length - TagBytes)) ? EResult.Valid : EResult.Invalid;
    }
}
