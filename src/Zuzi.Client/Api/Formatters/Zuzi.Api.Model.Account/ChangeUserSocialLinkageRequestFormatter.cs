using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class ChangeUserSocialLinkageRequestFormatter() : ApiRecordFormatter<ChangeUserSocialLinkageRequest>(Layout)
{
    private static readonly ApiRecordLayout<ChangeUserSocialLinkageRequest> Layout = new ApiRecordLayout<ChangeUserSocialLinkageRequest>(static () => new ChangeUserSocialLinkageRequest())
        .Value("OsType", static r => r.OsType, static (r, v) => r.OsType = v)
        .Value("TermId", static r => r.TermId, static (r, v) => r.TermId = v)
        .Value("OsVersion", static r => r.OsVersion, static (r, v) => r.OsVersion = v)
        .Value("DeviceInfo", static r => r.DeviceInfo, static (r, v) => r.DeviceInfo = v);
}
