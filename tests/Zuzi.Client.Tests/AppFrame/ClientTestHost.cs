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

    /// <summary>Real time a wait gives work off the frame loop before it fails.</summary>
    public static TimeSpan OffThreadAllowance => FrameWaits.OffThreadAllowance;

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

    /// <summary>Steps frames until the condition holds, as <see cref="FrameWaits.StepUntil"/> does.</summary>
    public void StepUntil(Func<bool> condition, int maximumFrames = 2000) => FrameWaits.StepUntil(Engine, condition, maximumFrames);

    /// <summary>Steps <paramref name="engine"/> until the condition holds, on the same frame and real-time budget.</summary>
    public static void StepUntil(EngineHost engine, Func<bool> condition, int maximumFrames = 2000) => FrameWaits.StepUntil(engine, condition, maximumFrames);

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
