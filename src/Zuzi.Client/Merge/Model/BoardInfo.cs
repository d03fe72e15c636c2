using System.Text.Json;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Model.Json;

namespace Zuzi.Merge.Model;

/// <summary>One merge board of the save: its geometry, cells, storage, reward box and bubbles.</summary>
public sealed class BoardInfo : IJsonRecord
{
    public const int MainBoardID = 0;
    public const int AnyBoardID = -1;

    private readonly List<int> _indexBuffer = new();
    private readonly List<SymbolInfo> _symbolBuffer = new();

    public BoardInfo()
    {
    }

    public BoardInfo(int boardId)
    {
        BoardId = boardId;
    }

    public int BoardId { get; private set; }

    public BoardSize BoardSize { get; private set; } = new();

    /// <summary>One entry per cell in index order, null for an empty cell; empty until the board is first filled.</summary>
    public SymbolInfo?[] Symbols { get; set; } = [];

    public Storage Storage { get; private set; } = new();

    public RewardBox RewardBox { get; private set; } = new();

    public BubbleHolder BubbleHolder { get; private set; } = new();

    /// <summary>Fills a board that has no cells yet from its layout; a filled board is never filled again.</summary>
    public void Setup(BoardSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        if (Symbols.Length != 0)
        {
            return;
        }

        // A copy, not the layout's own record: the board later moves its rectangle.
        BoardSize = new BoardSize(setting.BoardSize);
        Symbols = setting.Symbols;
    }

    /// <summary>Whether the symbol is anywhere on this board: an unlocked cell, the storage or the reward box.</summary>
    public bool ContainsSymbol(int symbolId) => FindUnlockSymbols(symbolId, true).Count > 0 || RewardBox.Contains(symbolId);

    public void SetSymbol(int index, SymbolInfo? symbolInfo) => Symbols[index] = symbolInfo;

    public void ClearSymbol(int index) => Symbols[index] = null;

    /// <summary>
    /// The live records of every unlocked copy of a symbol (word below 0x40000000), cells first, then storage when asked;
    /// the list is reused by the next call.
    /// </summary>
    public IReadOnlyList<SymbolInfo> FindUnlockSymbols(int symbolId, bool includeStorage)
    {
        _symbolBuffer.Clear();
        foreach (var symbol in Symbols)
        {
            if (IsUnlockedCopy(symbol, symbolId))
            {
                _symbolBuffer.Add(symbol!);
            }
        }

        if (includeStorage)
        {
            foreach (var slot in Storage.Slots)
            {
                if (IsUnlockedCopy(slot.Symbol, symbolId))
                {
                    _symbolBuffer.Add(slot.Symbol);
                }
            }
        }

        return _symbolBuffer;
    }

    /// <summary>
    /// Empties up to <paramref name="clearCount"/> unlocked cells of a symbol (all when negative, none when 0),
    /// appends their records to <paramref name="removed"/> and returns the cell indexes in a buffer reused by the next call.
    /// </summary>
    public IReadOnlyList<int> ClearSymbols(int symbolId, int clearCount, List<SymbolInfo> removed)
    {
        _indexBuffer.Clear();
        if (clearCount == 0)
        {
            return _indexBuffer;
        }

        for (var i = 0; i < Symbols.Length; i++)
        {
            var symbol = Symbols[i];
            if (!IsUnlockedCopy(symbol, symbolId))
            {
                continue;
            }

            removed.Add(symbol!);
            Symbols[i] = null;
            _indexBuffer.Add(i);
            if (clearCount > 0 && _indexBuffer.Count >= clearCount)
            {
                break;
            }
        }

        return _indexBuffer;
    }

    /// <summary>
    /// Clears the cells, slots and reward-box entries of an ended event's symbols; bubbles of cleared cells go,
    /// every other cleared word is added to <paramref name="hashes"/>, which is returned.
    /// </summary>
    public ISet<uint> Cleanup(Func<int, bool> belongsToEvent, ISet<uint> hashes)
    {
        for (var i = 0; i < Symbols.Length; i++)
        {
            var symbol = Symbols[i];
            if (symbol == null || symbol.SymbolId == 0 || !belongsToEvent(symbol.SymbolId))
            {
                continue;
            }

            if (BubbleHolder.IsBubbleHash(symbol.Hash))
            {
                BubbleHolder.RemoveByHash(symbol.Hash);
            }
            else
            {
                hashes.Add(symbol.Hash);
            }

            Symbols[i] = null;
        }

        Storage.RemoveWhere(belongsToEvent, hashes);
        RewardBox.RemoveWhere(belongsToEvent);
        return hashes;
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("<BoardId>k__BackingField", BoardId);
        JsonRecord.WriteObject(writer, "<BoardSize>k__BackingField", BoardSize);
        writer.WriteStartArray("<Symbols>k__BackingField");
        foreach (var symbol in Symbols)
        {
            // The document has no null cell: an empty cell is the record with symbol id 0 and word 0.
            if (symbol == null)
            {
                writer.WriteStartObject();
                writer.WriteNumber("<SymbolId>k__BackingField", 0);
                writer.WriteNumber("<Hash>k__BackingField", 0);
                writer.WriteEndObject();
            }
            else
            {
                symbol.WriteJson(writer);
            }
        }

        writer.WriteEndArray();
        JsonRecord.WriteObject(writer, "<Storage>k__BackingField", Storage);
        JsonRecord.WriteObject(writer, "<RewardBox>k__BackingField", RewardBox);
        JsonRecord.WriteObject(writer, "<BubbleHolder>k__BackingField", BubbleHolder);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<BoardId>k__BackingField": BoardId = JsonRecord.ReadInt(ref reader); break;
                case "<BoardSize>k__BackingField": BoardSize = JsonRecord.ReadObject(ref reader, BoardSize); break;
                case "<Symbols>k__BackingField":
                    var symbols = new List<SymbolInfo>();
                    JsonRecord.ReadList(ref reader, ref symbols);
                    Symbols = symbols.ToArray();
                    break;
                case "<Storage>k__BackingField": Storage = JsonRecord.ReadObject(ref reader, Storage); break;
                case "<RewardBox>k__BackingField": RewardBox = JsonRecord.ReadObject(ref reader, RewardBox); break;
                case "<BubbleHolder>k__BackingField": BubbleHolder = JsonRecord.ReadObject(ref reader, BubbleHolder); break;
                default: reader.Skip(); break;
            }
        }
    }

    /// <summary>
    /// What the board's leftovers are worth as items: unlocked cells, then every storage slot, then the reward box,
    /// summed per item type in the order each type is first met and appended to <paramref name="rewards"/>.
    /// </summary>
    public void GetExchangeItems(List<IReward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var sums = new List<(ItemType Type, int Quantity)>();
        foreach (var symbol in Symbols)
        {
            if (symbol is { SymbolId: not 0, IsLocked: false })
            {
                AddExchange(sums, symbol.SymbolId);
            }
        }

        foreach (var slot in Storage.Slots)
        {
            AddExchange(sums, slot.Symbol.SymbolId);
        }

        foreach (var entry in RewardBox.Entries)
        {
            AddExchange(sums, entry.SymbolId);
        }

        foreach (var (type, quantity) in sums)
        {
            rewards.Add(new RewardInfo { Id = type.ToItem().Id, RewardType = RewardType.Item, Quantity = quantity });
        }
    }

    private static void AddExchange(List<(ItemType Type, int Quantity)> sums, int symbolId)
    {
        if (symbolId == 0 || !symbolId.ToSymbol().TryConvertItem(out var type, out var quantity))
        {
            return;
        }

        var at = sums.FindIndex(sum => sum.Type == type);
        if (at < 0)
        {
            sums.Add((type, quantity));
        }
        else
        {
            sums[at] = (type, sums[at].Quantity + quantity);
        }
    }

    private static bool IsUnlockedCopy(SymbolInfo? symbol, int symbolId) =>
        symbol != null && symbol.SymbolId == symbolId && symbol.Hash < SymbolInfo.LockHash;
}
