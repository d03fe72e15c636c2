using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class TermsOfUseResponseFormatter() : ApiRecordFormatter<TermsOfUseResponse>(Layout)
{
    private static readonly ApiRecordLayout<TermsOfUseResponse> Layout = new ApiRecordLayout<TermsOfUseResponse>(static () => new TermsOfUseResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Long("AgreeUpdatedAt", static r => r.AgreeUpdatedAt, static (r, v) => r.AgreeUpdatedAt = v);
}
