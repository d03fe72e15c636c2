using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class ConfirmSocialLinkageResponseFormatter() : ApiRecordFormatter<ConfirmSocialLinkageResponse>(Layout)
{
    private static readonly ApiRecordLayout<ConfirmSocialLinkageResponse> Layout = new ApiRecordLayout<ConfirmSocialLinkageResponse>(static () => new ConfirmSocialLinkageResponse())
        .Bool("IsLinkEnable", static r => r.IsLinkEnable, static (r, v) => r.IsLinkEnable = v)
        .Int("LinkedUserLevel", static r => r.LinkedUserLevel, static (r, v) => r.LinkedUserLevel = v);
}
