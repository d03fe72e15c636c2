using System.Security.Cryptography;
using System.Text;

namespace Zuzi.Api;

// The envelope: every request sealed under the IV the last answer named, every answer opened under the same IV.
public sealed partial class ServerCommunicator
{
    /// <summary>The MD5 digest of the UTF-8 text, as 32 lower-case hexadecimal digits.</summary>
    public static string PhpMd5Hash(string pass) => EnvelopeCipher.Md5Hex(pass);

    /// <summary>The key of the current exchange, derived from the salt and the current IV.</summary>
    internal byte[] AesKey() => EnvelopeCipher.DeriveKey(Settings.EnvelopeSalt, KeyDataOrNew().IV);

    /// <summary>The request body: the token (or, with none, the IV) followed by the sealed "name,Base64(record)", in Base64.</summary>
    internal string Encrypt(string apiName, byte[] serializedRequest)
    {
        ArgumentNullException.ThrowIfNull(apiName);
        ArgumentNullException.ThrowIfNull(serializedRequest);
        var keyData = KeyDataOrNew();
        var iv = keyData.IV;
        var plain = Encoding.UTF8.GetBytes(apiName + "," + Convert.ToBase64String(serializedRequest));
        var cipher = EnvelopeCipher.Seal(AesKey(), iv, plain);
        var prefix = keyData.Token ?? iv;
        var joined = new byte[prefix.Length + cipher.Length];
        prefix.CopyTo(joined, 0);
        cipher.CopyTo(joined, prefix.Length);
        return Convert.ToBase64String(joined);
    }

    /// <summary>
    /// Opens an answer and takes over the token and IV it names for the next exchange. An answer that cannot be
    /// opened, or that names an IV of the wrong length, is unreadable: the state stays as it was. An answer with too
    /// few parts fails after the token and IV were taken over.
    /// </summary>
    /// <exception cref="FormatException">The opened text has too few parts, or a part is not Base64.</exception>
    internal PackedResponse Decrypt(byte[] cipherBytes)
    {
        ArgumentNullException.ThrowIfNull(cipherBytes);
        var result = new PackedResponse { IsErrorResponse = true, PackedBody = [] };
        var keyData = KeyDataOrNew();
        byte[] plain;
        try
        {
            plain = EnvelopeCipher.Open(AesKey(), keyData.IV, cipherBytes);
        }
        catch (CryptographicException)
        {
            return result;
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
                return result;
            }

            keyData.Adopt(token, iv);
        }

        result.IsErrorResponse = string.Equals(Part(parts, 2), "1", StringComparison.Ordinal);
        result.PackedBody = Convert.FromBase64String(Part(parts, 3));
        return result;
    }

    private static string Part(string[] parts, int index) =>
        index < parts.Length ? parts[index] : throw new FormatException("the answer has " + parts.Length + " parts where at least " + (index + 1) + " are needed");

    private ApiKeyData KeyDataOrNew() => _apiKeyData ??= new ApiKeyData(RandomSource);
}
