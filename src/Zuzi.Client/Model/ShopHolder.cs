using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The shop's part of the save: one entry per goods group the player has seen on offer.</summary>
public sealed class ShopHolder : IJsonRecord
{
    private List<GoodsGroupInfo> _goodsGroups = new();

    public List<GoodsGroupInfo> GoodsGroups => _goodsGroups;

    /// <summary>Brings the entries in line with the active groups: ended ones go, new ones are appended and drawn.</summary>
    public void UpdateGoodsGroup()
    {
        var active = MasterDataAccessor.Database.GoodsGroupTable.FindActiveGroups();
        _goodsGroups.RemoveAll(info => !active.Exists(group => group.Id == info.GoodsGroupId));
        foreach (var group in active)
        {
            GetOrCreateGoodsGroupInfo(group);
        }

        foreach (var info in _goodsGroups)
        {
            info.UpdateGoods();
        }
    }

    public GoodsGroupInfo GetOrCreateGoodsGroupInfo(GoodsGroup group)
    {
        if (TryGetGoodsGroupInfoById(group.Id, out var existing))
        {
            return existing!;
        }

        var info = new GoodsGroupInfo(group);
        info.Reset(true);
        _goodsGroups.Add(info);
        return info;
    }

    /// <exception cref="DataNotFoundException">The player holds no entry of that group.</exception>
    public GoodsGroupInfo GetGoodsGroupInfoById(int goodsGroupId) =>
        TryGetGoodsGroupInfoById(goodsGroupId, out var info)
            ? info!
            : throw new DataNotFoundException(FormattableString.Invariant($"GoodsGroupInfo(goodsGroupId:{goodsGroupId})"));

    public bool TryGetGoodsGroupInfoById(int goodsGroupId, out GoodsGroupInfo? goodsGroupInfo)
    {
        goodsGroupInfo = _goodsGroups.Find(info => info.GoodsGroupId == goodsGroupId);
        return goodsGroupInfo != null;
    }

    /// <summary>The first held goods with the row's id, over all groups in list order.</summary>
    public GoodsInfo? GetGoodsInfo(Goods goods)
    {
        foreach (var info in _goodsGroups)
        {
            var held = info.GoodsInfos.Find(candidate => candidate.GoodsId == goods.Id);
            if (held != null)
            {
                return held;
            }
        }

        return null;
    }

    public void Purchase(Goods goods) => GetGoodsInfo(goods)?.Purchase();

    /// <summary>A goods still on offer that sells the symbol, in groups of the asked type or of no type.</summary>
    public bool TryFindGoodsBySymbolId(int symbolId, GoodsGroupType goodsGroupType, out GoodsInfo? goodsInfo)
    {
        foreach (var info in _goodsGroups)
        {
            var type = info.GoodsGroupType;
            if (type != GoodsGroupType.None && type != goodsGroupType)
            {
                continue;
            }

            goodsInfo = info.GoodsInfos.Find(goods => !goods.SoldOut && goods.Master.HasSymbolReward(symbolId));
            if (goodsInfo != null)
            {
                return true;
            }
        }

        goodsInfo = null;
        return false;
    }

    /// <summary>The entry of the group that sells the item, when that group is selling now.</summary>
    public bool TryFindGoodsGroupByItemId(int itemId, out GoodsGroupInfo? goodsGroupInfo)
    {
        goodsGroupInfo = null;
        return MasterDataAccessor.Database.GoodsGroupTable.TryFindByItemId(itemId, out var group) && TryGetGoodsGroupInfoById(group!.Id, out goodsGroupInfo);
    }

    public void RemoveByEventId(int eventId) => _goodsGroups.RemoveAll(info => info.Master.EventId == eventId);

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
