using Zuzi.Api.Model.Mission;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Mission;

public sealed class GetMainMissionsResponseFormatter() : ApiRecordFormatter<GetMainMissionsResponse>(Layout)
{
    private static readonly ApiRecordLayout<GetMainMissionsResponse> Layout = new ApiRecordLayout<GetMainMissionsResponse>(static () => new GetMainMissionsResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("MissionIds", static r => r.MissionIds, static (r, v) => r.MissionIds = v);
}
