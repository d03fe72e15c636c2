using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Merge.Model;

/// <summary>One timed bubble of a board; its hash is the state word of the bubbled cell.</summary>
public sealed class BubbleInfo : IJsonRecord
{
    private uint _hash;
    private CoolTime _coolTime = new();

    public BubbleInfo()
    {
    }

    public BubbleInfo(uint hash)
    {
        _hash = hash;
    }

    public uint Hash => _hash;

    public CoolTime CoolTime => _coolTime;

    public bool IsCooling => _coolTime.IsCooling;

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_hash", _hash);
        JsonRecord.WriteObject(writer, "_coolTime", _coolTime);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_hash": _hash = JsonRecord.ReadUInt(ref reader); break;
                case "_coolTime": _coolTime = JsonRecord.ReadObject(ref reader, _coolTime); break;
                default: reader.Skip(); break;
            }
        }
    }
}
