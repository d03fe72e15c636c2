using System.Text;
using Autofac;
using Zuzi.AssetLoader;
using Zuzi.Engine.Content;
using Zuzi.Engine.Input;
using Zuzi.Engine.Tests.Content;
using Zuzi.Engine.Tests.Support;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.Ruvavuva;
using Zuzi.Tests.AppFrame;
using Zuzi.Tests.Merge;

namespace Zuzi.Tests.Ruvavuva;

/// <summary>
/// The headless game with a small garden in its content: map 1 with areas 11 and 12, story markers 102 (area 11) and
/// 104 (area 12), a warp to maps 2 and 3, a move along 2 and 3, decoration points 21 and 23 and stand markers 1, 2 and
/// 3; map 2 with area 21 only; each map's ground under its own map's label; characters for actors 11 to 16 and every decoration of points 21 and 23. The maps are
/// built under the game's canvas by the garden's own loader, and injected from a container of the save.
/// </summary>
public sealed class GardenGame : IDisposable
{
    public const int MainMap = 1;
    public const int OtherMap = 2;

    public const string MainMapJson = """
        {
          "surface": { "width": 16, "height": 24 },
          "scroller": { "initialX": 0, "initialY": -7, "zoomMin": 1, "zoomMax": 2.5 },
          "background": { "picture": "Ruvavuva/Background/Tile" },
          "ground": "Ruvavuva/Map/1/Ground",
          "areas": [
            { "id": 11, "x": 0, "y": -7.5, "width": 16, "height": 9, "cover": "Ruvavuva/Area/11/Cover" },
            { "id": 12, "x": 0, "y": 0.5, "width": 16, "height": 7, "cover": "Ruvavuva/Area/12/Cover" }
          ],
          "scenarioMarkers": [ { "id": 102, "x": 1.6, "y": -7.9 }, { "id": 104, "x": -2.5, "y": -1.8, "zoomSize": 2 } ],
          "warpMarkers": [ { "id": 1, "x": 5.8, "y": -10.4, "maps": [2, 3] } ],
          "moveMarkers": [ { "x": -5.8, "y": -10.4, "maps": [2, 3] } ],
          "decorationPoints": [ { "id": 21, "x": -4.6, "y": -10.2 }, { "id": 23, "x": -4.8, "y": -0.6 } ],
          "standMarkers": [
            { "id": 1, "area": 11, "x": -2.8, "y": -8.6, "direction": "FrontRight" },
            { "id": 2, "area": 11, "x": 2.8, "y": -10.8, "direction": "FrontLeft" },
            { "id": 3, "area": 12, "x": 0.4, "y": -2.6, "direction": "FrontRight", "pairSpace": 0.45 }
          ]
        }
        """;

    public const string OtherMapJson = """
        {
          "surface": { "width": 12, "height": 14 },
          "scroller": { "initialX": 0, "initialY": 0, "zoomMin": 1, "zoomMax": 2 },
          "ground": "Ruvavuva/Map/2/Ground",
          "areas": [ { "id": 21, "x": 0, "y": 0, "width": 12, "height": 14, "cover": "Ruvavuva/Area/21/Cover" } ],
          "warpMarkers": [ { "id": 2, "x": 0, "y": -5.6, "maps": [1] } ]
        }
        """;

    public const string RigJson = """
        {
          "bones": [ { "name": "root" }, { "name": "body", "parent": "root", "y": 30 } ],
          "slots": [ { "name": "body", "bone": "body", "sprite": "SDActor/Part", "width": 50, "height": 80 } ],
          "clips": {
            "idleL": { "duration": 1, "timelines": [ { "bone": "body", "property": "y", "keys": [ { "time": 0, "value": 30 }, { "time": 1, "value": 34 } ] } ] },
            "idleR": { "duration": 1, "timelines": [ { "bone": "root", "property": "scaleX", "keys": [ { "time": 0, "value": -1 } ] } ] }
          }
        }
        """;

    private readonly ContentFolderBuilder _folder = new();
    private readonly HttpClient _http = new();
    private readonly IContainer _container;

    public GardenGame(Action<DataStore>? prepare = null, int mapId = MainMap)
    {
        Game = new BoardGame(openBoard: false, prepare: prepare);
        AddTo(_folder);
        _folder.WriteLocalCatalog();
        Content = new ContentSystem(_folder.ContentFolder, new ContentCache(_folder.PersistentFolder), _http);
        Content.RegisterReader(new SpriteAssetReader(Game.Backend));
        foreach (var reader in RuvavuvaAssetReaders.All)
        {
            Content.RegisterReader(reader);
        }

        var builder = new ContainerBuilder();
        builder.RegisterInstance(Game.Save).ExternallyOwned();
        builder.RegisterInstance(Game.Host.Touches).As<TouchList>().ExternallyOwned();
        builder.RegisterInstance(new ActorAssetLoader(Content)).ExternallyOwned();
        builder.RegisterInstance(new DecorationAssetLoader(Content)).ExternallyOwned();
        _container = builder.Build();
        Loader = new RuvavuvaAssetLoader(Content, Game.Host.Scenes, mapId, OnLoadedMap, Game.Canvas);
        Run(() => Content.InitializeAsync(CancellationToken.None));
    }

    public BoardGame Game { get; }

    public ContentSystem Content { get; }

    public RuvavuvaAssetLoader Loader { get; }

    public DataStore Save => Game.Save;

    public RuvavuvaMap Map => Loader.Map ?? throw new InvalidOperationException("no map is loaded");

    /// <summary>The maps handed to the garden screen's callback, in order.</summary>
    public List<RuvavuvaMap> LoadedMaps { get; } = [];

    public List<IMarker> TappedMarkers { get; } = [];

    /// <summary>Loads what is pending and sets the map up, as the garden screen's preparation does.</summary>
    public void Preload() => Run(() => Loader.PreloadAsync(OnTapMarker, CancellationToken.None));

    /// <summary>Injects every waiting component of a tree from the garden's container, as the main scope would.</summary>
    public void Inject(Zuzi.Engine.Scenes.SceneObject root)
    {
        var injectors = new List<AutoInjector>();
        root.GetComponentsInChildren(injectors, includeInactive: true);
        injectors.ForEach(injector => injector.Inject(_container));
    }

    public void Run(Func<Task> action)
    {
        Task? task = null;
        Game.OnLoop(() => task = action());

        // Loading reads files off the loop: a busy machine needs real time as well as frames, and a load that
        // never ends must fail the test rather than block it.
        ClientTestHost.StepUntil(Game.Host, () => task!.IsCompleted, 600);
        task!.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Loader.Release();
        _container.Dispose();
        _http.Dispose();
        _folder.Dispose();
        Game.Dispose();
    }

    /// <summary>Writes the small garden (maps 1 and 2, characters, decorations, pictures) into a content folder.</summary>
    public static void AddTo(ContentFolderBuilder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Text(folder, "Ruvavuva/Map/1", RuvavuvaAssetReaders.MapType, MainMapJson, "RuvavuvaMap");
        Text(folder, "Ruvavuva/Map/2", RuvavuvaAssetReaders.MapType, OtherMapJson, "RuvavuvaMap");
        for (var actorId = 11; actorId <= 16; actorId++)
        {
            Text(folder, SDActorStandMarker.Address(actorId), RuvavuvaAssetReaders.SDActorType, RigJson, RuvavuvaAssetLoader.SDActorLabel);
        }

        foreach (var decorationId in new[] { 211, 212, 213, 214, 231, 232, 233 })
        {
            Text(folder, DecorationPoint.Address(decorationId), RuvavuvaAssetReaders.DecorationType, """{ "picture": "Decoration/Picture", "nextEnterDelay": 0.5, "effect": "Decoration/Picture" }""", "RuvavuvaDecoration");
        }

        foreach (var picture in new[] { "SDActor/Part", "Decoration/Picture", "Ruvavuva/Background/Tile", ScenarioMarker.MainFrameAddress, ScenarioMarker.SideFrameAddress })
        {
            folder.AddLooseFile(picture, "Sprite", picture + ".png", TinyPng.Of(8, 8), RuvavuvaAssetLoader.PictureLabel);
        }

        foreach (var mapId in new[] { MainMap, OtherMap })
        {
            var ground = GroundAddress(mapId);
            folder.AddLooseFile(ground, "Sprite", ground + ".png", TinyPng.Of(8, 8), RuvavuvaAssetLoader.MapPictureLabel(mapId));
        }
    }

    public static string GroundAddress(int mapId) => "Ruvavuva/Map/" + mapId + "/Ground";

    private static void Text(ContentFolderBuilder folder, string address, string type, string json, string label) =>
        folder.AddLooseFile(address, type, address + ".json", Encoding.UTF8.GetBytes(json), label);

    private void OnLoadedMap(RuvavuvaMap map)
    {
        map.GetComponent<AutoInjector>()!.Inject(_container);
        LoadedMaps.Add(map);
    }

    private Task OnTapMarker(IMarker marker)
    {
        TappedMarkers.Add(marker);
        return Task.CompletedTask;
    }
}
