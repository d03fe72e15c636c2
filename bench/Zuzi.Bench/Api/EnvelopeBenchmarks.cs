using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Zuzi.Api;

namespace Zuzi.Bench.Api;

/// <summary>
/// Sealing a request and opening its answer, as every server call does, for a 4 KiB and a 256 KiB record, beside
/// plain AES-CBC of the same bytes under a fixed key. The difference is the key derivation, Base64 and the parts.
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
    [Benchmark(Description = "Encrypt + Decrypt")]
    public int Envelope()
    {
        var body = EnvelopeCipher.FormEncode(EnvelopeCipher.SealRequest(_keyData, Salt, "merge/saveMergeData", _record));
        var opened = EnvelopeCipher.OpenAnswer(_keyData, Salt, _answer);

        // Back to the state the answer was sealed for, so every round opens the same answer.
        _keyData.Adopt(_token, _iv);
        return body.Length + opened!.Value.PackedBody.Length;
    }
}
