/*
 * Classifies what a tutorial step points at; an ITutorialTarget pairs this kind with a TargetId to
 * tell elements of one kind apart.
 */
namespace Zuzi.Tutorial;

/// <summary>The kinds of screen element a tutorial step can point at.</summary>
public enum TargetType
{
    None = 0,
    ScenarioMarker = 100,
    MissionListItem = 200,
    MissionClearButton = 201,
    MergeButton = 300,
    RewardBox = 301,
    HeaderStamina = 400,
    HeaderPoint = 401,
    HeaderLevel = 402,
    CostumeButton = 500,
    ActorInfoButton = 600,
    ActorLevelUpSymbols = 700,
    ActorLevelUpRewardsTab = 701,
    ActorLevelUpRewards = 702,
    ActorSpawnSymbolsTab = 703,
    ActorSpawnSymbols = 704,
    ActorLevelUpButton = 705,
    PlayerLevelUpButton = 710,
    SpawnersButton = 750,
    GachaButton = 800,
    GachaHandle = 801,
    CloseButton = 900,
    /// <summary>
    /// The cell comes from the unmask's BoardPoint, as set by MainBoardTutorialTemplate.OnBoard.
    /// </summary>
    BoardPoint = 1000,
    ScenarioReward = 1100,
}
