/*
 * Ties one decoration to one garden point and remembers which variation is chosen there. The two
 * ids identify the entry and change only through the constructor or ReadJson, while VariationId
 * and IsNew stay open to other classes. DecorationHolder creates the entries and sets the
 * variation right after the lookup or creation.
 */
using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>A decoration placed at a garden point, with the chosen variation (0 for the level's default).</summary>
public sealed class DecorationInfo : IJsonRecord
{
    public DecorationInfo()
    {
    }

    public DecorationInfo(int decorationId, int pointId, bool isNew)
    {
        DecorationId = decorationId;
        PointId = pointId;
        IsNew = isNew;
    }

    /// <summary>Not saved: the garden has not shown this decoration yet.</summary>
    public bool IsNew { get; set; }

    public int DecorationId { get; private set; }

    public int PointId { get; private set; }

    public int VariationId { get; set; }

    /// <summary>
    /// IsNew is left out, so an entry created empty and then filled by ReadJson starts with IsNew
    /// false.
    /// </summary>
    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("<DecorationId>k__BackingField", DecorationId);
        writer.WriteNumber("<PointId>k__BackingField", PointId);
        writer.WriteNumber("<VariationId>k__BackingField", VariationId);
        writer.WriteEndObject();
    }

    /// <summary>
    /// A missing number keeps the property's present value, which is 0 on a fresh object, and
    /// unknown keys are skipped with their values.
    /// </summary>
    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<DecorationId>k__BackingField": DecorationId = JsonRecord.ReadInt(ref reader); break;
                case "<PointId>k__BackingField": PointId = JsonRecord.ReadInt(ref reader); break;
                case "<VariationId>k__BackingField": VariationId = JsonRecord.ReadInt(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
