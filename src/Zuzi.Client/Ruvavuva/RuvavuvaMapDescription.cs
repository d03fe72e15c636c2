namespace Zuzi.Ruvavuva;

/// <summary>
/// A garden map as the content describes it (the file "Ruvavuva/Map/{id}"): its surface and camera values, tiled
/// background, ground picture, areas with their covers, markers, decoration points and character stands. Positions
/// and sizes are map units; markers are laid out on the marker canvas at 100 canvas units per map unit.
/// </summary>
public sealed class RuvavuvaMapDescription
{
    public required SurfaceDescription Surface { get; init; }

    public required ScrollerDescription Scroller { get; init; }

    public BackgroundDescription? Background { get; init; }

    /// <summary>The painted ground stretched over the whole surface.</summary>
    public required string Ground { get; init; }

    public float CharacterScale { get; init; } = 1f;

    public float ScenarioMarkerScale { get; init; } = 1f;

    public float WarpMarkerScale { get; init; } = 1f;

    public float DecorationMarkerScale { get; init; } = 1f;

    public IReadOnlyList<AreaDescription> Areas { get; init; } = [];

    public IReadOnlyList<ScenarioMarkerDescription> ScenarioMarkers { get; init; } = [];

    public IReadOnlyList<WarpMarkerDescription> WarpMarkers { get; init; } = [];

    public IReadOnlyList<MoveMarkerDescription> MoveMarkers { get; init; } = [];

    public IReadOnlyList<DecorationPointDescription> DecorationPoints { get; init; } = [];

    public IReadOnlyList<StandMarkerDescription> StandMarkers { get; init; } = [];

    /// <summary>What stands on the ground (trees, flower beds, houses), each a square picture of its size in map units.</summary>
    public IReadOnlyList<PropDescription> Props { get; init; } = [];

    /// <summary>Reads and checks a description; any fault is a <see cref="RuvavuvaMapFormatException"/> naming the field.</summary>
    public static RuvavuvaMapDescription Read(string file, string json)
    {
        var description = RuvavuvaJson.Read<RuvavuvaMapDescription>(file, json);
        description.Check(file);
        return description;
    }

    private static void Positive(string file, string field, float value)
    {
        if (!(value > 0) || !float.IsFinite(value))
        {
            throw new RuvavuvaMapFormatException(file, field, $"must be a positive number, not {value}.");
        }
    }

    private static void Address(string file, string field, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new RuvavuvaMapFormatException(file, field, "must name a picture.");
        }
    }

    private void Check(string file)
    {
        Positive(file, "$.surface.width", Surface.Width);
        Positive(file, "$.surface.height", Surface.Height);
        Positive(file, "$.scroller.orthographicSize", Scroller.OrthographicSize);
        Positive(file, "$.scroller.zoomMin", Scroller.ZoomMin);
        Positive(file, "$.scroller.zoomMax", Scroller.ZoomMax);
        Address(file, "$.ground", Ground);
        if (Background is { } background)
        {
            Address(file, "$.background.picture", background.Picture);
        }

        Positive(file, "$.characterScale", CharacterScale);
        Positive(file, "$.decorationMarkerScale", DecorationMarkerScale);
        var areaIds = new HashSet<int>();
        for (var i = 0; i < Areas.Count; i++)
        {
            var area = Areas[i];
            Positive(file, $"$.areas[{i}].width", area.Width);
            Positive(file, $"$.areas[{i}].height", area.Height);
            Address(file, $"$.areas[{i}].cover", area.Cover);
            if (!areaIds.Add(area.Id))
            {
                throw new RuvavuvaMapFormatException(file, $"$.areas[{i}].id", $"area {area.Id} is described twice.");
            }
        }

        for (var i = 0; i < StandMarkers.Count; i++)
        {
            if (!Enum.IsDefined(StandMarkers[i].Direction))
            {
                throw new RuvavuvaMapFormatException(file, $"$.standMarkers[{i}].direction", $"{(int)StandMarkers[i].Direction} is not a standing direction.");
            }
        }

        for (var i = 0; i < Props.Count; i++)
        {
            Address(file, $"$.props[{i}].picture", Props[i].Picture);
            Positive(file, $"$.props[{i}].size", Props[i].Size);
        }

        for (var i = 0; i < WarpMarkers.Count; i++)
        {
            if (WarpMarkers[i].Maps.Count == 0)
            {
                throw new RuvavuvaMapFormatException(file, $"$.warpMarkers[{i}].maps", "must list at least one map.");
            }
        }
    }

    public sealed record SurfaceDescription(float Width, float Height);

    public sealed record PropDescription(string Picture, float X, float Y, float Size);

    public sealed record ScrollerDescription(float InitialX, float InitialY, float ZoomMin = 1.5f, float ZoomMax = 4f, float OrthographicSize = 5f);

    public sealed record BackgroundDescription(string Picture, float Speed = 0.5f, float TilingX = 25f, float TilingY = 20f);

    /// <summary>An area: the rectangle its cover hides while it is locked, centred on (x, y).</summary>
    public sealed record AreaDescription(int Id, float X, float Y, float Width, float Height, string Cover, float OutlineWidth = 0.12f);

    public sealed record ScenarioMarkerDescription(int Id, float X, float Y, float ZoomSize = 100f);

    public sealed record WarpMarkerDescription(int Id, float X, float Y, IReadOnlyList<int> Maps);

    public sealed record MoveMarkerDescription(float X, float Y, IReadOnlyList<int> Maps, MoveMarker.ArrowDirection Arrow = MoveMarker.ArrowDirection.Right);

    public sealed record DecorationPointDescription(int Id, float X, float Y, float ZoomSize = 1f);

    public sealed record StandMarkerDescription(int Id, int Area, float X, float Y, StandingDirection Direction, float PairSpace = 0.5f);
}
