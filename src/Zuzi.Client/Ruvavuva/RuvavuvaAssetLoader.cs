using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Engine.Content;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Scenes;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The loader of the garden screen: it keeps exactly one map object at a time, replaces it when the map id changes
/// (releasing every asset of the old map with it) and hands the old map's touch, character and default-decoration
/// flags to the new one. Maps are built under <see cref="Parent"/>.
/// </summary>
public sealed class RuvavuvaAssetLoader : AddressableLoader
{
    public const string MapAddressFormat = "Ruvavuva/Map/{0}";

    /// <summary>The label of every character template.</summary>
    public const string SDActorLabel = "SDActor";

    /// <summary>The label of the pictures every map, its characters and its decorations show.</summary>
    public const string PictureLabel = "Ruvavuva";

    /// <summary>The label of the pictures one map alone shows (its ground and its areas' covers), by map id.</summary>
    public const string MapPictureLabelFormat = "RuvavuvaMap{0}";

    private readonly Action<RuvavuvaMap> _onLoadedMap;
    private readonly SceneManager _scenes;

    public RuvavuvaAssetLoader(ContentSystem content, SceneManager scenes, int defaultMapId, Action<RuvavuvaMap> onLoadedMap, SceneObject? parent = null)
        : base(content)
    {
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _onLoadedMap = onLoadedMap ?? throw new ArgumentNullException(nameof(onLoadedMap));
        Parent = parent;
        SetMapId(defaultMapId);
    }

    public int MapId { get; private set; }

    public RuvavuvaMap? Map { get; private set; }

    /// <summary>Where map objects are built; a root of the active scene when none.</summary>
    public SceneObject? Parent { get; set; }

    public static string MapAddress(int mapId) => string.Format(CultureInfo.InvariantCulture, MapAddressFormat, mapId);

    public static string MapPictureLabel(int mapId) => string.Format(CultureInfo.InvariantCulture, MapPictureLabelFormat, mapId);

    public void SetMapId(int mapId)
    {
        if (mapId == MapId)
        {
            return;
        }

        MapId = mapId;
        var enableTouch = true;
        var showSDActor = true;
        var showDefaultDecoration = false;
        if (Map is { } old)
        {
            enableTouch = old.EnableTouch;
            showSDActor = old.ShowSDActor;
            showDefaultDecoration = old.ShowDefaultDecoration;
            Release();
        }

        AddAssetKey(MapAddress(mapId), (_, asset) =>
        {
            var map = _scenes.Instantiate((SceneTemplate)asset, Parent).GetComponent<RuvavuvaMap>()
                ?? throw new InvalidOperationException("the asset at " + MapAddress(mapId) + " carries no garden map");
            map.EnableTouch = enableTouch;
            map.ShowSDActor = showSDActor;
            map.ShowDefaultDecoration = showDefaultDecoration;
            Map = map;
            _onLoadedMap(map);
        });
    }

    /// <summary>Loads what is pending, sets the map up from the save, then loads the decorations the setup asked for.</summary>
    public async Task PreloadAsync(Func<IMarker, Task>? onTapMarker, CancellationToken token)
    {
        AddAssetKey(SDActorLabel);
        AddAssetKey(PictureLabel);

        // The other maps' grounds and covers, megabytes each, wait for a warp there (which loads the map afresh).
        AddAssetKey(MapPictureLabel(MapId));
        await PreloadAsync(token);

        // The load has logged why it failed; the garden screen goes on without a map rather than failing its entering.
        if (Map is not { } map)
        {
            EngineLog.Error("the garden map " + MapId + " did not load");
            return;
        }

        map.Setup(MapId, this, onTapMarker);
        await PreloadAsync(token);
    }

    public override void Release()
    {
        if (Map is { } map)
        {
            map.SceneObject.Destroy();
            Map = null;
        }

        base.Release();
    }
}
