namespace Zuzi.Master;

/// <summary>Stored as its 32-bit value; the numbers are fixed by the data files and the server.</summary>
public enum LevelUpRewardType
{
    StaminaPlus = 1,
    StorageSlotPlus = 2,
    MissionLevelUp = 3,
    SpawnLevelUp = 4,
    SpawnerCapacityUp = 5,
    SpawnerChargeCountUp = 6,
    SpawnerChargingReduction = 7,
    ScenarioRelease = 8,
}
