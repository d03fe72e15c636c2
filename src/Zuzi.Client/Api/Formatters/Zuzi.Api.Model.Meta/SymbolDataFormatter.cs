using Zuzi.Api.Model.Meta;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Meta;

public sealed class SymbolDataFormatter() : ApiRecordFormatter<SymbolData>(Layout)
{
    private static readonly ApiRecordLayout<SymbolData> Layout = new ApiRecordLayout<SymbolData>(static () => new SymbolData())
        .Value("BoardList", static r => r.BoardList, static (r, v) => r.BoardList = v)
        .Value("StorageList", static r => r.StorageList, static (r, v) => r.StorageList = v)
        .Int("StorageSize", static r => r.StorageSize, static (r, v) => r.StorageSize = v)
        .Value("RewardList", static r => r.RewardList, static (r, v) => r.RewardList = v);
}
