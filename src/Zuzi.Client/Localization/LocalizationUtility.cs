/*
 * Builds localization keys from a prefix and a master record's id, and looks them up through
 * LocalizationService in the current language. Symbol lookups first choose by discovery and lock
 * state. Judge lookups read the judge from the master database and accept two judge types, logging
 * an error and returning a fallback otherwise. No text is kept here, so a call made after a
 * language change gives the new language.
 */
using System.Globalization;
using Zuzi.Engine.Logging;
using Zuzi.Master;

namespace Zuzi.Localization;

/// <summary>The keys of texts that belong to master records: names and descriptions by id.</summary>
public static class LocalizationUtility
{
    public const string UndefinedJudgeText = "---未定義---";

    public static string GetSymbolName(int symbolId, bool isDiscovered, bool isLocked)
    {
        // Discovery is tested before the lock, so a symbol that is both undiscovered and locked
        // shows just the unknown name.
        if (!isDiscovered)
        {
            return LocalizationService.GetText("symbol.name_unknown");
        }

        var name = LocalizationService.GetText(Key("symbol.name_", symbolId));
        return isLocked ? name + LocalizationService.GetText("symbol.locked") : name;
    }

    public static string GetSymbolDescription(int symbolId, bool isDiscovered, bool isLocked)
    {
        if (!isDiscovered)
        {
            return LocalizationService.GetText("symbol.desc_unknown");
        }

        // The lock replaces the description whole, whereas a locked symbol's name stays and gains
        // a suffix.
        return LocalizationService.GetText(isLocked ? "symbol.desc_locked" : Key("symbol.desc_", symbolId));
    }

    public static string GetSymbolGroupName(int symbolGroupId) => LocalizationService.GetText(Key("symbol_group.name_", symbolGroupId));

    public static string GetSymbolGroupCategoryName(int symbolGroupCategoryId) => LocalizationService.GetText(Key("symbol_group_category.name_", symbolGroupCategoryId));

    public static string GetSymbolGroupFlavor(int symbolGroupId) => LocalizationService.GetText(Key("symbol_group_flavor.name_", symbolGroupId));

    public static string GetActorName(int actorId) => LocalizationService.GetText(ActorNameKey(actorId));

    /// <summary>The entry of an actor's name, for a label that follows the language.</summary>
    public static string ActorNameKey(int actorId) => Key("actor.name_", actorId);

    public static string GetActorValiantName(int actorValiantId) => LocalizationService.GetText(Key("actor_variant.name_", actorValiantId));

    public static string GetChallengeGroupName(int challengeGroupId) => LocalizationService.GetText(Key("challenge_group.name_", challengeGroupId));

    public static string GetJudgeDetailByJudgeId(int judgeId)
    {
        if (!MasterDataAccessor.Database.JudgeTable.TryFindById(judgeId, out var judge))
        {
            // A missing judge gives an empty text, unlike a judge of an unsupported type, which
            // gives the visible UndefinedJudgeText.
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "未定義の条件判定ID{0}", judgeId));
            return string.Empty;
        }

        return GetJudgeDetail(judge);
    }

    public static string GetJudgeDetail(Judge judge)
    {
        if (judge.Type is not (JudgeType.ActorCount or JudgeType.ActorLevelCount))
        {
            EngineLog.Error("未定義のJudge.Type:" + judge.Type);
            return UndefinedJudgeText;
        }

        // The key ends in the enum's number, so renumbering JudgeType would select other texts.
        // The judge's three values go along as the named parameters int_1 to int_3.
        return LocalizationService.GetText(
            Key("judge_detail.name_", (int)judge.Type),
            ("int_1", judge.Int1),
            ("int_2", judge.Int2),
            ("int_3", judge.Int3));
    }

    /// <summary>
    /// Invariant formatting keeps keys independent of the device's culture: "actor.name_" and 12
    /// give "actor.name_12".
    /// </summary>
    private static string Key(string prefix, int id) => prefix + id.ToString(CultureInfo.InvariantCulture);
}
