/*
 * Holds the owned actor records in one list, which the lookups scan from the start, and stores it
 * with the slot count as JSON. AddActorLevel keeps a single record per variant; ReadJson fills the
 * same fields from the keys WriteJson writes.
 */
using System.Text.Json;
using Zuzi.Master;
using Zuzi.Model.Json;

namespace Zuzi.Model;

/// <summary>The player's actors: one record per owned variant, and the extra storage slots.</summary>
public sealed class ActorHolder : IJsonRecord
{
    private List<ActorLevelInfo> _actorLevels = new();

    /// <summary>
    /// The live list, not a copy: adding to it directly bypasses the one-record-per-variant rule of
    /// AddActorLevel.
    /// </summary>
    public List<ActorLevelInfo> ActorLevels => _actorLevels;

    public int PlusSlot { get; set; }

    /// <summary>Replaces any record of the same variant; the given record goes last.</summary>
    public void AddActorLevel(ActorLevelInfo actorLevel)
    {
        // Matched by variant rather than level row, so a record at another level is replaced too:
        // adding variant 7 to 7, 9 leaves 9, 7.
        var variantId = actorLevel.ActorVariant.Id;
        _actorLevels.RemoveAll(info => info.ActorVariant.Id == variantId);
        _actorLevels.Add(actorLevel);
    }

    public ActorLevelInfo? GetByVariantId(int variantId) => _actorLevels.Find(info => info.ActorVariant.Id == variantId);

    public bool TryGetByVariantId(int variantId, out ActorLevelInfo? result)
    {
        result = GetByVariantId(variantId);
        return result != null;
    }

    public int GetPossessionCount() => _actorLevels.Count;

    /// <summary>
    /// A new list, but its records are the holder's own, so changing one changes the player's data.
    /// </summary>
    public List<ActorLevelInfo> GetActorsByRarity(Rarity rarity) => _actorLevels.FindAll(info => info.Rarity == rarity);

    public void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        // The key must stay identical to the case in ReadJson, or the saved list is skipped on
        // load.
        JsonRecord.WriteList(writer, "<ActorLevels>k__BackingField", _actorLevels);
        writer.WriteNumber("<PlusSlot>k__BackingField", PlusSlot);
        writer.WriteEndObject();
    }

    public void ReadJson(ref Utf8JsonReader reader)
    {
        JsonRecord.BeginObject(ref reader);
        while (JsonRecord.NextKey(ref reader, out var key))
        {
            switch (key)
            {
                case "<ActorLevels>k__BackingField": JsonRecord.ReadList(ref reader, ref _actorLevels); break;
                case "<PlusSlot>k__BackingField": PlusSlot = JsonRecord.ReadInt(ref reader); break;
                // Skips the unknown key's whole value, nested content included, so the loop
                // continues at the next key.
                default: reader.Skip(); break;
            }
        }
    }
}
