using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class ConfirmSocialLinkageRequestFormatter() : ApiRecordFormatter<ConfirmSocialLinkageRequest>(Layout)
{
    private static readonly ApiRecordLayout<ConfirmSocialLinkageRequest> Layout = new ApiRecordLayout<ConfirmSocialLinkageRequest>(static () => new ConfirmSocialLinkageRequest())
        .Value("SnsType", static r => r.SnsType, static (r, v) => r.SnsType = v)
        .Value("IdToken", static r => r.IdToken, static (r, v) => r.IdToken = v)
        .Value("Code", static r => r.Code, static (r, v) => r.Code = v);
}
