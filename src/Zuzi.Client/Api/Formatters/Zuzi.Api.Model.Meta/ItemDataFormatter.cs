using Zuzi.Api.Model.Meta;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Meta;

public sealed class ItemDataFormatter() : ApiRecordFormatter<ItemData>(Layout)
{
    private static readonly ApiRecordLayout<ItemData> Layout = new ApiRecordLayout<ItemData>(static () => new ItemData())
        .Int("MasterId", static r => r.MasterId, static (r, v) => r.MasterId = v)
        .Long("Count", static r => r.Count, static (r, v) => r.Count = v);
}
