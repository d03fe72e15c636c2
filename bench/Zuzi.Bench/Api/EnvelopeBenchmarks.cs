using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Zuzi.Api;

namespace Zuzi.Bench.Api;

/// <summary>
/// Sealing a request and opening its answer, as every server call does, for a 4 KiB and a 256 KiB record, beside
/// plain AES-CBC of the same bytes under a fixed key, and beside the BCL doing the envelope's own steps (MD5 key
/// derivation, Base64 of the record, AES-CBC, Base64 of the cipher, and back) into buffers made beforehand, with no
/// copy between the steps: the fair floor of the envelope.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class EnvelopeBenchmarks
{
    private const string Salt = "BenchSaltOnly17ch";

    private readonly byte[] _token = Enumerable.Range(0, 24).Select(static i => (byte)i).ToArray();
    private readonly byte[] _iv = Enumerable.Range(16, 16).Select(static i => (byte)i).ToArray();
    private readonly byte[] _nextIv = Enumerable.Range(64, 16).Select(static i => (byte)i).ToArray();
    private ApiKeyData _keyData = null!;
    private byte[] _record = [];
    private byte[] _answer = [];
    private byte[] _key = [];
    private Aes _aes = null!;
    private byte[] _plain = [];
    private byte[] _cipher = [];
    private byte[] _opened = [];

    [Params(4 * 1024, 256 * 1024)]
    public int Bytes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _record = new byte[Bytes];
        new Random(7).NextBytes(_record);
        _keyData = new ApiKeyData();
        _keyData.Adopt(_token, _iv);
        _key = EnvelopeCipher.DeriveKey(Salt, _iv);
        var text = Convert.ToBase64String(_token) + "," + Convert.ToBase64String(_nextIv) + ",0," + Convert.ToBase64String(_record);
        _answer = EnvelopeCipher.Seal(_key, _iv, Encoding.UTF8.GetBytes(text));
        _aes = Aes.Create();
        _aes.Key = _key;
        _plain = new byte[Base64.GetMaxEncodedToUtf8Length(Bytes)];
        _cipher = new byte[_aes.GetCiphertextLengthCbc(_plain.Length)];
        _opened = new byte[_answer.Length];
    }

    [GlobalCleanup]
    public void Cleanup() => _aes.Dispose();

    [BenchmarkCategory("Round")]
    [Benchmark(Baseline = true, Description = "AES-CBC only")]
    public int PlainAes()
    {
        var cipher = _aes.EncryptCbc(_record, _iv, PaddingMode.PKCS7);
        return _aes.DecryptCbc(cipher, _iv, PaddingMode.PKCS7).Length;
    }

    [BenchmarkCategory("Round")]
    [Benchmark(Description = "BCL steps, no copies")]
    public int BclSteps()
    {
        using var aes = Aes.Create();
        aes.Key = Key(_iv);
        Base64.EncodeToUtf8(_record, _plain, out _, out var plainLength);
        var sealedLength = aes.EncryptCbc(_plain.AsSpan(0, plainLength), _iv, _cipher, PaddingMode.PKCS7);
        var body = Convert.ToBase64String(_cipher.AsSpan(0, sealedLength));

        aes.Key = Key(_iv);
        var openedLength = aes.DecryptCbc(_answer, _iv, _opened, PaddingMode.PKCS7);
        var text = _opened.AsSpan(0, openedLength);
        var base64 = text[(text.LastIndexOf((byte)',') + 1)..];
        var record = new byte[Base64.GetMaxDecodedFromUtf8Length(base64.Length)];
        Base64.DecodeFromUtf8(base64, record, out _, out var written);
        return body.Length + written;
    }

    [BenchmarkCategory("Round")]
    [Benchmark(Description = "Encrypt + Decrypt")]
    public int Envelope()
    {
        // As the game posts and reads them: the form's bytes made for the post, the answer's body read in place.
        var body = EnvelopeCipher.SealForm(_keyData, Salt, "merge/saveMergeData", _record);
        using var opened = EnvelopeCipher.OpenAnswerInPlace(_keyData, Salt, _answer);

        // Back to the state the answer was sealed for, so every round opens the same answer.
        _keyData.Adopt(_token, _iv);
        return body.Length + opened!.Body.Length;
    }

    // The envelope's key: the first 16 hex digits of MD5(salt + Base64(iv)).
    private static byte[] Key(byte[] iv)
    {
        Span<byte> digest = stackalloc byte[MD5.HashSizeInBytes];
        MD5.HashData(Encoding.ASCII.GetBytes(Salt + Convert.ToBase64String(iv)), digest);
        return Encoding.ASCII.GetBytes(Convert.ToHexStringLower(digest), 0, EnvelopeCipher.KeyLength);
    }
}
