using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class ApplyDeleteAccountRequestFormatter() : ApiRecordFormatter<ApplyDeleteAccountRequest>(Layout)
{
    private static readonly ApiRecordLayout<ApplyDeleteAccountRequest> Layout = new ApiRecordLayout<ApplyDeleteAccountRequest>(static () => new ApplyDeleteAccountRequest())
        .Value("Dummy", static r => r.Dummy, static (r, v) => r.Dummy = v);
}
