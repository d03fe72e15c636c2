using BenchmarkDotNet.Attributes;

namespace Zuzi.Bench.Server;

/// <summary>
/// 64 players at once, each playing rounds of the game's calls against the local server (sealed, answered in one
/// transaction each, opened), beside the same number of posts to a bare ASP.NET Core endpoint on the same machine:
/// the ratio is how many times longer the game's calls take than the bare posts, its inverse the share of the bare
/// rate the server reaches.
/// </summary>
[BenchmarkCategory("Gateway load")]
public class GatewayLoadBenchmarks
{
    public const int Players = 64;
    private const int Rounds = 2;

    private static readonly byte[] RequestSized = new byte[400];
    private LoadServers _servers = null!;

    [GlobalSetup]
    public void Setup() => _servers = LoadServers.StartAsync(Players).GetAwaiter().GetResult();

    [GlobalCleanup]
    public void Cleanup() => _servers.DisposeAsync().AsTask().GetAwaiter().GetResult();

    [Benchmark(Baseline = true, Description = "Bare endpoint, 64 players x 16 posts")]
    public Task BarePosts() => Task.WhenAll(Enumerable.Range(0, Players).Select(async _ =>
    {
        for (var i = 0; i < Rounds * LoadPlayer.CallsPerRound; i++)
        {
            await _servers.PostBareAsync(RequestSized);
        }
    }));

    [Benchmark(Description = "Gateway mixed load, 64 players x 16 calls")]
    public Task MixedLoad() => Task.WhenAll(_servers.Players.Select(static async player =>
    {
        for (var round = 0; round < Rounds; round++)
        {
            await player.PlayRoundAsync();
        }
    }));
}
