using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Zuzi.Api;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Faults;
using Zuzi.LocalServer.Gateway;
using Zuzi.LocalServer.Information;
using Zuzi.LocalServer.Logging;

namespace Zuzi.LocalServer;

/// <summary>
/// The game server on 127.0.0.1: the gateway, the status endpoint and, for loopback callers only, the fault
/// switchboard at /dev/*. Its state lives in one SQLite file, so an account and its save survive a restart.
/// </summary>
public sealed partial class LocalGameServer : IAsyncDisposable
{
    public const string GatewayPath = "/0000/gateway";
    public const string StatusPath = "/status";
    public const string DevPath = "/dev";

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    // The client reads the status keys case-sensitively, as they are named: no camel case.
    private static readonly JsonSerializerOptions StatusJson = new() { PropertyNamingPolicy = null };

    private readonly WebApplication _app;

    private LocalGameServer(WebApplication app, ServerDatabase database, GatewayEndpoint gateway, FaultSwitchboard faults, RequestLog log, ServerClock clock, string baseUrl, PlayDataTakeover takeover)
    {
        _app = app;
        Takeover = takeover;
        Database = database;
        Store = new ServerStore(database);
        Gateway = gateway;
        Faults = faults;
        Log = log;
        Clock = clock;
        BaseUrl = baseUrl;
    }

    /// <summary>"http://127.0.0.1:port", without a trailing slash.</summary>
    public string BaseUrl { get; }

    public string GatewayUrl => BaseUrl + GatewayPath;

    public string StatusCheckUrl => BaseUrl + StatusPath;

    /// <summary>The asset URL the client's content settings take: its versions lie under it.</summary>
    public string ContentUrl => BaseUrl + ContentFiles.RoutePrefix;

    /// <summary>The development Facebook login page, which the game opens in the system browser.</summary>
    public string DevSignInUrl => BaseUrl + DevPath + DevSignInPage.Path;

    public ServerDatabase Database { get; }

    public ServerStore Store { get; }

    public GatewayEndpoint Gateway { get; }

    public FaultSwitchboard Faults { get; }

    public RequestLog Log { get; }

    public ServerClock Clock { get; }

    /// <summary>Accounts told at their next sign-in to take the server's save.</summary>
    public PlayDataTakeover Takeover { get; }

    /// <summary>Opens the database and starts listening on the loopback interface.</summary>
    public static async Task<LocalGameServer> StartAsync(LocalServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        EnvelopeCipher.ValidateSalt(options.Salt);
        var log = new RequestLog(options.LogSink);
        var database = ServerDatabase.Open(options.DatabasePath, log.Write);
        try
        {
            var clock = new ServerClock(options.DayZone);
            var faults = new FaultSwitchboard();
            var signInCodes = new DevSignInCodes(clock);
            var master = options.Master ?? MasterIds.Load(options.ContentFolder);
            var calls = new GameCalls(new ServerStore(database), clock, master,
                options.GachaSeed is { } seed ? new Random(seed) : new Random(), signInCodes, options.ReceiptKey, NewsSeed.Load(options.NewsSeedPath ?? NewsSeed.DefaultPath));
            var images = options.ImageFolder ?? (options.ContentFolder is { } content ? Path.Combine(content, "Art", "News") : null);
            var gateway = new GatewayEndpoint(options.Salt, calls, faults, log);
            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, EmbeddedLifetime>();
            builder.WebHost.ConfigureKestrel(kestrel =>
            {
                kestrel.Listen(IPAddress.Loopback, options.Port);
                kestrel.Limits.MaxRequestBodySize = GatewayEndpoint.MaxBodyBytes;
            });
            var app = builder.Build();
            app.MapPost(GatewayPath, gateway.HandleAsync);
            app.MapGet(StatusPath, context =>
            {
                log.Write("status " + context.Request.QueryString.Value);
                return AnswerStatusAsync(context, faults.Status);
            });
            MapImages(app, images, log);
            Vote.VotePages.Map(app, database, master);
            MapDev(app, faults, clock, signInCodes, calls.Takeover);
            var contentFiles = new ContentFiles(options.ContentFolder);
            if (contentFiles.NewestVersion is { } newest)
            {
                faults.Status = new StatusAnswer { AssetVersion = newest };
            }

            app.MapGet(ContentFiles.Route, (HttpContext context, string appVersion, string assetVersion, string file) =>
                contentFiles.ServeAsync(context, assetVersion, file, log.Write));
            await app.StartAsync(cancellationToken);
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            var port = new Uri(address).Port;
            var baseUrl = "http://127.0.0.1:" + port;
            calls.BaseUrl = baseUrl;
            return new LocalGameServer(app, database, gateway, faults, log, clock, baseUrl, calls.Takeover);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        Database.Dispose();
    }

    private static Task AnswerStatusAsync(HttpContext context, StatusAnswer status)
    {
        if (status.FailWithStatus > 0)
        {
            context.Response.StatusCode = status.FailWithStatus;
            return Task.CompletedTask;
        }

        return context.Response.WriteAsJsonAsync(new
        {
            status.Result,
            status.IsMaintenance,
            status.MaintenanceStartEnd,
            status.NeedAppUpdate,
            status.AssetVersion,
            status.StoreUrl,
        }, StatusJson);
    }

    // The news thumbnails: plain PNG files of one folder, by a name that can only be a file name there.
    private static void MapImages(WebApplication app, string? folder, RequestLog log)
    {
        app.MapGet(InformationCalls.ImagePath + "{name}", (string name) =>
        {
            var path = folder is not null && ImageName().IsMatch(name) ? Path.GetFullPath(Path.Combine(folder, name)) : null;
            var found = path is not null && File.Exists(path);
            log.Write("img " + InformationCalls.ImagePath + name + (found ? " 200" : " 404"));
            return found ? Results.File(path!, "image/png") : Results.NotFound();
        });
    }

    [System.Text.RegularExpressions.GeneratedRegex("^[A-Za-z0-9_-]{1,64}\\.png$", System.Text.RegularExpressions.RegexOptions.CultureInvariant)]
    private static partial System.Text.RegularExpressions.Regex ImageName();

    // The switchboard over HTTP, for a developer poking the running game: only callers on this machine reach it.
    private static void MapDev(WebApplication app, FaultSwitchboard faults, ServerClock clock, DevSignInCodes signInCodes, PlayDataTakeover takeover)
    {
        var dev = app.MapGroup(DevPath).AddEndpointFilter(static async (context, next) =>
            context.HttpContext.Connection.RemoteIpAddress is { } remote && IPAddress.IsLoopback(remote)
                ? await next(context)
                : Results.StatusCode(StatusCodes.Status403Forbidden));
        dev.MapPost("/fault", async (HttpContext context) =>
        {
            var fault = await context.Request.ReadFromJsonAsync<DevFault>(Json);
            if (fault is null || !Enum.TryParse<GatewayFaultKind>(fault.Kind, ignoreCase: true, out var kind))
            {
                return Results.BadRequest("kind must be one of " + string.Join(", ", Enum.GetNames<GatewayFaultKind>()));
            }

            for (var i = 0; i < Math.Max(1, fault.Count); i++)
            {
                faults.Add(new GatewayFault(kind, TimeSpan.FromMilliseconds(fault.DelayMs), fault.StatusCode ?? 500, fault.Title ?? string.Empty, fault.Message ?? string.Empty));
            }

            return Results.Ok();
        });
        dev.MapPost("/status", async (HttpContext context) =>
        {
            faults.Status = await context.Request.ReadFromJsonAsync<StatusAnswer>(Json) ?? new StatusAnswer();
            return Results.Ok();
        });
        dev.MapPost("/clock", async (HttpContext context) =>
        {
            var request = await context.Request.ReadFromJsonAsync<DevClock>(Json);
            if (request is null)
            {
                return Results.BadRequest();
            }

            clock.Set(request.UnixMs);
            return Results.Ok();
        });
        dev.MapPost("/takeover", async (HttpContext context) =>
        {
            var request = await context.Request.ReadFromJsonAsync<DevTakeover>(Json);
            if (request is not { UserId.Length: > 0 })
            {
                return Results.BadRequest("UserId is required");
            }

            takeover.Ask(request.UserId);
            return Results.Ok();
        });
        DevSignInPage.Map(dev, signInCodes);
        dev.MapPost("/clear", () =>
        {
            faults.Clear();
            return Results.Ok();
        });
    }

    private sealed record DevFault(string Kind, int Count = 1, int DelayMs = 0, int? StatusCode = null, string? Title = null, string? Message = null);

    private sealed record DevClock(long UnixMs);

    private sealed record DevTakeover(string UserId);
}
