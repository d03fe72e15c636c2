using Zuzi.Api.Model.Gacha;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;

public sealed class LoadGachaDataResponseFormatter() : ApiRecordFormatter<LoadGachaDataResponse>(Layout)
{
    private static readonly ApiRecordLayout<LoadGachaDataResponse> Layout = new ApiRecordLayout<LoadGachaDataResponse>(static () => new LoadGachaDataResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("GachaEnableIds", static r => r.GachaEnableIds, static (r, v) => r.GachaEnableIds = v)
        .Value("GachaInfos", static r => r.GachaInfos, static (r, v) => r.GachaInfos = v)
        .Value("GachaHandleInfos", static r => r.GachaHandleInfos, static (r, v) => r.GachaHandleInfos = v);
}
