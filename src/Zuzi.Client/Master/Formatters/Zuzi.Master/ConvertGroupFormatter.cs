/*
 * Gives RecordFormatter a three-int layout for ConvertGroup.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ConvertGroupFormatter() : RecordFormatter<ConvertGroup>(Layout)
{
    /// <summary>
    /// With three reads of the same type, only position tells Id, Index and MergeSymbolId apart.
    /// </summary>
    private static readonly RecordLayout<ConvertGroup> Layout = new RecordLayout<ConvertGroup>(static v => new ConvertGroup(v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("Index", static r => r.Index)
        .Int("MergeSymbolId", static r => r.MergeSymbolId);
}
