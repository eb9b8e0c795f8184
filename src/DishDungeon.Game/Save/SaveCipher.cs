using System.Security.Cryptography;
using System.Text;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Save;

/// <summary>
/// AES-256-CBC with PKCS#7 padding under the build's key. The initialisation vector is a 16-character text of
/// letters and digits, stored in the clear beside the cipher text and drawn afresh for every save.
/// </summary>
public sealed class SaveCipher : IDisposable
{
    public const int EncryptPasswordCount = 16;
    public const string PasswordChars = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const int PasswordCharsLength = 62;

    private const int KeyBytes = 32;
    private const int BlockBytes = 16;

    private readonly Aes _aes;

    public SaveCipher(string encryptKey)
    {
        var key = Encoding.UTF8.GetBytes(encryptKey ?? "");
        if (key.Length != KeyBytes)
        {
            // A mistyped setting must not leave the player unable to save; the key itself is never written out.
            Log.Error($"[SaveDataManager]EncryptKey is not {KeyBytes} bytes of UTF-8; the built-in key is used");
            key = Encoding.UTF8.GetBytes(new GameSettings().EncryptKey);
        }

        _aes = Aes.Create();
        _aes.Key = key;
    }

    /// <summary>A text of <paramref name="count"/> characters of <see cref="PasswordChars"/> from a cryptographic generator.</summary>
    public static string CreatePassword(int count) => RandomNumberGenerator.GetString(PasswordChars, count);

    public void EncryptAes(byte[] src, out string iv, out byte[] dst)
    {
        iv = CreatePassword(EncryptPasswordCount);
        dst = _aes.EncryptCbc(src, Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7);
    }

    /// <summary>Decrypts; false (and no bytes) for a wrong key, a damaged block or a vector of the wrong size.</summary>
    public bool DecryptAes(byte[] src, string iv, out byte[]? dst)
    {
        dst = null;
        var ivBytes = Encoding.UTF8.GetBytes(iv);
        if (ivBytes.Length != BlockBytes || src.Length == 0 || src.Length % BlockBytes != 0)
        {
            return false;
        }

        try
        {
            dst = _aes.DecryptCbc(src, ivBytes, PaddingMode.PKCS7);
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    public void EncryptAesBase64(string json, out string iv, out string base64)
    {
        EncryptAes(Encoding.UTF8.GetBytes(json), out iv, out var dst);
        base64 = Convert.ToBase64String(dst);
    }

    /// <summary>Base64-decodes and decrypts to the trimmed UTF-8 text; false (and no text) on any failure.</summary>
    public bool DecryptAesBase64(string base64, string iv, out string? json)
    {
        json = null;
        var buffer = new byte[(base64.Length * 3 / 4) + 3];
        if (!Convert.TryFromBase64String(base64, buffer, out var written)
            || !DecryptAes(buffer[..written], iv, out var plain))
        {
            return false;
        }

        json = Encoding.UTF8.GetString(plain!).Trim();
        return true;
    }

    /// <summary>A copy of the AES key, from which the file check's own key is derived.</summary>
    internal byte[] KeyCopy() => _aes.Key;

    public void Dispose() => _aes.Dispose();
}
