using Zuzi.Api.Model.Mission;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Mission;

public sealed class UpdateMainMissionRequestFormatter() : ApiRecordFormatter<UpdateMainMissionRequest>(Layout)
{
    private static readonly ApiRecordLayout<UpdateMainMissionRequest> Layout = new ApiRecordLayout<UpdateMainMissionRequest>(static () => new UpdateMainMissionRequest())
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v)
        .Int("MissionId", static r => r.MissionId, static (r, v) => r.MissionId = v);
}
