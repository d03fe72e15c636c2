using Zuzi.Debugging;
using Zuzi.Service;
using Zuzi.Tests.Model;
using static Zuzi.Tests.Title.TitleHost;

namespace Zuzi.Tests.Title;

/// <summary>What the title starts before it opens, against the real local server: a platform part that fails must not keep it shut.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TitlePreparationTests : IDisposable
{
    private readonly string _logs = Path.Combine(Path.GetTempPath(), "zuzi-title-logs-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLines _log = new();
    private TitleHost? _title;

    public void Dispose()
    {
        _title?.Dispose();
        PushPluginService.Reset();
        if (Directory.Exists(_logs))
        {
            Directory.Delete(_logs, recursive: true);
        }
    }

    [Fact]
    public void APushServiceThatRefusesItsTokenIsLoggedAndTheTitleStillOpensAndStarts()
    {
        _title = new TitleHost(configure: options =>
        {
            // The push platform is found, so the notifications' start goes as far as asking for the token.
            PushPluginService.Configure(new DesktopCrashReporter(_logs), static () => string.Empty);
            Logger.Sink = _log;
            return options with { PushMessaging = new RefusingPush() };
        });

        Assert.True(PushPluginService.IsAvailable);
        Assert.True(TitleScreen.IsUsable);
        Assert.True(_log.Contains("the notifications did not start: no token today"), string.Join("\n", _log.Lines));
        var ended = _title.Start();
        _title.AcceptTerms();
        _title.Api.Host.StepUntil(() => ended() && OnMainScreen);
    }

    private sealed class RefusingPush : IPushMessaging
    {
        public event Action<string>? TokenReceived { add { } remove { } }

        public event Action<PushMessage>? MessageReceived { add { } remove { } }

        public Task<string> GetTokenAsync() => Task.FromException<string>(new InvalidOperationException("no token today"));

        public Task DeleteTokenAsync() => Task.CompletedTask;
    }
}
