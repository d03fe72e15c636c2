using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Merge.Model;

/// <summary>The slots that keep symbols off a board; only occupied slots are listed.</summary>
public sealed class Storage : IJsonRecord
{
    public const int DefaultFreeSlotCapacity = 5;
    public const int ExpandSlotCapacity = 5;
    public const int StartExpandSlotIndex = 0x7FFFFFFA;

    private readonly List<int> _indexBuffer = new();
    private List<Slot> _slots = new();

    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>The first listed slot with that number, or null.</summary>
    public SymbolInfo? GetSymbol(int index)
    {
        foreach (var slot in _slots)
        {
            if (slot.Index == index)
            {
                return slot.Symbol;
            }
        }

        return null;
    }

    /// <summary>Stores a symbol, replacing what the slot held; the slot moves to the end of the list.</summary>
    public void AddSymbol(int index, SymbolInfo symbol)
    {
        RemoveSymbol(index);
        _slots.Add(new Slot(index, symbol));
    }

    public void RemoveSymbol(int index)
    {
        for (var i = _slots.Count - 1; i >= 0; i--)
        {
            if (_slots[i].Index == index)
            {
                _slots.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>
    /// Removes up to <paramref name="clearCount"/> unlocked copies of a symbol (all when negative, none when 0),
    /// appends them to <paramref name="removed"/> and returns the emptied slot numbers in a buffer reused by the next call.
    /// </summary>
    public IReadOnlyList<int> RemoveSymbols(int symbolId, int clearCount, List<SymbolInfo> removed)
    {
        _indexBuffer.Clear();
        if (clearCount == 0)
        {
            return _indexBuffer;
        }

        foreach (var slot in _slots)
        {
            var symbol = slot.Symbol;
            if (symbol.SymbolId != symbolId || symbol.Hash >= SymbolInfo.LockHash)
            {
                continue;
            }

            _indexBuffer.Add(slot.Index);
            removed.Add(symbol);
            if (clearCount > 0 && _indexBuffer.Count >= clearCount)
            {
                break;
            }
        }

        foreach (var index in _indexBuffer)
        {
            RemoveSymbol(index);
        }

        return _indexBuffer;
    }

    /// <summary>Removes every slot whose symbol passes <paramref name="belongsToEvent"/>, collecting their words.</summary>
    public void RemoveWhere(Func<int, bool> belongsToEvent, ISet<uint> hashes)
    {
        for (var i = 0; i < _slots.Count;)
        {
            var symbol = _slots[i].Symbol;
            if (belongsToEvent(symbol.SymbolId))
            {
                hashes.Add(symbol.Hash);
                _slots.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        JsonRecord.WriteList(writer, "<Slots>k__BackingField", _slots);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<Slots>k__BackingField": JsonRecord.ReadList(ref reader, ref _slots); break;
                default: reader.Skip(); break;
            }
        }
    }
}
