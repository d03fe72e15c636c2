using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class CancelDeleteAccountRequestFormatter() : ApiRecordFormatter<CancelDeleteAccountRequest>(Layout)
{
    private static readonly ApiRecordLayout<CancelDeleteAccountRequest> Layout = new ApiRecordLayout<CancelDeleteAccountRequest>(static () => new CancelDeleteAccountRequest())
        .Value("Dummy", static r => r.Dummy, static (r, v) => r.Dummy = v);
}
