/*
 * Reads and writes save bytes for tests without calling the game's own save classes. A file is two
 * length-prefixed blocks: the 16-character vector, then the cipher text as Base64. Decode takes
 * them in that order and ignores whatever follows; Encode writes the same two blocks and nothing
 * after them.
 */
using System.Security.Cryptography;
using System.Text;

namespace DishDungeon.Game.Tests.Save;

/// <summary>
/// A second, separate reading of the save file layout, written from the format alone: raw AES-CBC without the
/// library's padding handling, PKCS#7 added and checked by hand, lengths read byte by byte.
/// </summary>
internal static class IndependentSaveCodec
{
    public static string Decode(byte[] file, string key)
    {
        var offset = 0;
        var iv = ReadBlock(file, ref offset);
        var base64 = ReadBlock(file, ref offset);
        Assert.Equal(16, iv.Length);
        Assert.All(iv, b => Assert.True(char.IsAsciiLetterOrDigit((char)b)));

        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        // With padding off, the decrypted bytes keep their filler, whose last byte gives its
        // length.
        var padded = aes.DecryptCbc(Convert.FromBase64String(Encoding.ASCII.GetString(base64)), iv, PaddingMode.None);
        var pad = padded[^1];
        Assert.InRange(pad, 1, 16);
        Assert.All(padded[^pad..], b => Assert.Equal(pad, b));
        return Encoding.UTF8.GetString(padded, 0, padded.Length - pad);
    }

    public static byte[] Encode(string json, string key, string ivText)
    {
        var plain = Encoding.UTF8.GetBytes(json);
        // Filler is added even when the length is already a multiple of 16: 20 bytes get 12 more,
        // 32 bytes get 16.
        var pad = 16 - (plain.Length % 16);
        var padded = plain.Concat(Enumerable.Repeat((byte)pad, pad)).ToArray();
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        var cipher = aes.EncryptCbc(padded, Encoding.ASCII.GetBytes(ivText), PaddingMode.None);
        var text = Encoding.ASCII.GetBytes(Convert.ToBase64String(cipher));

        var file = new List<byte>();
        file.AddRange(LittleEndian(16));
        file.AddRange(Encoding.ASCII.GetBytes(ivText));
        file.AddRange(LittleEndian(text.Length));
        file.AddRange(text);
        return file.ToArray();
    }

    /// <summary>
    /// Returns one block and moves offset past it, so the calls must follow file order: a 16-byte
    /// vector at 0 leaves offset at 20. A length reaching past the end of the array throws.
    /// </summary>
    private static byte[] ReadBlock(byte[] file, ref int offset)
    {
        var length = file[offset] | (file[offset + 1] << 8) | (file[offset + 2] << 16) | (file[offset + 3] << 24);
        var block = file[(offset + 4)..(offset + 4 + length)];
        offset += 4 + length;
        return block;
    }

    private static byte[] LittleEndian(int value) => [(byte)value, (byte)(value >> 8), (byte)(value >> 16), (byte)(value >> 24)];
}
