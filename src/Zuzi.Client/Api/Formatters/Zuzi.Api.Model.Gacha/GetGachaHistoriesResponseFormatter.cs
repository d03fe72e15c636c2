using Zuzi.Api.Model.Gacha;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;

public sealed class GetGachaHistoriesResponseFormatter() : ApiRecordFormatter<GetGachaHistoriesResponse>(Layout)
{
    private static readonly ApiRecordLayout<GetGachaHistoriesResponse> Layout = new ApiRecordLayout<GetGachaHistoriesResponse>(static () => new GetGachaHistoriesResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("Histories", static r => r.Histories, static (r, v) => r.Histories = v);
}
