using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class EndPointEventResponseFormatter() : ApiRecordFormatter<EndPointEventResponse>(Layout)
{
    private static readonly ApiRecordLayout<EndPointEventResponse> Layout = new ApiRecordLayout<EndPointEventResponse>(static () => new EndPointEventResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("ActivePointEvents", static r => r.ActivePointEvents, static (r, v) => r.ActivePointEvents = v);
}
