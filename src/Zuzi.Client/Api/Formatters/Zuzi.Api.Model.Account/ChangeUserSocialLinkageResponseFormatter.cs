using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class ChangeUserSocialLinkageResponseFormatter() : ApiRecordFormatter<ChangeUserSocialLinkageResponse>(Layout)
{
    private static readonly ApiRecordLayout<ChangeUserSocialLinkageResponse> Layout = new ApiRecordLayout<ChangeUserSocialLinkageResponse>(static () => new ChangeUserSocialLinkageResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v);
}
