using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class ApplyDeleteAccountResponseFormatter() : ApiRecordFormatter<ApplyDeleteAccountResponse>(Layout)
{
    private static readonly ApiRecordLayout<ApplyDeleteAccountResponse> Layout = new ApiRecordLayout<ApplyDeleteAccountResponse>(static () => new ApplyDeleteAccountResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v);
}
