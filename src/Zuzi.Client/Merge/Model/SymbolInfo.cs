using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Merge.Model;

/// <summary>The content of one cell or storage slot: a symbol id and its 32-bit state word.</summary>
public sealed class SymbolInfo : IJsonRecord
{
    public const uint LockHash = 0x40000000;
    public const uint BlindHash = 0x80000000;

    public SymbolInfo()
    {
    }

    public SymbolInfo(int symbolId, uint hash)
    {
        SymbolId = symbolId;
        Hash = hash;
    }

    /// <summary>
    /// A cell's or slot's content as it stands on the board: the word is the spawner hash, else the bubble hash, else
    /// exactly the blind or the lock word, else the tool's remaining uses, else 0.
    /// </summary>
    public SymbolInfo(MergeEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        SymbolId = entity.hasSymbol ? entity.symbol.Value.Id : 0;
        Hash = entity.hasSpawnerHash ? entity.spawnerHash.Value
            : entity.hasBubbleHash ? entity.bubbleHash.Value
            : entity.isSymbolBlind ? BlindHash
            : entity.isSymbolLock ? LockHash
            : entity.hasSymbolNum ? entity.symbolNum.Value
            : 0;
    }

    public int SymbolId { get; private set; }

    public uint Hash { get; private set; }

    /// <summary>Locked or blind: the word compares unsigned, so a blind piece (bit 31) counts as locked.</summary>
    public bool IsLocked => Hash >= LockHash;

    public bool IsBlind => IsBlindHash(Hash);

    public static bool IsLockHash(uint hash) => (hash & LockHash) != 0;

    public static bool IsBlindHash(uint hash) => (hash & BlindHash) != 0;

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("<SymbolId>k__BackingField", SymbolId);
        writer.WriteNumber("<Hash>k__BackingField", Hash);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<SymbolId>k__BackingField": SymbolId = JsonRecord.ReadInt(ref reader); break;
                case "<Hash>k__BackingField": Hash = JsonRecord.ReadUInt(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
