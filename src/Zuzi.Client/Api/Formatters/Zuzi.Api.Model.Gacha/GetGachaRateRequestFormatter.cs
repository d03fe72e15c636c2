using Zuzi.Api.Model.Gacha;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;

public sealed class GetGachaRateRequestFormatter() : ApiRecordFormatter<GetGachaRateRequest>(Layout)
{
    private static readonly ApiRecordLayout<GetGachaRateRequest> Layout = new ApiRecordLayout<GetGachaRateRequest>(static () => new GetGachaRateRequest())
        .Int("GachaId", static r => r.GachaId, static (r, v) => r.GachaId = v);
}
