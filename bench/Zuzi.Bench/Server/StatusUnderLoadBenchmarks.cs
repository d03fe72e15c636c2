/*
 * Measures status latency while the game server is busy. Setup starts the servers and one looping
 * task per player, which keep running in the background across all iterations. StatusGets sends
 * its GETs through the players' own HTTP client and adds each time to a shared list. Cleanup stops
 * the load, waits for it, prints the percentiles and only then disposes the servers.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;

namespace Zuzi.Bench.Server;

/// <summary>
/// The status GET, which touches no database, while 64 players play the mixed load without pause: one operation is
/// 100 GETs one after another. Each GET's time is kept, and the run prints their 99th percentile.
/// </summary>
[BenchmarkCategory("Status under load")]
public class StatusUnderLoadBenchmarks
{
    private const int GetsPerOperation = 100;

    /// <summary>
    /// Grows over the whole run, warm-up iterations included, so the printed percentiles cover more
    /// GETs than the result table does.
    /// </summary>
    private readonly List<double> _milliseconds = [];
    private LoadServers _servers = null!;
    private CancellationTokenSource _stop = null!;
    private Task _load = Task.CompletedTask;
    private string _statusUrl = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        _servers = LoadServers.StartAsync(GatewayLoadBenchmarks.Players).GetAwaiter().GetResult();
        _statusUrl = _servers.Server.StatusCheckUrl + "?userId=&osType=2&appVersion=1.0.0&lang=en";
        _stop = new CancellationTokenSource();
        var stop = _stop.Token;
        _load = Task.WhenAll(_servers.Players.Select(player => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                await player.PlayRoundAsync();
            }
        })));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The token is checked only between rounds, so the wait below lasts until each player has
        // finished its current round. It also rethrows any failure of the load.
        _stop.Cancel();
        _load.GetAwaiter().GetResult();
        if (_milliseconds.Count > 0)
        {
            _milliseconds.Sort();
            // Nearest rank on the sorted list: 200 samples give ceil(198) - 1 = index 197, the
            // 198th smallest; a single sample gives index 0.
            var p99 = _milliseconds[(int)Math.Ceiling(_milliseconds.Count * 0.99) - 1];
            Console.WriteLine("// status GET under the mixed load of " + GatewayLoadBenchmarks.Players + " players: p50 "
                + _milliseconds[_milliseconds.Count / 2].ToString("0.00", CultureInfo.InvariantCulture) + " ms, p99 "
                + p99.ToString("0.00", CultureInfo.InvariantCulture) + " ms over " + _milliseconds.Count + " GETs");
        }

        _servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Benchmark(Description = "Status GET during the 64-player mixed load (100 GETs)")]
    public async Task StatusGets()
    {
        for (var i = 0; i < GetsPerOperation; i++)
        {
            var started = Stopwatch.GetTimestamp();
            // GetAsync returns once the body is buffered, so the time covers the whole answer.
            using var answer = await _servers.Http.GetAsync(_statusUrl);
            answer.EnsureSuccessStatusCode();
            _milliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }
}
