using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Zuzi.Api;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Faults;
using Zuzi.LocalServer.Gateway;
using Zuzi.LocalServer.Information;
using Zuzi.LocalServer.Logging;

namespace Zuzi.LocalServer;

/// <summary>
/// The game server on 127.0.0.1: the gateway, the status endpoint, the development sign-in page and, when the
/// options ask for it, the fault switchboard at /dev/*, both for this machine's own callers only. Its state lives in one SQLite file, so an account and its save survive a restart.
/// </summary>
public sealed partial class LocalGameServer : IAsyncDisposable
{
    public const string GatewayPath = "/0000/gateway";
    public const string StatusPath = "/status";
    public const string DevPath = "/dev";

    // The switchboard's bounds: a fault queue, a delay and a clock any caller may set, but none that starves the server.
    private const int MaxDevFaults = 100;
    private const int MaxDevDelayMs = 60_000;
    private const int MaxDevText = 1024;
    private const long MaxClockUnixMs = 253_402_300_799_999;

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    // The client reads the status keys case-sensitively, as they are named: no camel case.
    private static readonly JsonSerializerOptions StatusJson = new() { PropertyNamingPolicy = null };

    private readonly WebApplication _app;

    private LocalGameServer(WebApplication app, ServerDatabase database, GatewayEndpoint gateway, FaultSwitchboard faults, RequestLog log, ServerClock clock, string baseUrl, PlayDataTakeover takeover, DevSignInCodes signInCodes)
    {
        _app = app;
        SignInCodes = signInCodes;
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

    /// <summary>The development sign-in page's codes not yet redeemed.</summary>
    public DevSignInCodes SignInCodes { get; }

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
            var store = new ServerStore(database);
            var calls = new GameCalls(store, clock, master,
                options.GachaSeed is { } seed ? new Random(seed) : new Random(), signInCodes, options.ReceiptKey, NewsSeed.Load(options.NewsSeedPath ?? NewsSeed.DefaultPath),
                options.InvitationEnabled, options.TutorialGachaId);
            var images = options.ImageFolder ?? (options.ContentFolder is { } content ? Path.Combine(content, "Art", "News") : null);
            var gateway = new GatewayEndpoint(options.Salt, calls, faults, log, new TokenTable(options.TokenTime));
            // Pinned: a developer's ASPNETCORE_ENVIRONMENT=Development would answer every failure with its stack trace,
            // source paths and request headers.
            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { EnvironmentName = Environments.Production });
            builder.Logging.ClearProviders();
            builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, EmbeddedLifetime>();
            builder.WebHost.ConfigureKestrel(kestrel =>
            {
                kestrel.Listen(IPAddress.Loopback, options.Port);
                kestrel.Limits.MaxRequestBodySize = GatewayEndpoint.MaxBodyBytes;
            });
            var app = builder.Build();
            Pages.PageHeaders.Use(app, ContentFiles.RoutePrefix, InformationCalls.ImagePath.TrimEnd('/'));
            app.MapPost(GatewayPath, gateway.HandleAsync);
            app.MapGet(StatusPath, context =>
            {
                log.Write("status " + context.Request.QueryString.Value);
                return AnswerStatusAsync(context, faults.Status);
            });
            MapImages(app, images, log);
            Vote.VotePages.Map(app, database, master);
            Friend.InvitePage.Map(app, calls.Friends, new Friend.InviteGuessLimit(clock), log, clock);
            MapDev(app, faults, clock, signInCodes, calls.Takeover, options.DevSwitchboard, log);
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
            return new LocalGameServer(app, database, gateway, faults, log, clock, baseUrl, calls.Takeover, signInCodes);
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

    // The /dev pages answer this machine only, by its own name: a page the player opens elsewhere cannot post to
    // them (a cross-site form carries its Origin) nor reach them through a host name bound to 127.0.0.1.
    private static void MapDev(WebApplication app, FaultSwitchboard faults, ServerClock clock, DevSignInCodes signInCodes, PlayDataTakeover takeover, bool withSwitchboard, RequestLog log)
    {
        var dev = app.MapGroup(DevPath).AddEndpointFilter(static async (context, next) =>
            IsFromThisMachine(context.HttpContext.Request, context.HttpContext.Connection) ? await next(context) : Results.StatusCode(StatusCodes.Status403Forbidden));
        DevSignInPage.Map(dev, signInCodes, log);
        if (!withSwitchboard)
        {
            return;
        }

        // Nothing a browser sends: no page, not even our own sign-in page, posts to the switchboard.
        var switchboard = dev.MapGroup(string.Empty).AddEndpointFilter(static async (context, next) =>
            context.HttpContext.Request.Headers.Origin.Count == 0 ? await next(context) : Results.StatusCode(StatusCodes.Status403Forbidden));
        switchboard.MapPost("/fault", async (HttpContext context) =>
        {
            var fault = await ReadJsonAsync<DevFault>(context);
            if (fault is null || !Enum.TryParse<GatewayFaultKind>(fault.Kind, ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
            {
                return Results.BadRequest("Kind must be one of " + string.Join(", ", Enum.GetNames<GatewayFaultKind>()));
            }

            if (DevFaultProblem(fault) is { } problem)
            {
                return Results.BadRequest(problem);
            }

            for (var i = 0; i < fault.Count; i++)
            {
                faults.Add(new GatewayFault(kind, TimeSpan.FromMilliseconds(fault.DelayMs), fault.StatusCode ?? 500, fault.Title ?? string.Empty, fault.Message ?? string.Empty));
            }

            return Results.Ok();
        });
        switchboard.MapPost("/status", async (HttpContext context) =>
        {
            var status = await ReadJsonAsync<StatusAnswer>(context);
            if (status is null || StatusProblem(status) is { } problem)
            {
                return Results.BadRequest(status is null ? "the body must be a status answer in JSON" : StatusProblem(status));
            }

            faults.Status = status;
            return Results.Ok();
        });
        switchboard.MapPost("/clock", async (HttpContext context) =>
        {
            var request = await ReadJsonAsync<DevClock>(context);
            if (request is not { UnixMs: >= 0 and <= MaxClockUnixMs })
            {
                return Results.BadRequest("UnixMs must be from 0 to " + MaxClockUnixMs);
            }

            clock.Set(request.UnixMs);
            return Results.Ok();
        });
        switchboard.MapPost("/takeover", async (HttpContext context) =>
        {
            var request = await ReadJsonAsync<DevTakeover>(context);
            if (request is not { UserId.Length: > 0 and <= MaxDevText })
            {
                return Results.BadRequest("UserId is required");
            }

            takeover.Ask(request.UserId);
            return Results.Ok();
        });
        switchboard.MapPost("/clear", () =>
        {
            faults.Clear();
            return Results.Ok();
        });
    }

    private static bool IsFromThisMachine(HttpRequest request, ConnectionInfo connection)
    {
        if (connection.RemoteIpAddress is not { } remote || !IPAddress.IsLoopback(remote))
        {
            return false;
        }

        var host = request.Host.Host;
        if (!(host is "127.0.0.1" or "localhost" or "[::1]") || (request.Host.Port is { } port && port != connection.LocalPort))
        {
            return false;
        }

        // Our own sign-in page posts its form with its own origin; any other origin is another site's page.
        return Pages.PageOrigin.IsOwn(request, connection);
    }

    // A body that is not the record's JSON is the caller's mistake, never a server error.
    private static async Task<T?> ReadJsonAsync<T>(HttpContext context)
        where T : class
    {
        try
        {
            return await context.Request.ReadFromJsonAsync<T>(Json, context.RequestAborted);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or BadHttpRequestException)
        {
            return null;
        }
    }

    private static string? DevFaultProblem(DevFault fault) =>
        fault.Count is < 1 or > MaxDevFaults ? "Count must be from 1 to " + MaxDevFaults
        : fault.DelayMs is < 0 or > MaxDevDelayMs ? "DelayMs must be from 0 to " + MaxDevDelayMs
        : fault.StatusCode is < 400 or > 599 ? "StatusCode must be an HTTP error status, 400 to 599"
        : (fault.Title?.Length ?? 0) > MaxDevText || (fault.Message?.Length ?? 0) > MaxDevText ? "Title and Message must be at most " + MaxDevText + " characters"
        : null;

    private static string? StatusProblem(StatusAnswer status) =>
        status.FailWithStatus is not 0 and (< 400 or > 599) ? "FailWithStatus must be 0 or an HTTP error status, 400 to 599"
        : status.MaintenanceStartEnd?.Length > MaxDevText || status.AssetVersion?.Length > MaxDevText || status.StoreUrl?.Length > MaxDevText
            ? "the texts must be at most " + MaxDevText + " characters"
        : null;

    private sealed record DevFault(string Kind, int Count = 1, int DelayMs = 0, int? StatusCode = null, string? Title = null, string? Message = null);

    private sealed record DevClock(long UnixMs);

    private sealed record DevTakeover(string UserId);
}
