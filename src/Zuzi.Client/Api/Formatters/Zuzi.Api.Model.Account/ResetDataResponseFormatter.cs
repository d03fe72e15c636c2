using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class ResetDataResponseFormatter() : ApiRecordFormatter<ResetDataResponse>(Layout)
{
    private static readonly ApiRecordLayout<ResetDataResponse> Layout = new ApiRecordLayout<ResetDataResponse>(static () => new ResetDataResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v);
}
