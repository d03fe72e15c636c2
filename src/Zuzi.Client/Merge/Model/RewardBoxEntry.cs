/*
 * Pairs a symbol id with a priority and carries both through JSON, where ReadJson fills the fields
 * by matching the keys that WriteJson puts out.
 */
using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Merge.Model;

/// <summary>One symbol waiting in a reward box, with its ordering priority.</summary>
public sealed class RewardBoxEntry : IJsonRecord
{
    private int _symbolId;
    private int _priority;

    public RewardBoxEntry()
    {
    }

    public RewardBoxEntry(int symbolId, int priority)
    {
        _symbolId = symbolId;
        _priority = priority;
    }

    public int SymbolId => _symbolId;

    public int Priority => _priority;

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_symbolId", _symbolId);
        writer.WriteNumber("_priority", _priority);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Keys may come in any order; a field whose key is absent keeps its value, which is 0 in a new
    /// entry.
    /// </summary>
    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_symbolId": _symbolId = JsonRecord.ReadInt(ref reader); break;
                case "_priority": _priority = JsonRecord.ReadInt(ref reader); break;
                // Steps over an unknown key's value, nested content included, so the loop can
                // reach the next key.
                default: reader.Skip(); break;
            }
        }
    }
}
