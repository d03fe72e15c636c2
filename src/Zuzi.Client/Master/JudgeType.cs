namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum JudgeType
{
    UserLevel = 1,
    PossessionBaseActor = 2,
    PossessionActor = 3,
    ActorLevel = 4,
    ActorRarity = 5,
    ActorCount = 6,
    ActorLevelCount = 7,
    EventSession = 8,
    DiscoveredSymbol = 9,
    CompletedSymbolGroupCategory = 10,
    CompletedSymbolGroup = 11,
    LoginCount = 12,
    BeginGameSeconds = 13,
    TotalMergeCount = 14,
    TodayMergeCount = 101,
    TodayLottelyCount = 102,
    CompletedFlags = 201,
    CompletedJudges = 202,
}
