using System.Buffers;
using System.Buffers.Text;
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

    // "token,iv,error,body".
    private const int AnswerParts = 4;

    private static readonly SearchValues<char> FormEscaped = SearchValues.Create("+/=");

    private static readonly SearchValues<byte> FormEscapedBytes = SearchValues.Create("+/="u8);

    private delegate T Base64Text<T>(ReadOnlySpan<byte> base64);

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
    public static string SealRequest(ApiKeyData keyData, string salt, string apiName, byte[] serializedRequest) =>
        Sealed(keyData, salt, apiName, serializedRequest, static base64 => Encoding.ASCII.GetString(base64));

    /// <summary>
    /// The request body's bytes as they are posted: <see cref="SealRequest"/> with <see cref="FormEncode"/>'s escapes,
    /// in ASCII, written in one pass; the text is never made.
    /// </summary>
    public static byte[] SealForm(ApiKeyData keyData, string salt, string apiName, byte[] serializedRequest) =>
        Sealed(keyData, salt, apiName, serializedRequest, static base64 => FormEncodeBytes(base64));

    private static T Sealed<T>(ApiKeyData keyData, string salt, string apiName, byte[] serializedRequest, Base64Text<T> text)
    {
        ArgumentNullException.ThrowIfNull(keyData);
        ArgumentNullException.ThrowIfNull(apiName);
        ArgumentNullException.ThrowIfNull(serializedRequest);
        var iv = keyData.IV;
        var prefix = keyData.Token ?? iv;
        using var aes = Aes.Create();
        aes.Key = DeriveKey(salt, iv);

        // PERF: a large record goes through pooled buffers, each step writing straight into the next one's input, and
        // only the text posted is made anew.
        var nameLength = Encoding.UTF8.GetByteCount(apiName);
        var plainLength = nameLength + 1 + Base64.GetMaxEncodedToUtf8Length(serializedRequest.Length);
        var joinedLength = prefix.Length + aes.GetCiphertextLengthCbc(plainLength);
        var plain = ArrayPool<byte>.Shared.Rent(plainLength);
        var joined = ArrayPool<byte>.Shared.Rent(joinedLength);
        var base64 = ArrayPool<byte>.Shared.Rent(Base64.GetMaxEncodedToUtf8Length(joinedLength));
        try
        {
            Encoding.UTF8.GetBytes(apiName, plain);
            plain[nameLength] = (byte)',';
            Base64.EncodeToUtf8(serializedRequest, plain.AsSpan(nameLength + 1), out _, out _);
            prefix.CopyTo(joined, 0);
            aes.EncryptCbc(plain.AsSpan(0, plainLength), iv, joined.AsSpan(prefix.Length), PaddingMode.PKCS7);
            Base64.EncodeToUtf8(joined.AsSpan(0, joinedLength), base64, out _, out var written);
            return text(base64.AsSpan(0, written));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
            ArrayPool<byte>.Shared.Return(joined);
            ArrayPool<byte>.Shared.Return(base64);
        }
    }

    /// <summary>
    /// Opens an answer and takes over the token and IV it names for the next exchange. None when it cannot be opened
    /// or names an IV of the wrong length: the state then stays as it was. An answer with too few parts fails after
    /// the token and IV were taken over.
    /// </summary>
    /// <exception cref="FormatException">The opened text has too few parts, or a part is not Base64.</exception>
    public static (bool IsErrorResponse, byte[] PackedBody)? OpenAnswer(ApiKeyData keyData, string salt, byte[] cipherBytes)
    {
        using var opened = OpenAnswerInPlace(keyData, salt, cipherBytes);
        return opened is null ? null : (opened.IsErrorResponse, opened.Body.ToArray());
    }

    /// <summary>
    /// <see cref="OpenAnswer"/> with the body decoded where it was decrypted, in a pooled buffer: nothing the size of
    /// the body is made. Dispose it once the body is read.
    /// </summary>
    /// <exception cref="FormatException">The opened text has too few parts, or a part is not Base64.</exception>
    public static OpenedAnswer? OpenAnswerInPlace(ApiKeyData keyData, string salt, byte[] cipherBytes)
    {
        ArgumentNullException.ThrowIfNull(keyData);
        ArgumentNullException.ThrowIfNull(cipherBytes);
        using var aes = Aes.Create();
        aes.Key = DeriveKey(salt, keyData.IV);
        var buffer = ArrayPool<byte>.Shared.Rent(Math.Max(1, cipherBytes.Length));
        var handedOver = false;
        try
        {
            int length;
            try
            {
                length = aes.DecryptCbc(cipherBytes, keyData.IV, buffer, PaddingMode.PKCS7);
            }
            catch (CryptographicException)
            {
                return null;
            }

            // "token,iv,error,body": the body, the last part, may hold anything after the third comma.
            Span<Range> parts = stackalloc Range[AnswerParts];
            var count = Split(buffer.AsSpan(0, length), parts);
            var plain = buffer.AsSpan(0, length);
            if (plain[parts[0]].IsEmpty)
            {
                keyData.Reset();
            }
            else
            {
                var token = FromBase64(plain[parts[0]]);
                var iv = FromBase64(plain[Part(parts, count, 1)]);

                // Taken over, an IV of another length would fail every later request until the title.
                if (iv.Length != ApiKeyData.IvLength)
                {
                    return null;
                }

                keyData.Adopt(token, iv);
            }

            var isError = plain[Part(parts, count, 2)].SequenceEqual("1"u8);
            var body = Part(parts, count, 3);
            var bodyLength = DecodeInPlace(plain[body]);
            handedOver = true;
            return new OpenedAnswer(isError, buffer, body.Start.Value, bodyLength);
        }
        finally
        {
            if (!handedOver)
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }
    }

    /// <summary>Splits at the first three commas, as <c>string.Split(',', 4)</c> does; returns how many parts there are.</summary>
    private static int Split(ReadOnlySpan<byte> plain, Span<Range> parts)
    {
        var count = 0;
        var start = 0;
        while (count < parts.Length - 1 && plain[start..].IndexOf((byte)',') is var comma and >= 0)
        {
            parts[count++] = new Range(start, start + comma);
            start += comma + 1;
        }

        parts[count++] = new Range(start, plain.Length);
        return count;
    }

    private static Range Part(ReadOnlySpan<Range> parts, int count, int index) =>
        index < count ? parts[index] : throw new FormatException("the answer has " + count + " parts where at least " + (index + 1) + " are needed");

    /// <exception cref="FormatException">Not Base64.</exception>
    private static byte[] FromBase64(ReadOnlySpan<byte> base64)
    {
        var decoded = new byte[DecodedLength(base64)];
        if (Base64.DecodeFromUtf8(base64, decoded, out _, out var written) != OperationStatus.Done || written != decoded.Length)
        {
            throw new FormatException("a part of the answer is not Base64");
        }

        return decoded;
    }

    /// <summary>Decodes the Base64 over itself, from its start; returns the decoded length.</summary>
    /// <exception cref="FormatException">Not Base64.</exception>
    private static int DecodeInPlace(Span<byte> base64)
    {
        var expected = DecodedLength(base64);
        if (Base64.DecodeFromUtf8InPlace(base64, out var written) != OperationStatus.Done || written != expected)
        {
            throw new FormatException("a part of the answer is not Base64");
        }

        return written;
    }

    /// <exception cref="FormatException">Not a multiple of 4 long.</exception>
    private static int DecodedLength(ReadOnlySpan<byte> base64)
    {
        var padding = base64.Length == 0 ? 0 : base64[^1] != '=' ? 0 : base64.Length > 1 && base64[^2] == '=' ? 2 : 1;
        if (base64.Length % 4 != 0)
        {
            throw new FormatException("a part of the answer is not Base64: its length " + base64.Length + " is not a multiple of 4");
        }

        return (base64.Length / 4 * 3) - padding;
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
        return base64.AsSpan().ContainsAny(FormEscaped) ? FormEncode(Encoding.ASCII.GetBytes(base64)) : base64;
    }

    private static byte[] FormEncodeBytes(ReadOnlySpan<byte> base64)
    {
        var form = new byte[base64.Length + (2 * Escapes(base64))];
        var at = 0;
        while (base64.IndexOfAny(FormEscapedBytes) is var next and >= 0)
        {
            base64[..next].CopyTo(form.AsSpan(at));
            at += next;
            form[at] = (byte)'%';
            (form[at + 1], form[at + 2]) = base64[next] switch { (byte)'+' => ((byte)'2', (byte)'b'), (byte)'/' => ((byte)'2', (byte)'f'), _ => ((byte)'3', (byte)'d') };
            at += 3;
            base64 = base64[(next + 1)..];
        }

        base64.CopyTo(form.AsSpan(at));
        return form;
    }

    private static int Escapes(ReadOnlySpan<byte> base64) => base64.Count((byte)'+') + base64.Count((byte)'/') + base64.Count((byte)'=');

    private static string FormEncode(ReadOnlySpan<byte> base64)
    {
        return string.Create(base64.Length + (2 * Escapes(base64)), base64, static (destination, rest) =>
        {
            var at = 0;
            while (rest.IndexOfAny(FormEscapedBytes) is var next and >= 0)
            {
                Ascii.ToUtf16(rest[..next], destination[at..], out var widened);
                at += widened;
                destination[at] = '%';
                (destination[at + 1], destination[at + 2]) = rest[next] switch { (byte)'+' => ('2', 'b'), (byte)'/' => ('2', 'f'), _ => ('3', 'd') };
                at += 3;
                rest = rest[(next + 1)..];
            }

            Ascii.ToUtf16(rest, destination[at..], out _);
        });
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
