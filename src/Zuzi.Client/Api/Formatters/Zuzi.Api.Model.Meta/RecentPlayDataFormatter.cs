using Zuzi.Api.Model.Meta;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Meta;

public sealed class RecentPlayDataFormatter() : ApiRecordFormatter<RecentPlayData>(Layout)
{
    private static readonly ApiRecordLayout<RecentPlayData> Layout = new ApiRecordLayout<RecentPlayData>(static () => new RecentPlayData())
        .Value("OpenedMainScenarioIds", static r => r.OpenedMainScenarioIds, static (r, v) => r.OpenedMainScenarioIds = v)
        .Value("ReadMainScenarioIds", static r => r.ReadMainScenarioIds, static (r, v) => r.ReadMainScenarioIds = v)
        .Value("OpenedActorScenarioIds", static r => r.OpenedActorScenarioIds, static (r, v) => r.OpenedActorScenarioIds = v)
        .Value("ReadActorScenarioIds", static r => r.ReadActorScenarioIds, static (r, v) => r.ReadActorScenarioIds = v)
        .Int("ConsumedStamina", static r => r.ConsumedStamina, static (r, v) => r.ConsumedStamina = v)
        .Int("AcquiredStamina", static r => r.AcquiredStamina, static (r, v) => r.AcquiredStamina = v)
        .Long("ConsumedJewel", static r => r.ConsumedJewel, static (r, v) => r.ConsumedJewel = v)
        .Long("AcquiredFreeJewel", static r => r.AcquiredFreeJewel, static (r, v) => r.AcquiredFreeJewel = v)
        .Long("ConsumedPoint", static r => r.ConsumedPoint, static (r, v) => r.ConsumedPoint = v)
        .Long("AcquiredPoint", static r => r.AcquiredPoint, static (r, v) => r.AcquiredPoint = v)
        .Int("SpawnCount", static r => r.SpawnCount, static (r, v) => r.SpawnCount = v)
        .Int("MergeCount", static r => r.MergeCount, static (r, v) => r.MergeCount = v)
        .Int("MissionCount", static r => r.MissionCount, static (r, v) => r.MissionCount = v);
}
