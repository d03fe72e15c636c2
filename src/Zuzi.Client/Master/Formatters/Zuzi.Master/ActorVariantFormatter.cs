/*
 * Maps ActorVariant to eight keys: six integers and two enumerations.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ActorVariantFormatter() : RecordFormatter<ActorVariant>(Layout)
{
    /// <summary>
    /// Rarity and VariantType are slots 2 and 3. Exchanging those keys without the v.Enum calls
    /// would turn one's number into the other's type unnoticed.
    /// </summary>
    private static readonly RecordLayout<ActorVariant> Layout = new RecordLayout<ActorVariant>(static v => new ActorVariant(v.Int(), v.Int(), v.Enum<Rarity>(), v.Enum<VariantType>(), v.Int(), v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("ActorId", static r => r.ActorId)
        .Enum("Rarity", static r => r.Rarity)
        .Enum("VariantType", static r => r.VariantType)
        .Int("IconId", static r => r.IconId)
        .Int("EyeCacheImageId", static r => r.EyeCacheImageId)
        .Int("GachaVoiceId", static r => r.GachaVoiceId)
        .Int("ActorSpawnerId", static r => r.ActorSpawnerId);
}
