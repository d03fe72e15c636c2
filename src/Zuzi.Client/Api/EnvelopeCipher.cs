using System.Security.Cryptography;
using System.Text;

namespace Zuzi.Api;

/// <summary>
/// The cipher both ends of the game's envelope share: the key derived from the salt and the exchange's IV, AES-128
/// in CBC mode with PKCS#7 padding, and the form escape of the Base64 body. The client and the local server use
/// this one implementation, so they cannot drift apart.
/// </summary>
public static class EnvelopeCipher
{
    /// <summary>The salt's length in ASCII characters.</summary>
    public const int SaltLength = 17;

    public const int KeyLength = 16;

    /// <summary>The content type of a request body, with no charset: the gateway reads exactly this.</summary>
    public const string FormContentType = "application/x-www-form-urlencoded";

    /// <summary>The MD5 digest of the UTF-8 text, as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Hex(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>The key of an exchange: the ASCII of the first 16 hex digits of MD5(salt + Base64(iv)).</summary>
    public static byte[] DeriveKey(string salt, ReadOnlySpan<byte> iv)
    {
        ValidateSalt(salt);
        var hex = Md5Hex(salt + Convert.ToBase64String(iv));
        return Encoding.ASCII.GetBytes(hex, 0, KeyLength);
    }

    /// <summary>AES-128-CBC with PKCS#7; a new cipher object for every call.</summary>
    public static byte[] Seal(byte[] key, byte[] iv, ReadOnlySpan<byte> plain)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
    }

    /// <exception cref="CryptographicException">Not a whole number of blocks, or the padding is wrong.</exception>
    public static byte[] Open(byte[] key, byte[] iv, ReadOnlySpan<byte> cipher)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
    }

    /// <summary>
    /// The form escape of a Base64 text: only '+', '/' and '=' change, into lower-case escapes. The standard form
    /// encoders write upper-case digits, which the gateway does not read.
    /// </summary>
    public static string FormEncode(string base64)
    {
        ArgumentNullException.ThrowIfNull(base64);
        var builder = new StringBuilder(base64.Length + 16);
        foreach (var c in base64)
        {
            switch (c)
            {
                case '+':
                    builder.Append("%2b");
                    break;
                case '/':
                    builder.Append("%2f");
                    break;
                case '=':
                    builder.Append("%3d");
                    break;
                default:
                    builder.Append(c);
                    break;
            }
        }

        return builder.ToString();
    }

    /// <summary>Undoes any percent escape (either case), as the gateway reads a form body.</summary>
    public static string FormDecode(string body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Uri.UnescapeDataString(body);
    }

    /// <exception cref="ArgumentException">The salt is not 17 ASCII characters.</exception>
    public static void ValidateSalt(string? salt)
    {
        if (salt is null || salt.Length != SaltLength || !Ascii.IsValid(salt))
        {
            // The salt itself never goes into a message.
            throw new ArgumentException("the envelope salt must be " + SaltLength + " ASCII characters", nameof(salt));
        }
    }
}
