/*
 * Brings up both servers in this process and signs the players in before any measuring starts.
 * StartAsync is the way to get an instance: it starts the game server, sets its clock, starts the
 * bare endpoint, then creates the players from the game server's URLs. The players and the bare
 * posts share one HTTP client. DisposeAsync closes that client first, then the servers, and
 * removes the data folder last.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Content;
using Zuzi.Tests.Master;

namespace Zuzi.Bench.Server;

/// <summary>
/// The local server over the sample content with its players signed in, and beside it on the same machine a bare
/// ASP.NET Core endpoint that reads each post and answers 64 bytes: the most any server on this stack can do.
/// </summary>
public sealed class LoadServers : IAsyncDisposable
{
    public const string Salt = "BenchSaltOnly17ch";

    /// <summary>
    /// The GUID gives each instance its own folder, so a run starts from a new database and never
    /// meets another run's data.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-bench-load", Guid.NewGuid().ToString("N"));
    private WebApplication? _bare;

    private LoadServers()
    {
    }

    public LocalGameServer Server { get; private set; } = null!;

    public string BareUrl { get; private set; } = string.Empty;

    /// <summary>
    /// With up to 1024 connections per server, 64 players with one request in flight each do not
    /// queue for a connection.
    /// </summary>
    public HttpClient Http { get; } = new(new SocketsHttpHandler { MaxConnectionsPerServer = 1024 });

    public List<LoadPlayer> Players { get; } = [];

    public static async Task<LoadServers> StartAsync(int players)
    {
        var servers = new LoadServers();
        servers.Server = await LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = Path.Combine(servers._folder, "server.db"),
            Salt = Salt,
            Master = MasterIds.FromBytes(SampleContent.MasterBytes, SampleContent.LocalizeBytes),
            NewsSeedPath = string.Empty,
        });
        // Set before any player signs up, so the first calls already see the sample content's
        // time.
        servers.Server.Clock.Set(SampleContent.Now.ToUnixTimeMilliseconds());

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose a free port, so the real address is known only once the
        // endpoint has started.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        var bare = builder.Build();
        // One array serves all requests; it is only ever read, so concurrent answers can share it.
        var answer = new byte[64];
        bare.MapPost("/bare", async (HttpContext context) =>
        {
            using var reader = new StreamReader(context.Request.Body);
            await reader.ReadToEndAsync(context.RequestAborted);
            context.Response.ContentType = "application/octet-stream";
            await context.Response.Body.WriteAsync(answer, context.RequestAborted);
        });
        await bare.StartAsync();
        servers._bare = bare;
        // Read after StartAsync, when the address list holds the port actually bound in place of
        // 0.
        servers.BareUrl = bare.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/bare";

        for (var i = 0; i < players; i++)
        {
            servers.Players.Add(new LoadPlayer(servers.Http, servers.Server.GatewayUrl, servers.Server.StatusCheckUrl + "?userId=&osType=2&appVersion=1.0.0&lang=en", Salt));
        }

        // Sign-ups run at the same time, and the instance is returned only when all have
        // succeeded.
        await Task.WhenAll(servers.Players.Select(static player => player.SignUpAsync()));
        return servers;
    }

    /// <summary>One post of a body the size of a game request to the bare endpoint.</summary>
    public async Task PostBareAsync(byte[] body)
    {
        using var content = new ByteArrayContent(body);
        using var answer = await Http.PostAsync(BareUrl, content);
        answer.EnsureSuccessStatusCode();
        await answer.Content.ReadAsByteArrayAsync();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        // Still null if start-up ended before the bare endpoint was running.
        if (_bare is not null)
        {
            await _bare.StopAsync();
            await _bare.DisposeAsync();
        }

        await Server.DisposeAsync();
        // The server is disposed first because its database lives in this folder. An IOException
        // is swallowed, so a leftover temporary folder does not fail the benchmark.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
