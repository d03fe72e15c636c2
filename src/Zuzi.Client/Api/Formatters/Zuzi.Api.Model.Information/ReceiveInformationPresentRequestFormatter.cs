using Zuzi.Api.Model.Information;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Information;

public sealed class ReceiveInformationPresentRequestFormatter() : ApiRecordFormatter<ReceiveInformationPresentRequest>(Layout)
{
    private static readonly ApiRecordLayout<ReceiveInformationPresentRequest> Layout = new ApiRecordLayout<ReceiveInformationPresentRequest>(static () => new ReceiveInformationPresentRequest())
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v)
        .Int("InformationId", static r => r.InformationId, static (r, v) => r.InformationId = v)
        .Int("PresentNo", static r => r.PresentNo, static (r, v) => r.PresentNo = v);
}
