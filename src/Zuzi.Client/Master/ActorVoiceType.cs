namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum ActorVoiceType
{
    TitleCall01 = 0,
    TitleCall02 = 1,
    LoginBonus = 2,
    BaseLimitBreak = 3,
    CostumeLimitBreak = 4,
    LevelUp = 5,
    MissionClear01 = 6,
    MissionClear02 = 7,
    NormalSpawn01 = 8,
    NormalSpawn02 = 9,
    NormalSpawn03 = 10,
    RareSpawn01 = 11,
    RareSpawn02 = 12,
    RareSpawn03 = 13,
    ScenarioOpen = 14,
}
