using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>One goods of a shop lineup: the step reached and the pieces left in it.</summary>
public sealed class GoodsInfo : IJsonRecord
{
    private Goods? _master;

    public GoodsInfo()
    {
    }

    public GoodsInfo(Goods master)
    {
        GoodsId = master.Id;
        Remain = master.Stock;
        Sequence = 0;
    }

    public int GoodsId { get; private set; }

    public int Sequence { get; private set; }

    public int Remain { get; private set; }

    /// <summary>The row of the highest step not above the one reached.</summary>
    /// <exception cref="DataNotFoundException">The master data no longer has such a step.</exception>
    public Goods Master => _master ??= FindStep(Sequence)
        ?? throw new DataNotFoundException(FormattableString.Invariant($"Goods(Id:{GoodsId}) は登録されていません"));

    /// <summary>A limited stock that is used up; a stock of 0 or less never sells out.</summary>
    public bool SoldOut => Master.Stock >= 1 && Remain < 1;

    public int StockCount => Master.Stock;

    /// <summary>Counts one purchase and, once sold out, moves to the next step when there is one.</summary>
    public void Purchase()
    {
        Remain = Math.Max(0, Remain - 1);
        if (!SoldOut)
        {
            return;
        }

        var next = FindStep(Sequence + 1);
        if (next != null && next.Sequence > Master.Sequence)
        {
            _master = next;
            GoodsId = next.Id;
            Sequence = next.Sequence;
            Remain = next.Stock;
        }
    }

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

    private Goods? FindStep(int sequence)
    {
        var range = MasterDataAccessor.Database.GoodsTable.FindRangeByIdAndSequence((GoodsId, 0), (GoodsId, sequence));
        return range.Count > 0 ? range.Last : null;
    }
}
