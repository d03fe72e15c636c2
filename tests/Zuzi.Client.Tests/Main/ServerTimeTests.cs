using Autofac;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.LocalServer;
using Zuzi.LocalServer.Content;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Settings;
using Zuzi.Tests.Api;
using Zuzi.Tests.Master;
using Zuzi.Tests.Model;
using Zuzi.Tests.Novel;
using Zuzi.Tests.Title;
using Zuzi.UI;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Tests.Main;

/// <summary>The main screen entered through the title, whose start signs in to the real local server, with a save the last run left.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ServerTimeTests : IDisposable
{
    private static readonly long ServerNow = SampleContent.Now.ToUnixTimeMilliseconds();

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-server-time-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLines _log = new();
    private readonly LocalGameServer _server;
    private StoryGame? _game;

    public ServerTimeTests()
    {
        _server = LocalGameServer.StartAsync(new LocalServerOptions
        {
            DatabasePath = Path.Combine(_folder, "server.db"),
            Salt = TestGateway.Salt,
            Master = MasterIds.FromBytes(SampleContent.MasterBytes, SampleContent.LocalizeBytes),
        }).GetAwaiter().GetResult();
        _server.Clock.Set(ServerNow);
        new AppSettings { ApiUrl = _server.GatewayUrl, StatusCheckUrl = _server.StatusCheckUrl, EnvelopeSalt = TestGateway.Salt }.OnActivate();
    }

    public void Dispose()
    {
        Zuzi.Debugging.Logger.Sink = null;
        ViewRootRaycaster.Clear();
        _game?.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    // A fresh process knows no time until the server answers: had the header ticked the stamina before that, the
    // charge timer would have been taken for a clock run backwards, and the hour the game was closed lost.
    [Fact]
    public void StaminaChargedWhileTheGameWasClosedIsThereWhenTheScreenOpens()
    {
        Contexts.sharedInstance = new Contexts();
        _game = new StoryGame(initialize: false, withTitle: true);
        var host = _game.Host;
        var save = StaticResolver.Resolve<DataStore>();
        VirtualClock.Reset(ServerNow - 3_600_000);
        VirtualClock.Update();
        LocalServerForScreens.PastTheOpening(save);
        Assert.True(save.PlayerInfo.Stamina.TryUse(25));
        VirtualClock.Reset(0);
        VirtualClock.Update();
        Zuzi.Debugging.Logger.Sink = _log;

        TitleRoad.Pass(host);
        host.Engine.Step(3);

        Assert.InRange(VirtualClock.Now, ServerNow, ServerNow + 60_000);
        // Full again (the day's login bonus may add to it on top).
        Assert.True(save.PlayerInfo.Stamina.Value >= Zuzi.Merge.Model.Stamina.DefaultCapacity, save.PlayerInfo.Stamina.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(_log.Contains("Invalid endTime"), string.Join("\n", _log.Lines));
    }
}
