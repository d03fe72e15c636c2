/*
 * Ties a SymbolInfo to a slot number and saves the pair as JSON, with the symbol nested as its own
 * object.
 */
using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Merge.Model;

/// <summary>One occupied storage slot.</summary>
public sealed class Slot : IJsonRecord
{
    public Slot()
    {
    }

    public Slot(int index, SymbolInfo symbol)
    {
        Index = index;
        Symbol = symbol;
    }

    /// <summary>
    /// Storage looks slots up by this number, which is independent of the slot's position in its
    /// list.
    /// </summary>
    public int Index { get; private set; }

    /// <summary>
    /// Starts as an empty symbol, so ReadJson has an instance to hand to ReadObject.
    /// </summary>
    public SymbolInfo Symbol { get; private set; } = new();

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        // This key must match its case in ReadJson, or the number is skipped on load.
        writer.WriteNumber("<Index>k__BackingField", Index);
        JsonRecord.WriteObject(writer, "<Symbol>k__BackingField", Symbol);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<Index>k__BackingField": Index = JsonRecord.ReadInt(ref reader); break;
                case "<Symbol>k__BackingField": Symbol = JsonRecord.ReadObject(ref reader, Symbol); break;
                default: reader.Skip(); break;
            }
        }
    }
}
