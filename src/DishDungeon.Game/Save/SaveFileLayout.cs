using System.Buffers.Binary;
using System.Text;

namespace DishDungeon.Game.Save;

/// <summary>
/// The bytes of the save file. Encrypted: a little-endian 32-bit length and the vector text, then a length and
/// the Base64 cipher text. Plain: the JSON text as one 7-bit length-prefixed UTF-8 string. Readers ignore any
/// bytes after the record, which older saves could leave behind.
/// </summary>
public static class SaveFileLayout
{
    public static byte[] EncodeEncrypted(string iv, string base64)
    {
        var ivBytes = Encoding.UTF8.GetBytes(iv);
        var textBytes = Encoding.ASCII.GetBytes(base64);
        var bytes = new byte[8 + ivBytes.Length + textBytes.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, ivBytes.Length);
        ivBytes.CopyTo(bytes, 4);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4 + ivBytes.Length), textBytes.Length);
        textBytes.CopyTo(bytes, 8 + ivBytes.Length);
        return bytes;
    }

    /// <summary>Splits an encrypted file into its vector and Base64 texts; false when a length field does not fit the file.</summary>
    public static bool TryDecodeEncrypted(ReadOnlySpan<byte> file, out string iv, out string base64)
    {
        iv = "";
        base64 = "";
        if (!TryReadBlock(ref file, out var ivBytes) || !TryReadBlock(ref file, out var textBytes))
        {
            return false;
        }

        iv = Encoding.UTF8.GetString(ivBytes);
        base64 = Encoding.UTF8.GetString(textBytes);
        return true;
    }

    public static byte[] EncodePlain(string json)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(json);
        }

        return stream.ToArray();
    }

    public static bool TryDecodePlain(byte[] file, out string json)
    {
        json = "";
        try
        {
            using var reader = new BinaryReader(new MemoryStream(file), Encoding.UTF8);
            json = reader.ReadString();
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or IOException)
        {
            return false;
        }
    }

    private static bool TryReadBlock(ref ReadOnlySpan<byte> file, out ReadOnlySpan<byte> block)
    {
        block = default;
        if (file.Length < 4)
        {
            return false;
        }

        var length = BinaryPrimitives.ReadInt32LittleEndian(file);
        if (length < 0 || length > file.Length - 4)
        {
            return false;
        }

        block = file.Slice(4, length);
        file = file[(4 + length)..];
        return true;
    }
}
