namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum GameSettingType
{
    None = 0,
    MasterVersion = 10,
    MasterUpdateAt = 20,
    TermsOfServiceUpdateAt = 30,
    NormalMissionUnlockScenarioId = 100,
    NormalMissionTutorialHelpId = 101,
    ScenarioEventUnlockScenarioId = 200,
}
