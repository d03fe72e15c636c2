using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The garden's record: placed decorations, reached points and unlocked variations.</summary>
public sealed class DecorationHolder : IJsonRecord
{
    private List<DecorationInfo> _decorations = new();
    private List<PointInfo> _points = new();
    private List<DecorationVariationInfo> _decorationVariations = new();

    public List<DecorationInfo> Decorations => _decorations;

    public List<PointInfo> Points => _points;

    public List<DecorationVariationInfo> DecorationVariations => _decorationVariations;

    public bool TryGetDecoration(int decorationId, int pointId, out DecorationInfo? decoration)
    {
        decoration = _decorations.Find(info => info.DecorationId == decorationId && info.PointId == pointId);
        return decoration != null;
    }

    public bool TryGetPoint(int pointId, out PointInfo? point)
    {
        point = _points.Find(info => info.PointId == pointId);
        return point != null;
    }

    /// <summary>The decoration placed for the point's current level.</summary>
    public bool TryGetDecorationByPointId(int pointId, out DecorationInfo? decoration)
    {
        decoration = null;
        return TryGetPoint(pointId, out var point) && TryGetDecoration(point!.DecorationId, pointId, out decoration);
    }

    public bool IsUnlockedDecorationVariation(int variationId) => _decorationVariations.Exists(info => info.Id == variationId);

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        JsonRecord.WriteList(writer, "<Decorations>k__BackingField", _decorations);
        JsonRecord.WriteList(writer, "<Points>k__BackingField", _points);
        JsonRecord.WriteList(writer, "_decorationVariations", _decorationVariations);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<Decorations>k__BackingField": JsonRecord.ReadList(ref reader, ref _decorations); break;
                case "<Points>k__BackingField": JsonRecord.ReadList(ref reader, ref _points); break;
                case "_decorationVariations": JsonRecord.ReadList(ref reader, ref _decorationVariations); break;
                default: reader.Skip(); break;
            }
        }
    }
}
