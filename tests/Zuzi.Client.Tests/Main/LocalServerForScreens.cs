using Zuzi.LocalServer;
using Zuzi.LocalServer.Content;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Settings;
using Zuzi.Tests.Api;
using Zuzi.Tests.Master;

namespace Zuzi.Tests.Main;

/// <summary>
/// The real local server for tests that enter the main screen's inner screens, its clock at the sample content's now
/// and the client's settings pointed at it; its database is a temporary file.
/// </summary>
public sealed class LocalServerForScreens : IDisposable
{
    public static readonly long ServerNow = SampleContent.Now.ToUnixTimeMilliseconds();

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-screens-" + Guid.NewGuid().ToString("N"));

    public LocalServerForScreens()
    {
        Server = Start(0);
        Server.Clock.Set(ServerNow);
        new AppSettings { ApiUrl = Server.GatewayUrl, StatusCheckUrl = Server.StatusCheckUrl, EnvelopeSalt = TestGateway.Salt }.OnActivate();
    }

    public LocalGameServer Server { get; private set; }

    /// <summary>
    /// Stops the server and starts it again on the same port and database, its clock where it stood: what it kept
    /// only in memory (the sessions, the answers kept for a resend, the switchboard) is gone.
    /// </summary>
    public void Restart()
    {
        var now = Server.Clock.NowUnixMs;
        var port = new Uri(Server.BaseUrl).Port;
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Server = Start(port);
        Server.Clock.Set(now);
    }

    // The news pictures the sample seed names, as plain pictures: the news list shows them.
    private static readonly string[] NewsPictures = ["welcome", "gift", "spring"];

    private LocalGameServer Start(int port) => LocalGameServer.StartAsync(new LocalServerOptions
    {
        DatabasePath = Path.Combine(_folder, "server.db"),
        ImageFolder = NewsPictureFolder(),
        Salt = TestGateway.Salt,
        Master = MasterIds.FromBytes(SampleContent.MasterBytes, SampleContent.LocalizeBytes),
        Port = port,
    }).GetAwaiter().GetResult();

    private string NewsPictureFolder()
    {
        var folder = Path.Combine(_folder, "img");
        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
            foreach (var name in NewsPictures)
            {
                File.WriteAllBytes(Path.Combine(folder, name + ".png"), TestPng.Solid(64, 32));
            }
        }

        return folder;
    }

    /// <summary>A save past the tutorial whose opening story has been played, so the garden opens without it.</summary>
    public static void PastTheOpening(DataStore save)
    {
        ArgumentNullException.ThrowIfNull(save);
        save.Initialize();
        save.TutorialId = -1;
        var opening = MasterDataAccessor.Database.ScenarioTable.GetOpeningScenario().Id;
        save.ScenarioHolder.Read(opening);
        save.ScenarioHolder.Complete(opening);
    }

    public void Dispose()
    {
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
