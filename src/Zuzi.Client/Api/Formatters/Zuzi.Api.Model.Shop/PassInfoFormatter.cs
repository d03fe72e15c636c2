using Zuzi.Api.Model.Shop;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Shop;

public sealed class PassInfoFormatter() : ApiRecordFormatter<PassInfo>(Layout)
{
    private static readonly ApiRecordLayout<PassInfo> Layout = new ApiRecordLayout<PassInfo>(static () => new PassInfo())
        .Int("ItemId", static r => r.ItemId, static (r, v) => r.ItemId = v)
        .Bool("EnableFlag", static r => r.EnableFlag, static (r, v) => r.EnableFlag = v)
        .Long("ExpiredAt", static r => r.ExpiredAt, static (r, v) => r.ExpiredAt = v);
}
