/*
 * Lays out a Judge as an id, a type, a reverse flag and three general int arguments.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class JudgeFormatter() : RecordFormatter<Judge>(Layout)
{
    /// <summary>
    /// Int1 to Int3 are told apart only by read order.
    /// </summary>
    private static readonly RecordLayout<Judge> Layout = new RecordLayout<Judge>(static v => new Judge(v.Int(), v.Enum<JudgeType>(), v.Bool(), v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Enum("Type", static r => r.Type)
        .Bool("Reverse", static r => r.Reverse)
        .Int("Int1", static r => r.Int1)
        .Int("Int2", static r => r.Int2)
        .Int("Int3", static r => r.Int3);
}
