using Zuzi.Api.Model.Ad;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Ad;

public sealed class ReadyViewAdResponseFormatter() : ApiRecordFormatter<ReadyViewAdResponse>(Layout)
{
    private static readonly ApiRecordLayout<ReadyViewAdResponse> Layout = new ApiRecordLayout<ReadyViewAdResponse>(static () => new ReadyViewAdResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("AdCustomData", static r => r.AdCustomData, static (r, v) => r.AdCustomData = v);
}
