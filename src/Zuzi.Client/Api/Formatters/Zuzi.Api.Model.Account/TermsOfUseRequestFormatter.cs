using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class TermsOfUseRequestFormatter() : ApiRecordFormatter<TermsOfUseRequest>(Layout)
{
    private static readonly ApiRecordLayout<TermsOfUseRequest> Layout = new ApiRecordLayout<TermsOfUseRequest>(static () => new TermsOfUseRequest())
        .Bool("Agree", static r => r.Agree, static (r, v) => r.Agree = v);
}
