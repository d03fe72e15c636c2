using Zuzi.Api.Model.Information;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Information;

public sealed class OpenedInformationRequestFormatter() : ApiRecordFormatter<OpenedInformationRequest>(Layout)
{
    private static readonly ApiRecordLayout<OpenedInformationRequest> Layout = new ApiRecordLayout<OpenedInformationRequest>(static () => new OpenedInformationRequest())
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v)
        .Value("InformationIds", static r => r.InformationIds, static (r, v) => r.InformationIds = v);
}
