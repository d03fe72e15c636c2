/*
 * Decides whether a condition from the design data is met by comparing a progress count with a
 * target count. IsCompleted looks the judge up by id for each side; progress is counted from the
 * save held in a static field, while targets come from the judge's own integers or the master
 * tables and need no save. SetDataStore therefore has to run before a progress count that reads
 * the save. The meaning of Int1, Int2 and Int3 depends on the judge's type, so the progress and
 * target switches must agree on it.
 */
using System.Globalization;
using Zuzi.Engine.Logging;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Utility;

/// <summary>
/// Counts the design data's conditions against the player's save: progress, target and completion of a judge.
/// The composition root hands it the run's save, so it needs no injection.
/// </summary>
public static class JudgeUtil
{
    private static DataStore? _dataStore;

    public static void SetDataStore(DataStore? dataStore) => _dataStore = dataStore;

    /// <summary>The save the checks read now; none between two runs of the main scene.</summary>
    internal static DataStore? CurrentDataStore => _dataStore;

    /// <summary>Progress is counted first, so an unknown id logs once and then fails on its target.</summary>
    public static bool IsCompleted(int id)
    {
        var progress = GetCurrentProgressCount(id);
        return progress >= GetTargetCount(id);
    }

    public static int GetCurrentProgressCount(int id)
    {
        if (!MasterDataAccessor.Database.JudgeTable.TryFindById(id, out var judge))
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "存在しないJudgeId:{0}", id));
            return 0;
        }

        return GetCurrentProgressCount(judge);
    }

    /// <exception cref="KeyNotFoundException">No judge has the id.</exception>
    public static int GetTargetCount(int id) => GetTargetCount(MasterDataAccessor.Database.JudgeTable.FindById(id));

    public static int GetCurrentProgressCount(Judge judge)
    {
        ArgumentNullException.ThrowIfNull(judge);
        switch (judge.Type)
        {
            case JudgeType.ActorCount:
                return GetActorCount();
            case JudgeType.ActorLevelCount:
                // Int1 is the minimum level and Int2, read by GetTargetCount, the number of actors
                // needed: with Int1 = 20 and Int2 = 3, actors at levels 25, 20 and 19 give
                // progress 2 of 3.
                return GetActorLevelCount(judge.Int1);
            case JudgeType.CompletedSymbolGroupCategory:
                return DataStore.SymbolHolder.GetDiscoveredCountByGroupCategoryId(judge.Int1);
            case JudgeType.CompletedSymbolGroup:
                return DataStore.SymbolHolder.GetDiscoveredCountByGroupId(judge.Int1);
            default:
                EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "進行値のカウント方法が未定義のJudgeType:{0}", judge.Type));
                return 0;
        }
    }

    public static int GetTargetCount(Judge judge)
    {
        ArgumentNullException.ThrowIfNull(judge);
        // For the symbol group types the target is the number of matching rows in the symbol
        // table, so adding symbols to the design data raises it.
        var target = judge.Type switch
        {
            JudgeType.UserLevel or JudgeType.ActorCount or JudgeType.LoginCount or JudgeType.BeginGameSeconds
                or JudgeType.TodayMergeCount or JudgeType.TodayLottelyCount => judge.Int1,
            JudgeType.PossessionBaseActor or JudgeType.PossessionActor or JudgeType.EventSession or JudgeType.DiscoveredSymbol => 1,
            JudgeType.ActorLevel or JudgeType.ActorRarity or JudgeType.ActorLevelCount => judge.Int2,
            JudgeType.CompletedSymbolGroupCategory => MasterDataAccessor.Database.SymbolTable.FindByAlbumId(judge.Int1).Count,
            JudgeType.CompletedSymbolGroup => MasterDataAccessor.Database.SymbolTable.FindBySymbolGroupId(judge.Int1).Count,
            JudgeType.CompletedFlags => GetCompletedFlagsTargetValue(judge),
            JudgeType.CompletedJudges => GetCompletedJudgesTargetValue(judge),
            _ => UnknownTarget(judge),
        };
        // A zero target is logged but still returned, and in IsCompleted a progress of 0 already
        // meets it. An unknown type logs twice, once in UnknownTarget and once here.
        if (target == 0)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "目標値が0の条件判定：id={0}", judge.Id));
        }

        return target;
    }

    public static int GetActorCount() => DataStore.ActorHolder.ActorLevels.Count;

    public static int GetActorLevelCount(int level) => DataStore.ActorHolder.ActorLevels.Count(actor => actor.Level >= level);

    public static int GetCompletedJudgesTargetValue(Judge judge)
    {
        ArgumentNullException.ThrowIfNull(judge);
        // Slots at 0 or below count as unused, the same rule as IsEnableJudge: 12, 0 and 7 give a
        // target of 2.
        return (judge.Int1 > 0 ? 1 : 0) + (judge.Int2 > 0 ? 1 : 0) + (judge.Int3 > 0 ? 1 : 0);
    }

    public static int GetCompletedFlagsTargetValue(Judge judge) => 0;

    /// <summary>A judge id of 0 or less means there is no condition.</summary>
    public static bool IsEnableJudge(int judgeId) => judgeId > 0;

    /// <summary>
    /// Shares its name with its type, so DataStore.ActorHolder in this class reads the current save
    /// through this property and throws when none is set.
    /// </summary>
    private static DataStore DataStore => _dataStore ?? throw new InvalidOperationException("the condition checks have no save yet; the composition root hands it over");

    private static int UnknownTarget(Judge judge)
    {
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "目標値のカウント方法が未定義のJudgeType:{0}", judge.Type));
        return 0;
    }
}
