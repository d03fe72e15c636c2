using MessagePack;
using Zuzi.Api;
using Zuzi.Device;
using Zuzi.Inject;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Content;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Master;
using Zuzi.Utility;

namespace Zuzi.Tests.Api;

/// <summary>
/// The game's client signed in to the real local server over loopback, both reading the sample content's rows, the
/// server's clock at the content's now and its draws seeded; the server's database is a temporary file.
/// </summary>
public sealed class LoopbackGame : IDisposable
{
    public static readonly long Now = SampleContent.Now.ToUnixTimeMilliseconds();

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-loopback-" + Guid.NewGuid().ToString("N"));
    private readonly Func<long> _deviceClock = DeviceInfo.DeviceUnixMs;

    /// <param name="serverMaster">The server's rows when they differ from the client's (the tests' events).</param>
    /// <param name="ads">The platform's ad network; none leaves the client's default.</param>
    public LoopbackGame(int gachaSeed = 7, MasterIds? serverMaster = null, Zuzi.Ads.IAdNetwork? ads = null)
    {
        Directory.CreateDirectory(ImageFolder);
        Server = LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = Path.Combine(_folder, "server.db"),
            Salt = TestGateway.Salt,
            Master = serverMaster ?? MasterIds.FromBytes(SampleContent.MasterBytes, SampleContent.LocalizeBytes),
            GachaSeed = gachaSeed,
            NewsSeedPath = Path.Combine(SampleContent.ContentFolder, "server", "news.json"),
            ImageFolder = ImageFolder,
        }).GetAwaiter().GetResult();
        Server.Clock.Set(Now);
        Api = new ApiTestHost(null, Server.GatewayUrl, Server.StatusCheckUrl, ads: ads);
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = SampleContent.Master;
        LocalizationService.ResetForTests(new MemoryStringPreferences(), static () => SystemLanguage.English, SampleContent.Localize);
        DeviceInfo.DeviceUnixMs = static () => 123_456;
        SignIn();
    }

    public LocalGameServer Server { get; }

    /// <summary>Where the server finds the news thumbnails it serves; empty until a test writes some.</summary>
    public string ImageFolder => Path.Combine(_folder, "img");

    public ApiTestHost Api { get; }

    public ServerCommunicator Communicator => Api.Communicator;

    public DataStore Save => StaticResolver.Resolve<DataStore>();

    public string UserId => Save.PlayerInfo.UserId;

    /// <summary>The record the client last sent on a call, as a plain map in wire order.</summary>
    public Dictionary<string, object?> LastRecord(string apiName) =>
        Map(Server.Gateway.LastRecordOf(apiName) ?? throw new InvalidOperationException("nothing was sent on " + apiName));

    /// <summary>The server's log lines of one call, oldest first.</summary>
    public IReadOnlyList<string> LogOf(string apiName) =>
        [.. Server.Log.Lines.Where(line => line.StartsWith(apiName + " ", StringComparison.Ordinal))];

    public void Run(Func<CancellationToken, Task> call)
    {
        var task = Start(call);
        Api.Host.StepUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public T Run<T>(Func<CancellationToken, Task<T>> call)
    {
        var task = Start(call);
        Api.Host.StepUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public Task<T> Start<T>(Func<CancellationToken, Task<T>> call)
    {
        Task<T>? task = null;
        Api.Host.Do(() => task = call(CancellationToken.None));
        return task!;
    }

    public Task Start(Func<CancellationToken, Task> call)
    {
        Task? task = null;
        Api.Host.Do(() => task = call(CancellationToken.None));
        return task!;
    }

    /// <summary>Signs in (signing up the first time) with a started save; after a restart the new client signs in again.</summary>
    public void SignIn()
    {
        Run(token => Communicator.SignInAsync(token));
        if (!Save.IsInitialized)
        {
            Api.Host.Do(Save.Initialize);
        }
    }

    /// <summary>
    /// Runs a call the server refuses and returns the refusal's text once the player has closed its notice. Closing
    /// it restarts the client, which then signs in again.
    /// </summary>
    public string Refused(Func<CancellationToken, Task> call)
    {
        var task = Start(call);
        var notice = Api.WaitForNotice();
        var shown = notice.Message!.Shown;
        Api.Tap(ApiTestHost.SingleButton);
        Api.Host.StepUntil(() => task.IsCompleted);
        Assert.IsType<ExplanationException>(task.Exception!.InnerException);
        Api.Host.StepUntilMain();
        SignIn();
        return shown;
    }

    public static Dictionary<string, object?> Map(byte[] record)
    {
        var map = MessagePackSerializer.Deserialize<Dictionary<object, object?>>(record, MessagePackSerializerOptions.Standard);
        return map.ToDictionary(static pair => (string)pair.Key, static pair => pair.Value);
    }

    public void Dispose()
    {
        DeviceInfo.DeviceUnixMs = _deviceClock;
        Api.Dispose();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }
}
