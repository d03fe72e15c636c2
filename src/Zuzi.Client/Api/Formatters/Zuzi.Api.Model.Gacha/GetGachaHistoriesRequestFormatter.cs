using Zuzi.Api.Model.Gacha;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;

public sealed class GetGachaHistoriesRequestFormatter() : ApiRecordFormatter<GetGachaHistoriesRequest>(Layout)
{
    private static readonly ApiRecordLayout<GetGachaHistoriesRequest> Layout = new ApiRecordLayout<GetGachaHistoriesRequest>(static () => new GetGachaHistoriesRequest())
        .Value("Dummy", static r => r.Dummy, static (r, v) => r.Dummy = v);
}
