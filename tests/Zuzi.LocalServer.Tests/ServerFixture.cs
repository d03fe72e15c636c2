/*
 * Owns a temporary folder and the server running over the database in it; StartAsync gives a
 * running server, and DisposeAsync stops it before deleting the folder.
 */
namespace Zuzi.LocalServer.Tests;

/// <summary>A local server on a free loopback port over a temporary database, started again on the same file at will.</summary>
public sealed class ServerFixture : IAsyncDisposable
{
    public const string Salt = "TestSaltOnly17chr";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-server-" + Guid.NewGuid().ToString("N"));

    public string DatabasePath => Path.Combine(_folder, "server.db");

    public string Folder => _folder;

    /// <summary>
    /// Null until StartAsync has run, and replaced by each restart, so read it afresh instead of
    /// keeping a reference.
    /// </summary>
    public LocalGameServer Server { get; private set; } = null!;

    public static async Task<ServerFixture> StartAsync()
    {
        var fixture = new ServerFixture();
        await fixture.RestartAsync();
        return fixture;
    }

    public async Task RestartAsync()
    {
        if (Server is not null)
        {
            // The old server must let go of the database before the next one opens the same file.
            await Server.DisposeAsync();
        }

        Server = await LocalGameServer.StartAsync(new LocalServerOptions { DatabasePath = DatabasePath, Salt = Salt });
    }

    /// <summary>
    /// Bound to the current gateway address; take a new client after a restart.
    /// </summary>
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
