/*
 * Maps Actor to three integer keys; the constructor lambda must take them in the order they are
 * declared.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ActorFormatter() : RecordFormatter<Actor>(Layout)
{
    private static readonly RecordLayout<Actor> Layout = new RecordLayout<Actor>(static v => new Actor(v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("IconId", static r => r.IconId)
        .Int("SdActorId", static r => r.SdActorId);
}
