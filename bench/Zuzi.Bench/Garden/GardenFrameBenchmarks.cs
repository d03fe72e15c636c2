/*
 * Measures one engine step of the garden map while a held pointer drags it. Setup writes a content
 * folder with a catalog, fills a save, loads the map through the content system with its services
 * injected, checks the result and presses the pointer down. The benchmark then only moves that
 * pointer and steps the host, so it relies on the drag Setup left open. Asynchronous work goes
 * through Run, which steps frames until the work ends, and Cleanup releases the assets and deletes
 * the folder.
 */
using System.Numerics;
using Autofac;
using BenchmarkDotNet.Attributes;
using Zuzi.AssetLoader;
using Zuzi.ContentBuilder.Art;
using Zuzi.ContentBuilder.Garden;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Engine.Content;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tests.Support;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Inject;
using Zuzi.Master;
using Zuzi.Model.Json;
using Zuzi.Ruvavuva;
using Zuzi.Tests.Master;
using Zuzi.UI.Common;

namespace Zuzi.Bench.Garden;

/// <summary>
/// One frame of the main garden map on the headless backend, built from the repository's garden files with small
/// stand-in pictures: every area open, the markers and all six decorations set up, six characters idling with their
/// bubbles, and a finger dragging the map back and forth.
/// </summary>
[BenchmarkCategory("GardenFrame")]
public class GardenFrameBenchmarks
{
    private const int Characters = 6;

    /// <summary>
    /// Holds both the content and its cache. The fresh Guid keeps runs from meeting each other's
    /// files, and Cleanup deletes the whole folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zuzi-bench-garden", Guid.NewGuid().ToString("N"));
    private readonly HttpClient _http = new();
    private BoardSceneBench _scene = null!;
    private EngineHost _host = null!;
    private UiSystem _ui = null!;
    private IContainer _container = null!;
    private RuvavuvaAssetLoader _loader = null!;
    private ActorAssetLoader _icons = null!;
    private Vector2 _left;
    private Vector2 _right;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var content = Path.Combine(_folder, "content");
        var catalog = WriteContent(content);
        _scene = new BoardSceneBench();
        (_host, _ui) = (_scene.Host, _scene.Ui);
        var save = _scene.Save;
        foreach (var area in MasterDataAccessor.Database.RuvavuvaAreaTable.All)
        {
            save.UnlockArea(area.Id);
        }

        foreach (var point in MasterDataAccessor.Database.DecorationPointTable.All)
        {
            // Each point gets its level 1 decoration; a point without a level 1 row is passed
            // over.
            if (MasterDataAccessor.Database.DecorationPointLevelTable.TryFindByPointIdAndLevel((point.Id, 1), out var level))
            {
                save.DecorationHolder.AddDecoration(level, isNew: false, variationId: 0);
            }
        }

        var (_, board) = BoardScene.Build(_host, save);
        // The board is built on the same host but switched off before any frame is measured.
        board.SceneObject.SetActive(false);
        // Reads the two scenarios straight into the save's existing holder, before the map is
        // loaded.
        JsonRecord.FromJson("""{"_scenarios":[{"_scenarioId":1002,"_status":3,"_scenarioLock":0,"_missions":[]},{"_scenarioId":1004,"_status":3,"_scenarioLock":0,"_missions":[]}]}""", save.ScenarioHolder);
        // A fixed seed makes the draws from this generator repeat from run to run, so the figures
        // can be compared.
        SequenceExtensions.Random = new Random(3);

        var system = new ContentSystem(content, new ContentCache(Path.Combine(_folder, "cache")), _http);
        // The sprite reader and the garden readers are registered before the system is initialized
        // and the preloads ask for assets.
        system.RegisterReader(new SpriteAssetReader(_host.Backend));
        foreach (var reader in RuvavuvaAssetReaders.All)
        {
            system.RegisterReader(reader);
        }

        _icons = new ActorAssetLoader(system);
        var builder = new ContainerBuilder();
        // ExternallyOwned keeps the container from disposing these instances along with itself;
        // Cleanup releases the icons and disposes the scene on its own.
        builder.RegisterInstance(save).ExternallyOwned();
        builder.RegisterInstance(_host.Touches).As<TouchList>().ExternallyOwned();
        builder.RegisterInstance(_icons).ExternallyOwned();
        _container = builder.Build();
        var canvas = new SceneObject("Garden") { new Canvas(), new ViewRootRaycaster() };
        Run(() =>
        {
            _host.Scenes.ActiveScene.Add(canvas);
            return Task.CompletedTask;
        });
        // The callback injects the map from the container, so the container must be built first. A
        // map without an AutoInjector fails here with a null reference.
        _loader = new RuvavuvaAssetLoader(system, _host.Scenes, 1, map => map.GetComponent<AutoInjector>()!.Inject(_container), canvas);
        Run(async () =>
        {
            // The catalog must be read before either preload can find an asset by its address.
            await system.InitializeAsync(CancellationToken.None);
            await _icons.PreloadAsync(CancellationToken.None);
            await _loader.PreloadAsync(null, CancellationToken.None);
        });
        // Counts the filled places over all stand markers. Anything but six characters, or an
        // empty catalog, stops the run instead of timing a garden with less in it.
        var placed = _loader.Map!.SDActorStandMarkers.Sum(m => m.Actors.Count(a => a is not null));
        if (placed != Characters || catalog == 0)
        {
            throw new InvalidOperationException("the garden placed " + placed + " characters, not " + Characters);
        }

        _left = new Vector2(300, 900);
        _right = new Vector2(560, 900);
        var before = _loader.Map.Scroller!.Position;
        // Presses at the left point, steps so the press is handled, then moves 260 to the right
        // and checks that the map scrolled. The pointer is not released, so the benchmark's moves
        // carry on this drag.
        _ui.Events.PointerDown(_left);
        _host.Step();
        _ui.Events.PointerMove(_right);
        _host.Step(2);
        if (_loader.Map.Scroller.Position == before)
        {
            throw new InvalidOperationException("the drag did not move the map");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loader.Release();
        _icons.Release();
        _container.Dispose();
        _scene.Dispose();
        _http.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Benchmark]
    public void GardenFrameWithADrag()
    {
        // Odd frames go right and even ones left. The first call gives 1 and stays at the right
        // point where Setup stopped; from the second on the pointer jumps 260 each frame.
        _frame++;
        _ui.Events.PointerMove((_frame & 1) == 0 ? _left : _right);
        _host.Step();
    }

    /// <summary>
    /// Starts the work on the host's loop and steps up to 600 frames for it to finish, since work
    /// on the loop moves on only as frames are stepped. GetResult then rethrows the work's own
    /// exception, so a failed load ends Setup.
    /// </summary>
    private void Run(Func<Task> action)
    {
        var task = _host.Loop.Start(action);
        for (var i = 0; i < 600 && !task.IsCompleted; i++)
        {
            _host.Step();
        }

        task.GetAwaiter().GetResult();
    }

    // The garden's files as the content build writes them, every picture they name as a small stand-in.
    private static int WriteContent(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, MasterDataAccessor.MasterDataAddress), SampleContent.Master.Load(MasterDataAccessor.MasterDataAddress));
        var document = new ContentCatalogDocument();
        document.Assets.AddRange(GardenContent.Write(SampleContent.ContentFolder, folder));
        // Both databases are opened here just to list the picture addresses the garden needs.
        var master = new MemoryDatabase(SampleContent.Master.Load(MasterDataAccessor.MasterDataAddress), internString: false, Zuzi.Master.Store.DataResolvers.Composite);
        var texts = new Zuzi.Localize.MemoryDatabase(SampleContent.Localize.Load("LocalizeData"), internString: false, Zuzi.Master.Store.DataResolvers.Composite);
        // Distinct keeps an address from getting two catalog entries, should the appended frame
        // already be in the list.
        var pictures = ArtGenerator.GardenAddresses(master, texts, SampleContent.ContentFolder).Append(Zuzi.Ruvavuva.ScenarioMarker.MainFrameAddress).Distinct();
        var png = TinyPng.Of(64, 64);
        foreach (var address in pictures)
        {
            // The path is relative to the content folder, as the catalog stores it. An address may
            // contain folders of its own, so the directory is made for each picture.
            var path = "Art/" + address + ".png";
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, path))!);
            File.WriteAllBytes(Path.Combine(folder, path), png);
            document.Assets.Add(new CatalogAssetEntry { Address = address, Type = "Sprite", Path = path, Labels = [RuvavuvaAssetLoader.PictureLabel] });
        }

        // Saved last, once every asset is listed, because the content system finds assets through
        // this file.
        document.Save(Path.Combine(folder, ContentSystem.LocalCatalogFileName));
        return document.Assets.Count;
    }
}
