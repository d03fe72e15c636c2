using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Zuzi.Desktop;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Prefs;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.UI;
using Zuzi.Utility;

namespace Zuzi.Bench.Startup;

/// <summary>
/// The game's start-up on the headless backend, as the program composes it: the engine and its fonts, the program's
/// embedded game server over a fresh data folder, the client over the program's built content, the start-up pass
/// (catalog, sounds, texts), the scene "Main", the root screen and the title (a start of a version seen before, so
/// without the splash: <see cref="HeadlessTitleBenchmark"/> has it), a tap on Start and the start flow's answers (the
/// terms, the content download) as a player gives them, then frames until the board of a fresh save takes touches.
/// The server answers in real time, so the game's clock follows the real one here, as the window's does; the title's
/// designed waits (the loading cover's late hide) count in full. Every iteration is a fresh start.
/// </summary>
[MemoryDiagnoser]
[BenchmarkCategory("Startup")]
public class HeadlessStartupBenchmark
{
    // Frames run as fast as they can while the clock follows real time: the bound is generous.
    private const int MaximumFrames = 2_000_000;

    // A frame's game time is the real time since the last one, but never nothing: a timer needs time to pass.
    private const double MinimumFrameSeconds = 1e-4;

    private string _content = null!;

    [GlobalSetup]
    public void Setup()
    {
        _content = BuiltContentFolder();
        var frames = ToFirstUsableFrame();
        if (frames >= MaximumFrames)
        {
            throw new InvalidOperationException("the headless start-up never reached a usable board");
        }
    }

    /// <summary>Frames run until the board was usable.</summary>
    [Benchmark]
    public int ToFirstUsableFrame()
    {
        var data = Path.Combine(Path.GetTempPath(), "zuzi-bench-startup", Guid.NewGuid().ToString("N"));
        var server = GameServerConnection.OpenAsync(new ServerSettings(), data, _content).GetAwaiter().GetResult();
        try
        {
            var options = new EngineOptions { DataFolder = data };
            var preferences = new PreferenceStore(data);
            preferences.SetString(RootViewPresenter.BootVersionKey, options.Version);
            preferences.Save();
            var backend = new HeadlessBackend();
            using var host = new EngineHost(backend, options);
            var ui = UiSystem.Attach(host);
            ui.Fonts = FontLibrary.Load(new FontSettings());
            using var client = ClientHost.Install(host, new ClientHostOptions { ContentFolder = _content });
            client.Launch();
            var player = new StartFlowPlayer(ui, host);
            var real = Stopwatch.StartNew();
            var last = TimeSpan.Zero;
            var frames = 0;
            while (frames < MaximumFrames && !(StaticResolver.TryResolve<MainViewPresenter>(out var main) && main.IsUsable))
            {
                var now = real.Elapsed;
                backend.Clock.Step = Math.Max((now - last).TotalSeconds, MinimumFrameSeconds);
                last = now;
                player.Answer();
                host.Step();
                frames++;
            }

            host.Shutdown();
            return frames;
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>The content folder the build of the program writes beside it (the benchmark runs from a copy of its own).</summary>
    internal static string BuiltContentFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Zuzi.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The repository root was not found.");
        }

        foreach (var configuration in new[] { "Release", "Debug" })
        {
            var content = Path.Combine(folder.FullName, "src", "Zuzi.Desktop", "bin", configuration, "net10.0", ShippedCharacters.ContentFolderName);
            if (Directory.Exists(content))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException("the program's content is not built; build src/Zuzi.Desktop first");
    }
}
