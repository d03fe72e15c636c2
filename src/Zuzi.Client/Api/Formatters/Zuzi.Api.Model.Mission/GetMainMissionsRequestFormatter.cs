using Zuzi.Api.Model.Mission;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Mission;

public sealed class GetMainMissionsRequestFormatter() : ApiRecordFormatter<GetMainMissionsRequest>(Layout)
{
    private static readonly ApiRecordLayout<GetMainMissionsRequest> Layout = new ApiRecordLayout<GetMainMissionsRequest>(static () => new GetMainMissionsRequest())
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v);
}
