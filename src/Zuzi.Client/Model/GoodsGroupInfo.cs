using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The player's state of one goods group: its lineup, reset time and sale flags.</summary>
public sealed class GoodsGroupInfo : IJsonRecord
{
    private List<GoodsInfo> _goodsInfos = new();

    public GoodsGroupInfo()
    {
    }

    public int GoodsGroupId { get; private set; }

    public List<GoodsInfo> GoodsInfos => _goodsInfos;

    public long ResetTime { get; set; }

    public bool IsSelling { get; set; }

    public bool IsNew { get; set; }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("<GoodsGroupId>k__BackingField", GoodsGroupId);
        JsonRecord.WriteList(writer, "<GoodsInfos>k__BackingField", _goodsInfos);
        writer.WriteNumber("<ResetTime>k__BackingField", ResetTime);
        writer.WriteBoolean("<IsSelling>k__BackingField", IsSelling);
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
                case "<GoodsGroupId>k__BackingField": GoodsGroupId = JsonRecord.ReadInt(ref reader); break;
                case "<GoodsInfos>k__BackingField": JsonRecord.ReadList(ref reader, ref _goodsInfos); break;
                case "<ResetTime>k__BackingField": ResetTime = JsonRecord.ReadLong(ref reader); break;
                case "<IsSelling>k__BackingField": IsSelling = JsonRecord.ReadBool(ref reader); break;
                case "<IsNew>k__BackingField": IsNew = JsonRecord.ReadBool(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
