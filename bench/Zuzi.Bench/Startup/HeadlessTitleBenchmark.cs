using BenchmarkDotNet.Attributes;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Prefs;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.UI;
using Zuzi.Utility;

namespace Zuzi.Bench.Startup;

/// <summary>
/// The launch to the title on the headless backend, through the game's own composition root over the program's built
/// content: the start-up pass, the scene "Main", the root screen (with the splash on a version's first start, whose
/// two seconds are game time, so only their frames count) and frames until the title takes a tap on Start.
/// </summary>
[MemoryDiagnoser]
[BenchmarkCategory("Startup")]
public class HeadlessTitleBenchmark
{
    private const int MaximumFrames = 5000;

    private string _content = null!;

    /// <summary>True: a fresh data folder, so the splash comes first; false: a folder that has seen this version.</summary>
    [Params(false, true)]
    public bool FirstStartOfVersion { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _content = HeadlessStartupBenchmark.BuiltContentFolder();
        if (ToUsableTitle() >= MaximumFrames)
        {
            throw new InvalidOperationException("the headless launch never reached a usable title");
        }
    }

    /// <summary>Frames run until the title was usable.</summary>
    [Benchmark]
    public int ToUsableTitle()
    {
        var data = Path.Combine(Path.GetTempPath(), "zuzi-bench-title", Guid.NewGuid().ToString("N"));
        try
        {
            var options = new EngineOptions { DataFolder = data };
            if (!FirstStartOfVersion)
            {
                var preferences = new PreferenceStore(data);
                preferences.SetString(RootViewPresenter.BootVersionKey, options.Version);
                preferences.Save();
            }

            using var host = new EngineHost(new HeadlessBackend(), options);
            UiSystem.Attach(host).Fonts = FontLibrary.Load(new FontSettings());
            using var client = ClientHost.Install(host, new ClientHostOptions { ContentFolder = _content });
            client.Launch();
            var frames = 0;
            while (frames < MaximumFrames && !IsTitleUsable())
            {
                host.Step();
                frames++;
            }

            host.Shutdown();
            return frames;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static bool IsTitleUsable() =>
        StaticResolver.Find(typeof(MainLifetimeScope))?.Container is { } scope && Autofac.ResolutionExtensions.Resolve<TitleViewPresenter>(scope).IsUsable;
}
