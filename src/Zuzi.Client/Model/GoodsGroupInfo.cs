/*
 * Holds what a player sees of one goods group: the lineup, when it resets, and whether it is
 * selling or new. Static settings come from the group's master row, which is fetched on first use
 * and kept. Reset replaces the whole lineup and its reset time, while UpdateGoods adjusts the
 * existing lineup to the current master rows and keeps the progress of goods that remain. Choosing
 * when to call either is left to the caller.
 */
using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;
using Zuzi.Utility;

namespace Zuzi.Model;

/// <summary>The player's state of one goods group: its lineup, reset time and sale flags.</summary>
public sealed class GoodsGroupInfo : IJsonRecord
{
    private List<GoodsInfo> _goodsInfos = new();
    private GoodsGroup? _master;

    public GoodsGroupInfo()
    {
    }

    public GoodsGroupInfo(GoodsGroup master)
    {
        GoodsGroupId = master.Id;
        _master = master;
        // Copied once at creation; afterwards the flag changes only through its setter or
        // ReadJson.
        IsSelling = master.IsSelling;
    }

    public int GoodsGroupId { get; private set; }

    public List<GoodsInfo> GoodsInfos => _goodsInfos;

    public long ResetTime { get; set; }

    public bool IsSelling { get; set; }

    public bool IsNew { get; set; }

    /// <summary>
    /// The row found first is kept, so on an object made with the empty constructor GoodsGroupId
    /// must be read before this is used.
    /// </summary>
    public GoodsGroup Master => _master ??= MasterDataAccessor.Database.GoodsGroupTable.FindById(GoodsGroupId);

    public GoodsGroupType GoodsGroupType => Master.GoodsGroupType;

    public bool IsShowBanner => Master.IsShowBanner;

    /// <summary>Every goods of the lineup is sold out; an empty lineup counts as sold out.</summary>
    public bool SoldOut => _goodsInfos.TrueForAll(goods => goods.SoldOut);

    /// <summary>Only drawn lineups (time-limited and recommended) keep exactly what was drawn.</summary>
    public bool Updatable => GoodsGroupType is not (GoodsGroupType.TimeLimit or GoodsGroupType.Recommend);

    /// <summary>
    /// The "or" joins the two currency types inside the pattern, so the sold-out check applies to
    /// both of them.
    /// </summary>
    public bool HasFree => _goodsInfos.Exists(goods => !goods.SoldOut && goods.Master.CurrencyType is CurrencyType.None or CurrencyType.ViewAd);

    /// <summary>Computes the next reset and draws a new lineup.</summary>
    public void Reset(bool isNew)
    {
        var master = Master;
        var now = VirtualClock.Now;
        // The first rule that applies wins: interval, then daily reset, then sale end, and 0 when
        // there is none. The interval is multiplied by 1000 to match the clock, so 3600 at a time
        // of 1,000,000 gives 4,600,000.
        ResetTime = master.ResetInterval >= 1 ? now + (master.ResetInterval * 1000)
            : master.DailyReset ? VirtualClock.NextDayMidnight
            : master.SaleEndTime >= 1 ? master.SaleEndTime
            : 0;
        // Emptying the lineup also discards the steps and remaining pieces of the old goods; each
        // new entry starts at sequence 0 with its row's stock.
        _goodsInfos.Clear();
        foreach (var goods in MasterDataAccessor.Database.GoodsTable.RandomByGoodsGroupId(GoodsGroupId, master.GoodsGroupType))
        {
            _goodsInfos.Add(new GoodsInfo(goods));
        }

        IsNew = isNew;
    }

    /// <summary>Drops goods the group no longer has and, for updatable groups, adds the first row of each new goods id.</summary>
    public void UpdateGoods()
    {
        // Sorted so that the highest priority comes first, which decides both the order of added
        // goods and which row of an id is used.
        var rows = MasterDataAccessor.Database.GoodsTable.FindByGoodsGroupId(GoodsGroupId).OrderByDescending(row => row.Priority).ToList();
        // Runs before the Updatable check, so drawn lineups also lose goods that have left the
        // group. Entries that stay keep their sequence and remaining pieces.
        _goodsInfos.RemoveAll(goods => !rows.Exists(row => row.Id == goods.GoodsId));
        if (!Updatable)
        {
            return;
        }

        foreach (var row in rows)
        {
            // Also sees entries added earlier in this loop, so two rows with id 5 give one entry,
            // made from the row with the higher priority.
            if (!_goodsInfos.Exists(goods => goods.GoodsId == row.Id))
            {
                _goodsInfos.Add(new GoodsInfo(row));
            }
        }
    }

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

    /// <summary>
    /// Values whose keys are missing stay as they are, and unknown keys are skipped. The master row
    /// is not stored and is looked up again by id.
    /// </summary>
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
