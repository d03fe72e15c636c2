using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Utility;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>
/// The program's client started as ./run.sh starts it: the embedded game server opened over the data folder first,
/// then the client on its root screen (splash or title). Disposing it closes the client, then the server.
/// </summary>
public sealed class ProgramStart : IDisposable
{
    private readonly GameServerConnection _server;

    private ProgramStart(GameServerConnection server, ClientHost client)
    {
        _server = server;
        Client = client;
    }

    public ClientHost Client { get; }

    /// <summary>The embedded game server: its request log and database witness what the client did.</summary>
    public Zuzi.LocalServer.LocalGameServer Server => _server.Server ?? throw new InvalidOperationException("the program talks to another gateway");

    /// <param name="serverFirst">Acts on the embedded server once it runs, before the client starts.</param>
    /// <param name="gachaSeed">Seeds the embedded server's gacha draws, so the rolls a test makes give what it knows.</param>
    public static ProgramStart Open(EngineHost host, RaylibBackend backend, string dataFolder, Action<Zuzi.LocalServer.LocalGameServer>? serverFirst = null, int? gachaSeed = null)
    {
        var content = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
        var server = GameServerConnection.OpenAsync(new ServerSettings(), dataFolder, content, gachaSeed).GetAwaiter().GetResult();
        try
        {
            serverFirst?.Invoke(server.Server!);
            return new ProgramStart(server, DesktopClient.Start(host, backend, "Zuzi"));
        }
        catch
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }
    }

    public void Dispose()
    {
        Client.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
