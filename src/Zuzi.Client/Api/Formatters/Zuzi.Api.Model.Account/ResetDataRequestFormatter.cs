using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class ResetDataRequestFormatter() : ApiRecordFormatter<ResetDataRequest>(Layout)
{
    private static readonly ApiRecordLayout<ResetDataRequest> Layout = new ApiRecordLayout<ResetDataRequest>(static () => new ResetDataRequest())
        .Value("Dummy", static r => r.Dummy, static (r, v) => r.Dummy = v);
}
