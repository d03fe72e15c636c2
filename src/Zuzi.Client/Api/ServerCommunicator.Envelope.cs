namespace Zuzi.Api;

// The envelope: every request sealed under the IV the last answer named, every answer opened under the same IV.
public sealed partial class ServerCommunicator
{
    /// <summary>The MD5 digest of the UTF-8 text, as 32 lower-case hexadecimal digits.</summary>
    public static string PhpMd5Hash(string pass) => EnvelopeCipher.Md5Hex(pass);

    /// <summary>The key of the current exchange, derived from the salt and the current IV.</summary>
    internal byte[] AesKey() => EnvelopeCipher.DeriveKey(Settings.EnvelopeSalt, KeyDataOrNew().IV);

    /// <summary>The request body: the token (or, with none, the IV) followed by the sealed "name,Base64(record)", in Base64.</summary>
    internal string Encrypt(string apiName, byte[] serializedRequest) =>
        EnvelopeCipher.SealRequest(KeyDataOrNew(), Settings.EnvelopeSalt, apiName, serializedRequest);

    /// <summary>The request body's bytes as they are posted: <see cref="Encrypt"/> with the form escapes.</summary>
    internal byte[] EncryptForm(string apiName, byte[] serializedRequest) =>
        EnvelopeCipher.SealForm(KeyDataOrNew(), Settings.EnvelopeSalt, apiName, serializedRequest);

    /// <summary>
    /// Opens an answer and takes over the token and IV it names. An answer that cannot be opened, or that names an
    /// IV of the wrong length, is unreadable: flagged as an error with an empty body, the state as it was.
    /// </summary>
    /// <exception cref="FormatException">The opened text has too few parts, or a part is not Base64.</exception>
    internal PackedResponse Decrypt(byte[] cipherBytes) =>
        EnvelopeCipher.OpenAnswerInPlace(KeyDataOrNew(), Settings.EnvelopeSalt, cipherBytes) is { } opened
            ? new PackedResponse(opened)
            : Unreadable();

    /// <summary>
    /// Opens an answer, or, when it does not open, leaves the envelope state as it was before the answer came: the
    /// resend is then the same bytes, which the server answers again from what it kept.
    /// </summary>
    /// <exception cref="DamagedAnswerException">The answer does not open.</exception>
    internal PackedResponse DecryptOrKeep(string apiName, byte[] cipherBytes)
    {
        var keyData = KeyDataOrNew();
        var (token, iv) = (keyData.Token, keyData.IV);
        try
        {
            if (EnvelopeCipher.OpenAnswerInPlace(keyData, Settings.EnvelopeSalt, cipherBytes) is { } opened)
            {
                return new PackedResponse(opened);
            }
        }
        catch (FormatException)
        {
            // Opened into something that is not the answer's text: as damaged as one that does not open at all.
        }

        keyData.Restore(token, iv);
        throw new DamagedAnswerException(apiName);
    }

    private static PackedResponse Unreadable() => new(isErrorResponse: true);

    private ApiKeyData KeyDataOrNew() => _apiKeyData ??= new ApiKeyData(RandomSource);
}
