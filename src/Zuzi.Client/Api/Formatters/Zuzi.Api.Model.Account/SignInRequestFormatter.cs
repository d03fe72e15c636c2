using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class SignInRequestFormatter() : ApiRecordFormatter<SignInRequest>(Layout)
{
    private static readonly ApiRecordLayout<SignInRequest> Layout = new ApiRecordLayout<SignInRequest>(static () => new SignInRequest())
        .Value("OsType", static r => r.OsType, static (r, v) => r.OsType = v)
        .Value("UserId", static r => r.UserId, static (r, v) => r.UserId = v)
        .Value("TermId", static r => r.TermId, static (r, v) => r.TermId = v)
        .Value("OsVersion", static r => r.OsVersion, static (r, v) => r.OsVersion = v)
        .Value("DeviceInfo", static r => r.DeviceInfo, static (r, v) => r.DeviceInfo = v)
        .Long("RequestUnixMs", static r => r.RequestUnixMs, static (r, v) => r.RequestUnixMs = v);
}
