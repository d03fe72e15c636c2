using Zuzi.LocalServer.Content;

namespace Zuzi.LocalServer.Tests.Fixtures;

/// <summary>A local server on a free loopback port over a temporary database, started again on the same file at will.</summary>
public sealed class ServerFixture : IAsyncDisposable
{
    public const string Salt = "TestSaltOnly17chr";

    /// <summary>The key the tests sign their store receipts with.</summary>
    public const string ReceiptKey = "test-receipt-key-for-the-server";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-server-" + Guid.NewGuid().ToString("N"));

    public string DatabasePath => Path.Combine(_folder, "server.db");

    public string Folder => _folder;

    public LocalGameServer Server { get; private set; } = null!;

    /// <summary>The sample content's rows, for calls that grant from them; none reads no rows.</summary>
    public MasterIds? Master { get; private init; }

    /// <summary>The zone the server's days turn in; none keeps the server's own turn.</summary>
    public TimeZoneInfo? DayZone { get; private init; }

    /// <param name="master">Rows other than the sample content's own (the tests' events).</param>
    public static async Task<ServerFixture> StartAsync(bool withSampleContent = false, MasterIds? master = null, TimeZoneInfo? dayZone = null)
    {
        withSampleContent |= master is not null;
        var fixture = new ServerFixture
        {
            Master = master ?? (withSampleContent ? MasterIds.FromBytes(Zuzi.Tests.Master.SampleContent.MasterBytes, Zuzi.Tests.Master.SampleContent.LocalizeBytes) : null),
            DayZone = dayZone,
        };
        await fixture.RestartAsync();
        if (withSampleContent)
        {
            fixture.Server.Clock.Set(Zuzi.Tests.Master.SampleContent.Now.ToUnixTimeMilliseconds());
        }

        return fixture;
    }

    public async Task RestartAsync()
    {
        if (Server is not null)
        {
            await Server.DisposeAsync();
        }

        Server = await LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = DatabasePath,
            Salt = Salt,
            ReceiptKey = ReceiptKey,
            DevSwitchboard = true,
            Master = Master,
            GachaSeed = 7,
            DayZone = DayZone,
            NewsSeedPath = Master is null ? string.Empty : Path.Combine(Zuzi.Tests.Master.SampleContent.ContentFolder, "server", "news.json"),
        });
    }

    public EnvelopeClient NewClient() => new(new HttpClient(), Server.GatewayUrl, Salt);

    public async ValueTask DisposeAsync()
    {
        if (Server is not null)
        {
            await Server.DisposeAsync();
        }

        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
