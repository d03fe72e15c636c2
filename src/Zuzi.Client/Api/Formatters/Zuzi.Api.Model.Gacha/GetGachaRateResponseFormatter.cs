using Zuzi.Api.Model.Gacha;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;

public sealed class GetGachaRateResponseFormatter() : ApiRecordFormatter<GetGachaRateResponse>(Layout)
{
    private static readonly ApiRecordLayout<GetGachaRateResponse> Layout = new ApiRecordLayout<GetGachaRateResponse>(static () => new GetGachaRateResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("RarityRateCsv", static r => r.RarityRateCsv, static (r, v) => r.RarityRateCsv = v)
        .Value("RarityRateCaution", static r => r.RarityRateCaution, static (r, v) => r.RarityRateCaution = v)
        .Value("ActorRateCsv", static r => r.ActorRateCsv, static (r, v) => r.ActorRateCsv = v)
        .Value("ActorRateCaution", static r => r.ActorRateCaution, static (r, v) => r.ActorRateCaution = v)
        .Value("Caution", static r => r.Caution, static (r, v) => r.Caution = v);
}
