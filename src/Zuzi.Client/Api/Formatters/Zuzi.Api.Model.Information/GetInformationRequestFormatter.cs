using Zuzi.Api.Model.Information;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Information;

public sealed class GetInformationRequestFormatter() : ApiRecordFormatter<GetInformationRequest>(Layout)
{
    private static readonly ApiRecordLayout<GetInformationRequest> Layout = new ApiRecordLayout<GetInformationRequest>(static () => new GetInformationRequest())
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v)
        .Int("Limit", static r => r.Limit, static (r, v) => r.Limit = v)
        .Int("Offset", static r => r.Offset, static (r, v) => r.Offset = v);
}
