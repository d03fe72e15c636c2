/*
 * Times a whole HTTP exchange with an in-process server, from sealing the request to opening the
 * answer. Setup starts the server and one client that all rounds share, so connections can be
 * reused, while each round makes its own key data and depends on no earlier one. Cleanup disposes
 * the client and server before deleting the folder that holds the database.
 */
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Zuzi.Api;
using Zuzi.LocalServer;

namespace Zuzi.Bench.Api;

/// <summary>
/// One exchange with the local server over loopback: a request sealed under a fresh IV, posted, answered through
/// the gateway (an unsigned-in call, so nothing is written) and opened again.
/// </summary>
[MemoryDiagnoser]
public class LoopbackRoundTripBenchmarks
{
    /// <summary>
    /// Shared by server and client; sealing and opening depend on both using the same value.
    /// </summary>
    private const string Salt = "BenchSaltOnly17ch";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-bench-server", Guid.NewGuid().ToString("N"));
    private LocalGameServer _server = null!;
    private HttpClient _http = null!;

    [GlobalSetup]
    public void Setup()
    {
        _server = LocalGameServer.StartAsync(new LocalServerOptions { DatabasePath = Path.Combine(_folder, "server.db"), Salt = Salt }).GetAwaiter().GetResult();
        _http = new HttpClient();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _http.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "Loopback round trip")]
    public async Task<int> RoundTrip()
    {
        var keyData = new ApiKeyData();
        // 0x80 is MessagePack's empty map, the smallest body for a record without fields.
        var body = EnvelopeCipher.FormEncode(EnvelopeCipher.SealRequest(keyData, Salt, "merge/loadMergeData", [0x80]));
        using var content = new ByteArrayContent(Encoding.ASCII.GetBytes(body));
        content.Headers.ContentType = new MediaTypeHeaderValue(EnvelopeCipher.FormContentType);
        using var answer = await _http.PostAsync(_server.GatewayUrl, content);
        var opened = EnvelopeCipher.OpenAnswer(keyData, Salt, await answer.Content.ReadAsByteArrayAsync())
            ?? throw new CryptographicException("the answer did not open");
        return opened.PackedBody.Length;
    }
}
