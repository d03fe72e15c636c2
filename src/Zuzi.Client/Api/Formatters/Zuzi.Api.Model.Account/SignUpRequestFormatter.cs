using Zuzi.Api.Enum;
using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class SignUpRequestFormatter() : ApiRecordFormatter<SignUpRequest>(Layout)
{
    private static readonly ApiRecordLayout<SignUpRequest> Layout = new ApiRecordLayout<SignUpRequest>(static () => new SignUpRequest())
        .Value("OsType", static r => r.OsType, static (r, v) => r.OsType = v)
        .Value("Name", static r => r.Name, static (r, v) => r.Name = v)
        .Value("LangType", static r => r.LangType, static (r, v) => r.LangType = v)
        .Value("TermId", static r => r.TermId, static (r, v) => r.TermId = v)
        .Value("OsVersion", static r => r.OsVersion, static (r, v) => r.OsVersion = v)
        .Value("DeviceInfo", static r => r.DeviceInfo, static (r, v) => r.DeviceInfo = v);
}
