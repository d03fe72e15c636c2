using Zuzi.Api.Model.Gacha;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Gacha;

public sealed class GachaHistoryActorResultFormatter() : ApiRecordFormatter<GachaHistoryActorResult>(Layout)
{
    private static readonly ApiRecordLayout<GachaHistoryActorResult> Layout = new ApiRecordLayout<GachaHistoryActorResult>(static () => new GachaHistoryActorResult())
        .Bool("IsPickup", static r => r.IsPickup, static (r, v) => r.IsPickup = v)
        .Bool("IsNew", static r => r.IsNew, static (r, v) => r.IsNew = v)
        .Bool("IsLimitBreak", static r => r.IsLimitBreak, static (r, v) => r.IsLimitBreak = v)
        .Int("ActorVariantId", static r => r.ActorVariantId, static (r, v) => r.ActorVariantId = v)
        .Int("LimitBreakCount", static r => r.LimitBreakCount, static (r, v) => r.LimitBreakCount = v)
        .Int("StackCount", static r => r.StackCount, static (r, v) => r.StackCount = v)
        .Int("BonusCount", static r => r.BonusCount, static (r, v) => r.BonusCount = v)
        .Int("OverMaxAltItemCount", static r => r.OverMaxAltItemCount, static (r, v) => r.OverMaxAltItemCount = v);
}
