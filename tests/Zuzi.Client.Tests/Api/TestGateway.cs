using System.Text;
using Zuzi.Api;

namespace Zuzi.Tests.Api;

/// <summary>
/// The gateway's half of the envelope in a few lines, for tests on the scripted transport: it opens a request with
/// the test salt and seals answers that hand out a new token and IV each time.
/// </summary>
public sealed class TestGateway
{
    public const string Salt = "TestSaltOnly17chr";

    private readonly Dictionary<string, byte[]> _ivByToken = new(StringComparer.Ordinal);
    private int _tokenCount;

    /// <summary>Opens a posted body: the call's name and its record bytes, and the IV it was sealed under.</summary>
    public (string ApiName, byte[] Record, byte[] Iv) Open(string formBody)
    {
        var bytes = Convert.FromBase64String(EnvelopeCipher.FormDecode(formBody));
        var (prefix, iv) = FindIv(bytes);
        var plain = Encoding.UTF8.GetString(EnvelopeCipher.Open(EnvelopeCipher.DeriveKey(Salt, iv), iv, bytes.AsSpan(prefix)));
        var comma = plain.IndexOf(',', StringComparison.Ordinal);
        return (plain[..comma], Convert.FromBase64String(plain[(comma + 1)..]), iv);
    }

    /// <summary>Seals an answer to a posted body under the request's key and IV, naming a fresh token and IV.</summary>
    public byte[] Answer(string formBody, byte[] record, bool isError = false)
    {
        var (_, _, iv) = Open(formBody);
        var token = new byte[24];
        token[0] = (byte)++_tokenCount;
        var nextIv = new byte[16];
        nextIv[0] = (byte)(0x80 + _tokenCount);
        _ivByToken[Convert.ToBase64String(token)] = nextIv;
        var text = Convert.ToBase64String(token) + "," + Convert.ToBase64String(nextIv) + "," + (isError ? "1" : "0") + "," + Convert.ToBase64String(record);
        return Seal(iv, text);
    }

    /// <summary>Seals any text under the key and IV of a posted body, for answers a real gateway never sends.</summary>
    public byte[] SealFor(string formBody, string text) => Seal(Open(formBody).Iv, text);

    private static byte[] Seal(byte[] iv, string text) => EnvelopeCipher.Seal(EnvelopeCipher.DeriveKey(Salt, iv), iv, Encoding.UTF8.GetBytes(text));

    private (int Prefix, byte[] Iv) FindIv(byte[] body)
    {
        if (body.Length % 16 == 8)
        {
            return (24, _ivByToken[Convert.ToBase64String(body[..24])]);
        }

        return (16, body[..16]);
    }
}
