using Zuzi.Addressable;
using Zuzi.Api.Transport;
using Zuzi.Debugging;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Tests.Content;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Tests.Api;
using Zuzi.Utility;

namespace Zuzi.Tests.AppFrame;

/// <summary>The real client on the headless backend over a temporary content folder and data folder.</summary>
public sealed class ClientTestHost : IDisposable
{
    private readonly HttpClient? _http;

    public ClientTestHost(ContentFolderBuilder folder, string version = "1.0.0", Func<ClientHostOptions, ClientHostOptions>? configure = null)
    {
        ResetGlobals();
        Folder = folder;
        Backend = new HeadlessBackend();
        Engine = new EngineHost(Backend, new EngineOptions { DataFolder = folder.PersistentFolder, Version = version });
        var options = new ClientHostOptions { ContentFolder = folder.ContentFolder };
        options = configure?.Invoke(options) ?? options;

        // The server's answers come on other threads: counted, a wait knows when frames alone cannot bring one in.
        if (options.ApiTransport is not AnswersInFlight)
        {
            _http = options.ApiTransport is null && options.Http is null ? new HttpClient() : null;
            options = options with { ApiTransport = new AnswersInFlight(options.ApiTransport ?? new HttpApiTransport(options.Http ?? _http!)) };
        }

        Client = ClientHost.Install(Engine, options);
    }

    /// <summary>
    /// Real time a wait gives in all before it fails, however much of it went to work off the frame loop: generous, so
    /// that only a hang meets it.
    /// </summary>
    public static TimeSpan OffThreadAllowance { get; } = TimeSpan.FromSeconds(60);

    public ContentFolderBuilder Folder { get; }

    public HeadlessBackend Backend { get; }

    public EngineHost Engine { get; }

    public ClientHost Client { get; }

    public string ActiveSceneName => Engine.Scenes.ActiveScene.Name;

    /// <summary>Process-wide state back to a fresh launch.</summary>
    public static void ResetGlobals()
    {
        ClientHost.Current?.Dispose();
        StaticResolver.Clear();
        AutoInjector.Clear();
        Startup.ResetState();
        Zuzi.Audio.AudioPlayer.ResetInstance();
        PushPluginService.Reset();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        LocalizationService.ResetForTests(new MemoryStringPreferences(), static () => SystemLanguage.English, null);
        new AddressableSettings().OnActivate();
        VirtualClock.ResetForTests(StoppedRealtimeClock.Instance, TimeZoneInfo.Local);
        JudgeUtil.SetDataStore(null);
        Zuzi.Model.ChallengeHolder.IsJudgeCompleted = null;
    }

    /// <summary>
    /// Steps frames until the condition holds, failing once <paramref name="maximumFrames"/> frames went by with no
    /// work off the frame loop (<see cref="WorkInFlight"/>). A frame stepped while such work runs does not count: no
    /// number of frames is sure to see it end, so the wait gives it real time, up to <see cref="OffThreadAllowance"/>
    /// in all.
    /// </summary>
    public void StepUntil(Func<bool> condition, int maximumFrames = 2000) => StepUntil(Engine, condition, maximumFrames);

    /// <summary>Steps <paramref name="engine"/> until the condition holds, on the same frame and real-time budget.</summary>
    public static void StepUntil(EngineHost engine, Func<bool> condition, int maximumFrames = 2000)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(condition);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0;
        while (!condition())
        {
            var inFlight = WorkInFlight();
            if (inFlight == 0 && frames >= maximumFrames)
            {
                Assert.Fail("the condition did not hold within " + maximumFrames + " frames");
            }

            if (waited.Elapsed > OffThreadAllowance)
            {
                Assert.Fail("the condition did not hold within " + OffThreadAllowance.TotalSeconds + " s, with " + inFlight + " content reads and server answers still out");
            }

            engine.Step();
            if (inFlight > 0)
            {
                Thread.Sleep(1);
            }
            else
            {
                frames++;
            }
        }
    }

    /// <summary>
    /// The running client's work off the frame loop: its content system's reads and decodes, and the server's answers
    /// still out when its transport counts them.
    /// </summary>
    public static int WorkInFlight() =>
        ClientHost.Current is { } client ? client.Content.WorkInFlight + ((client.ApiTransport as AnswersInFlight)?.Waiting ?? 0) : 0;

    /// <summary>
    /// Steps until the scene "Main" is loaded and its composition root has started. The scene name alone is not
    /// enough: when the start-up pass resumes after the frame's update phase, "Main" is active a frame before its
    /// scope starts and registers.
    /// </summary>
    public void StepUntilMain(int maximumFrames = 200) =>
        StepUntil(() => ActiveSceneName == Startup.MainSceneName && StaticResolver.Find(typeof(MainLifetimeScope)) is not null, maximumFrames);

    /// <summary>Calls game code on the frame loop's context, as the game's own code always is.</summary>
    public void Do(Action action) => Engine.Loop.Start(() =>
    {
        action();
        return Task.CompletedTask;
    }).GetAwaiter().GetResult();

    /// <summary>Runs a flow on the frame loop and steps until it ends, handing back its task to assert on.</summary>
    public Task Run(Func<Task> flow)
    {
        var task = Engine.Loop.Start(flow);
        StepUntil(() => task.IsCompleted);
        return task;
    }

    public void Dispose()
    {
        Engine.Shutdown();
        Client.Dispose();
        _http?.Dispose();
        ResetGlobals();
    }
}
