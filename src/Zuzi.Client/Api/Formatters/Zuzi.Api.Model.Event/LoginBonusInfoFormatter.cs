using Zuzi.Api.Model.Event;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Event;

public sealed class LoginBonusInfoFormatter() : ApiRecordFormatter<LoginBonusInfo>(Layout)
{
    private static readonly ApiRecordLayout<LoginBonusInfo> Layout = new ApiRecordLayout<LoginBonusInfo>(static () => new LoginBonusInfo())
        .Int("Id", static r => r.Id, static (r, v) => r.Id = v)
        .Long("StartAt", static r => r.StartAt, static (r, v) => r.StartAt = v)
        .Long("EndAt", static r => r.EndAt, static (r, v) => r.EndAt = v)
        .Int("Sequence", static r => r.Sequence, static (r, v) => r.Sequence = v);
}
