/*
 * Records which level a decoration point has reached and which decoration belongs to it, and saves
 * and loads the three numbers. Decoration and level are set separately, so a caller that changes
 * one must keep the other in step.
 */
using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>A garden decoration point's current level and that level's decoration.</summary>
public sealed class PointInfo : IJsonRecord
{
    public PointInfo()
    {
    }

    public PointInfo(int decorationId, int pointId, int level)
    {
        DecorationId = decorationId;
        PointId = pointId;
        Level = level;
    }

    public int DecorationId { get; set; }

    /// <summary>
    /// Set only by the constructor and ReadJson, so a record keeps its point while level and
    /// decoration change.
    /// </summary>
    public int PointId { get; private set; }

    public int Level { get; set; }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("<DecorationId>k__BackingField", DecorationId);
        writer.WriteNumber("<PointId>k__BackingField", PointId);
        writer.WriteNumber("<Level>k__BackingField", Level);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<DecorationId>k__BackingField": DecorationId = JsonRecord.ReadInt(ref reader); break;
                case "<PointId>k__BackingField": PointId = JsonRecord.ReadInt(ref reader); break;
                case "<Level>k__BackingField": Level = JsonRecord.ReadInt(ref reader); break;
                // Unknown keys are passed over, and a missing key leaves the number as it was, 0
                // in a new record.
                default: reader.Skip(); break;
            }
        }
    }
}
