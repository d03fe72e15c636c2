/*
 * Marks one variation as unlocked by its id and carries a flag for whether it is still new. The
 * display values come from a master row that other code attaches, as DecorationHolder does when it
 * lists a point's variations, so that step has to come before they are read.
 */
using System.Text.Json;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>An unlocked decoration variation.</summary>
public sealed class DecorationVariationInfo : IDecorationInfo, IJsonRecord
{
    public DecorationVariationInfo()
    {
    }

    public DecorationVariationInfo(int id, bool isNew)
    {
        Id = id;
        IsNew = isNew;
    }

    public int Id { get; private set; }

    /// <summary>Not yet seen in the decoration list.</summary>
    public bool IsNew { get; set; }

    /// <summary>Not saved: set by the variation lists.</summary>
    public DecorationVariation? Master { get; set; }

    /// <summary>
    /// Gives 0 while no row is attached; nothing here looks the row up from Id.
    /// </summary>
    public int DecorationId => Master?.DecorationId ?? 0;

    public int IconId => Master?.IconId ?? 0;

    /// <summary>
    /// Only the id and the flag are stored, so Master has to be attached again after a load.
    /// </summary>
    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("<Id>k__BackingField", Id);
        writer.WriteBoolean("<IsNew>k__BackingField", IsNew);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<Id>k__BackingField": Id = JsonRecord.ReadInt(ref reader); break;
                case "<IsNew>k__BackingField": IsNew = JsonRecord.ReadBool(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
