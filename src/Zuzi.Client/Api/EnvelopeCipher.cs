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

    /// <summary>
    /// A request body: the token (or, with none, the IV) followed by the sealed "name,Base64(record)", in Base64.
    /// Sealed under the state's current IV, so a resend before the next answer is the same bytes.
    /// </summary>
    public static string SealRequest(ApiKeyData keyData, string salt, string apiName, byte[] serializedRequest)
    {
        ArgumentNullException.ThrowIfNull(keyData);
        ArgumentNullException.ThrowIfNull(apiName);
        ArgumentNullException.ThrowIfNull(serializedRequest);
        var iv = keyData.IV;
        var plain = Encoding.UTF8.GetBytes(apiName + "," + Convert.ToBase64String(serializedRequest));
        var cipher = Seal(DeriveKey(salt, iv), iv, plain);
        var prefix = keyData.Token ?? iv;
        var joined = new byte[prefix.Length + cipher.Length];
        prefix.CopyTo(joined, 0);
        cipher.CopyTo(joined, prefix.Length);
        return Convert.ToBase64String(joined);
    }

    /// <summary>
    /// Opens an answer and takes over the token and IV it names for the next exchange. None when it cannot be opened
    /// or names an IV of the wrong length: the state then stays as it was. An answer with too few parts fails after
    /// the token and IV were taken over.
    /// </summary>
    /// <exception cref="FormatException">The opened text has too few parts, or a part is not Base64.</exception>
    public static (bool IsErrorResponse, byte[] PackedBody)? OpenAnswer(ApiKeyData keyData, string salt, byte[] cipherBytes)
    {
        ArgumentNullException.ThrowIfNull(keyData);
        ArgumentNullException.ThrowIfNull(cipherBytes);
        byte[] plain;
        try
        {
            plain = Open(DeriveKey(salt, keyData.IV), keyData.IV, cipherBytes);
        }
        catch (CryptographicException)
        {
            return null;
        }

        var parts = Encoding.UTF8.GetString(plain).Split(',', 4);
        if (parts[0].Length == 0)
        {
            keyData.Reset();
        }
        else
        {
            var token = Convert.FromBase64String(parts[0]);
            var iv = Convert.FromBase64String(Part(parts, 1));

            // Taken over, an IV of another length would fail every later request until the title.
            if (iv.Length != ApiKeyData.IvLength)
            {
                return null;
            }

            keyData.Adopt(token, iv);
        }

        return (string.Equals(Part(parts, 2), "1", StringComparison.Ordinal), Convert.FromBase64String(Part(parts, 3)));
    }

    private static string Part(string[] parts, int index) =>
        index < parts.Length ? parts[index] : throw new FormatException("the answer has " + parts.Length + " parts where at least " + (index + 1) + " are needed");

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
