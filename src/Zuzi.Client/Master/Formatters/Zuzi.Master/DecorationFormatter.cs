/*
 * Lays out a Decoration as three ints for the RecordFormatter base.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class DecorationFormatter() : RecordFormatter<Decoration>(Layout)
{
    /// <summary>
    /// ResId comes before IconId in both the reads and the chain.
    /// </summary>
    private static readonly RecordLayout<Decoration> Layout = new RecordLayout<Decoration>(static v => new Decoration(v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("ResId", static r => r.ResId)
        .Int("IconId", static r => r.IconId);
}
