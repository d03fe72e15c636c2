using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The shop's part of the save: one entry per goods group the player has seen on offer.</summary>
public sealed class ShopHolder : IJsonRecord
{
    private List<GoodsGroupInfo> _goodsGroups = new();

    public List<GoodsGroupInfo> GoodsGroups => _goodsGroups;

    public bool TryGetGoodsGroupInfoById(int goodsGroupId, out GoodsGroupInfo? goodsGroupInfo)
    {
        goodsGroupInfo = _goodsGroups.Find(info => info.GoodsGroupId == goodsGroupId);
        return goodsGroupInfo != null;
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        JsonRecord.WriteList(writer, "<GoodsGroups>k__BackingField", _goodsGroups);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<GoodsGroups>k__BackingField": JsonRecord.ReadList(ref reader, ref _goodsGroups); break;
                default: reader.Skip(); break;
            }
        }
    }
}
