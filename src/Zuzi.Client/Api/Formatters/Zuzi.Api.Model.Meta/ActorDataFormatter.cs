using Zuzi.Api.Model.Meta;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Meta;

public sealed class ActorDataFormatter() : ApiRecordFormatter<ActorData>(Layout)
{
    private static readonly ApiRecordLayout<ActorData> Layout = new ApiRecordLayout<ActorData>(static () => new ActorData())
        .Int("MasterId", static r => r.MasterId, static (r, v) => r.MasterId = v)
        .Int("Level", static r => r.Level, static (r, v) => r.Level = v)
        .Int("LimitBreakCount", static r => r.LimitBreakCount, static (r, v) => r.LimitBreakCount = v)
        .Int("StackCount", static r => r.StackCount, static (r, v) => r.StackCount = v);
}
