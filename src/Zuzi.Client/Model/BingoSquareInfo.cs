using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>One square of a bingo sheet: the symbol it asks for and how many.</summary>
public sealed class BingoSquareInfo : IJsonRecord
{
    private int _symbolId;
    private int _quantity;
    private bool _isFilled;

    public BingoSquareInfo()
    {
    }

    public BingoSquareInfo(int symbolId, int quantity)
    {
        _symbolId = symbolId;
        _quantity = quantity;
    }

    public int SymbolId => _symbolId;

    public int Quantity => _quantity;

    public bool IsFilled => _isFilled;

    public void Fill() => _isFilled = true;

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("_symbolId", _symbolId);
        writer.WriteNumber("_quantity", _quantity);
        writer.WriteBoolean("_isFilled", _isFilled);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_symbolId": _symbolId = JsonRecord.ReadInt(ref reader); break;
                case "_quantity": _quantity = JsonRecord.ReadInt(ref reader); break;
                case "_isFilled": _isFilled = JsonRecord.ReadBool(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
