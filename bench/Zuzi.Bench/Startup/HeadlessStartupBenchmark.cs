using BenchmarkDotNet.Attributes;
using Zuzi.Desktop;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.UI;
using Zuzi.Utility;

namespace Zuzi.Bench.Startup;

/// <summary>
/// The game's start-up on the headless backend, as the program composes it: the engine and its fonts, the client
/// over the program's built content, the start-up pass (catalog, sounds, texts), the scene "Main" with its master
/// data and save, and frames until the board of a fresh save takes touches (the title is left out: see
/// <see cref="HeadlessTitleBenchmark"/>). Every iteration is a fresh start.
/// </summary>
[MemoryDiagnoser]
[BenchmarkCategory("Startup")]
public class HeadlessStartupBenchmark
{
    private const int MaximumFrames = 5000;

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
        try
        {
            using var host = new EngineHost(new HeadlessBackend(), new EngineOptions { DataFolder = data });
            UiSystem.Attach(host).Fonts = FontLibrary.Load(new FontSettings());
            using var client = ClientHost.Install(host, new ClientHostOptions
            {
                ContentFolder = _content,
                BuildMainScene = static (root, scope) => MainViewEntry.Attach(root, scope),
                ShowsRootScreen = false,
            });
            client.Launch();
            var frames = 0;
            while (frames < MaximumFrames && !(StaticResolver.TryResolve<MainViewPresenter>(out var main) && main.IsUsable))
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
