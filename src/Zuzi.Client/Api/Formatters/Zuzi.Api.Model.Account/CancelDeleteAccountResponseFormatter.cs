using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class CancelDeleteAccountResponseFormatter() : ApiRecordFormatter<CancelDeleteAccountResponse>(Layout)
{
    private static readonly ApiRecordLayout<CancelDeleteAccountResponse> Layout = new ApiRecordLayout<CancelDeleteAccountResponse>(static () => new CancelDeleteAccountResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v);
}
