/*
 * Hands out bubbles keyed by hash and saves them together with the hash counter. Create issues a
 * hash that Get and RemoveByHash later look up. Nothing here ticks a bubble, so an expired one
 * stays listed until removed by hash.
 */
using System.Text.Json;
using Zuzi.Model.Json;

namespace Zuzi.Merge.Model;

/// <summary>A board's timed bubbles and the counter their hashes come from.</summary>
public sealed class BubbleHolder : IJsonRecord
{
    public const uint InitialHash = 0x20000000;

    private List<BubbleInfo> _bubbles = new();
    private uint _hashes = InitialHash;

    public IReadOnlyList<BubbleInfo> Bubbles => _bubbles;

    /// <summary>
    /// Tests one bit only, so a removed bubble's hash still passes.
    /// </summary>
    public static bool IsBubbleHash(uint hash) => (hash & InitialHash) != 0;

    /// <summary>A new bubble living <paramref name="durationSec"/> seconds; returns its hash.</summary>
    public uint Create(int durationSec)
    {
        // Incremented before use, so the first hash is 0x20000001; saving the counter keeps a
        // reload from reissuing hashes.
        _hashes++;
        var bubble = new BubbleInfo(_hashes);
        // Counted from the start of the current second, so 60 lasts just over 59 to 60 seconds.
        bubble.CoolTime.Start(durationSec, true);
        _bubbles.Add(bubble);
        return _hashes;
    }

    public BubbleInfo? Get(uint hash) => _bubbles.Find(bubble => bubble.Hash == hash);

    public void RemoveByHash(uint hash)
    {
        var index = _bubbles.FindIndex(bubble => bubble.Hash == hash);
        if (index >= 0)
        {
            _bubbles.RemoveAt(index);
        }
    }

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        JsonRecord.WriteList(writer, "_bubbles", _bubbles);
        writer.WriteNumber("_hashes", _hashes);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "_bubbles": JsonRecord.ReadList(ref reader, ref _bubbles); break;
                case "_hashes": _hashes = JsonRecord.ReadUInt(ref reader); break;
                default: reader.Skip(); break;
            }
        }
    }
}
