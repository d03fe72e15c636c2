using System.Globalization;
using System.Text.Json;
using Zuzi.Debugging;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Merge.Model;

/// <summary>A board's queue of symbols waiting to be placed; the first entry goes next.</summary>
public sealed class RewardBox : IJsonRecord
{
    private List<RewardBoxEntry> _entries = new();

    public IReadOnlyList<RewardBoxEntry> Entries => _entries;

    public bool IsEmpty => _entries.Count == 0;

    /// <summary>The master row of the next entry, or the empty row when the box is empty.</summary>
    public Symbol FirstSymbol => IsEmpty ? Symbol.Null : _entries[0].SymbolId.ToSymbol();

    /// <summary>Takes the next entry off the box; false with the empty row when there is none.</summary>
    public bool TryPop(out Symbol symbol)
    {
        symbol = FirstSymbol;
        if (IsEmpty)
        {
            return false;
        }

        _entries.RemoveAt(0);
        return true;
    }

    /// <summary>Priority 0 goes last; any other goes before the first entry whose priority is not higher.</summary>
    public void Push(int symbolId, int priority)
    {
        Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "Push reward symbolId:{0}", symbolId));
        var entry = new RewardBoxEntry(symbolId, priority);
        if (priority != 0)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                if (_entries[i].Priority <= priority)
                {
                    _entries.Insert(i, entry);
                    return;
                }
            }
        }

        _entries.Add(entry);
    }

    public int RemoveBySymbolId(int symbolId)
    {
        var removed = 0;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].SymbolId == symbolId)
            {
                _entries.RemoveAt(i);
                removed++;
            }
        }

        return removed;
    }

    /// <summary>Removes every entry whose symbol passes <paramref name="belongsToEvent"/>.</summary>
    public void RemoveWhere(Func<int, bool> belongsToEvent) => _entries.RemoveAll(entry => belongsToEvent(entry.SymbolId));

    public bool Contains(int symbolId) => _entries.Exists(entry => entry.SymbolId == symbolId);

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        JsonRecord.WriteList(writer, "_entries", _entries);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_entries": JsonRecord.ReadList(ref reader, ref _entries); break;
                default: reader.Skip(); break;
            }
        }
    }
}
