using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class UpdatePointEventResponseFormatter() : ApiRecordFormatter<UpdatePointEventResponse>(Layout)
{
    private static readonly ApiRecordLayout<UpdatePointEventResponse> Layout = new ApiRecordLayout<UpdatePointEventResponse>(static () => new UpdatePointEventResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v);
}
