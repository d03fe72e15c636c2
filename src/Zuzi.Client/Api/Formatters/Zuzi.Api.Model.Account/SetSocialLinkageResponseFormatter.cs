using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class SetSocialLinkageResponseFormatter() : ApiRecordFormatter<SetSocialLinkageResponse>(Layout)
{
    private static readonly ApiRecordLayout<SetSocialLinkageResponse> Layout = new ApiRecordLayout<SetSocialLinkageResponse>(static () => new SetSocialLinkageResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v);
}
