using System.Text.Json;
using Zuzi.Game.Context;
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

    /// <summary>Unfilled, and the board holds enough unlocked copies of the symbol, storage included.</summary>
    public bool IsAchieved(int boardId)
    {
        if (_isFilled)
        {
            return false;
        }

        // Without the board of the event there is nothing to hand in.
        var game = Contexts.sharedInstance.game;
        if (!game.hasDataStore || !game.dataStore.Value.TryGetBoardInfo(boardId, out var board))
        {
            return false;
        }

        return board!.FindUnlockSymbols(_symbolId, true).Count >= _quantity;
    }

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
