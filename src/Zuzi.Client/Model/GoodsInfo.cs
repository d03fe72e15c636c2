using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>One goods of a shop lineup: the step reached and the pieces left in it.</summary>
public sealed class GoodsInfo : IJsonRecord
{
    public GoodsInfo()
    {
    }

    public int GoodsId { get; private set; }

    public int Sequence { get; private set; }

    public int Remain { get; private set; }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("<GoodsId>k__BackingField", GoodsId);
        writer.WriteNumber("<Sequence>k__BackingField", Sequence);
        writer.WriteNumber("<Remain>k__BackingField", Remain);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<GoodsId>k__BackingField": GoodsId = JsonRecord.ReadInt(ref reader); break;
                case "<Sequence>k__BackingField": Sequence = JsonRecord.ReadInt(ref reader); break;
                case "<Remain>k__BackingField": Remain = JsonRecord.ReadInt(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
