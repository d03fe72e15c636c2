using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class UpdateScenarioEventMissionResponseFormatter() : ApiRecordFormatter<UpdateScenarioEventMissionResponse>(Layout)
{
    private static readonly ApiRecordLayout<UpdateScenarioEventMissionResponse> Layout = new ApiRecordLayout<UpdateScenarioEventMissionResponse>(static () => new UpdateScenarioEventMissionResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v);
}
