using Zuzi.Api.Model.Information;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Information;

public sealed class ReceiveInformationPresentMultiRequestFormatter() : ApiRecordFormatter<ReceiveInformationPresentMultiRequest>(Layout)
{
    private static readonly ApiRecordLayout<ReceiveInformationPresentMultiRequest> Layout = new ApiRecordLayout<ReceiveInformationPresentMultiRequest>(static () => new ReceiveInformationPresentMultiRequest())
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v)
        .Int("InformationId", static r => r.InformationId, static (r, v) => r.InformationId = v);
}
