using System.Globalization;
using Zuzi.Debugging;

namespace Zuzi.Master;

/// <summary>
/// Rows the game's code paths require, looked for once when a database is built. What is missing is logged then,
/// so a content error shows up at load instead of as an exception in the middle of a frame.
/// </summary>
internal static class MasterDataCheck
{
    private static readonly GameSettingType[] RequiredSettings =
    [
        GameSettingType.TermsOfServiceUpdateAt,
        GameSettingType.NormalMissionUnlockScenarioId,
        GameSettingType.NormalMissionTutorialHelpId,
        GameSettingType.ScenarioEventUnlockScenarioId,
    ];

    public static void Run(MemoryDatabase database)
    {
        foreach (var problem in Problems(database))
        {
            Logger.LogWarn(problem);
        }
    }

    /// <summary>The text logged for a spawner that has nothing to draw.</summary>
    public static string NoPositiveWeight(int spawnerId) =>
        string.Format(CultureInfo.InvariantCulture, "Spawner(Id:{0}) has no spawn with a positive weight", spawnerId);

    public static IEnumerable<string> Problems(MemoryDatabase database)
    {
        var settings = database.GameSettingTable.All.Select(setting => setting.GameSettingType).ToHashSet();
        foreach (var type in RequiredSettings.Where(type => !settings.Contains(type)))
        {
            yield return Format("GameSetting(GameSettingType:{0}) は登録されていません", type);
        }

        var itemTypes = database.ItemTable.All.Select(item => item.ItemType).ToHashSet();
        foreach (var type in Enum.GetValues<ItemType>().Where(type => type != ItemType.Other && !itemTypes.Contains(type)))
        {
            yield return Format("Item(ItemType:{0}) は登録されていません", type);
        }

        foreach (var spawner in database.SpawnerTable.All.Where(spawner => !(database.SpawnTable.FindBySpawnerId(spawner.Id).Sum(spawn => spawn.Weight) > 0)))
        {
            yield return NoPositiveWeight(spawner.Id);
        }

        foreach (var challenge in database.ChallengeTable.All.Where(challenge => !database.JudgeTable.TryFindById(challenge.JudgeId, out _)))
        {
            yield return string.Format(CultureInfo.InvariantCulture, "Judge(Id:{0}) は登録されていません (Challenge Id:{1})", challenge.JudgeId, challenge.Id);
        }
    }

    private static string Format(string format, object key) => string.Format(CultureInfo.InvariantCulture, format, key);
}
