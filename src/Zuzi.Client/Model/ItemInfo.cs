using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The held count of one item that is not a currency; never below 0.</summary>
public sealed class ItemInfo : IJsonRecord
{
    public int ItemId;
    public int Count;

    public ItemInfo()
    {
    }

    public ItemInfo(int itemId, int count)
    {
        ItemId = itemId;
        Count = Math.Max(0, count);
    }

    /// <summary>Changes the count, held between 0 and the largest count instead of wrapping round to 0.</summary>
    public void Add(int count) => Count = ItemHolder.AddClamped(Count, count);

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("ItemId", ItemId);
        writer.WriteNumber("Count", Count);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "ItemId": ItemId = JsonRecord.ReadInt(ref reader); break;
                case "Count": Count = JsonRecord.ReadInt(ref reader); break;
                default: reader.Skip(); break;
            }
        }

        // A count below 0 can only come from a damaged document; the holder never stores one.
        Count = Math.Max(0, Count);
    }
}
