using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class SetSocialLinkageRequestFormatter() : ApiRecordFormatter<SetSocialLinkageRequest>(Layout)
{
    private static readonly ApiRecordLayout<SetSocialLinkageRequest> Layout = new ApiRecordLayout<SetSocialLinkageRequest>(static () => new SetSocialLinkageRequest())
        .Value("Dummy", static r => r.Dummy, static (r, v) => r.Dummy = v);
}
