using System.Globalization;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Gacha;
using Zuzi.Api.Model.Meta;
using Zuzi.Api.Model.Transaction;
using Zuzi.Master;
using Zuzi.Master.Store;

namespace Zuzi.LocalServer.Gacha;

/// <summary>
/// What each draw of a roll does to the player's characters as the server last heard of them, in draw order: a new
/// character joins at level 1; a repeat adds one to its stack and breaks its limit for every full stack of its
/// rarity's limit-break row, as the client's own character record does with the same grant, and gives that rarity's
/// bonus limit-break items; a repeat of a character with no further limit break gives the rarity's over-maximum
/// items instead. The characters are changed in place, so the server's copy follows the roll until the next upload.
/// </summary>
public static class GachaLimitBreak
{
    /// <summary>Fills every result's limit-break fields and returns the item lines of the bonus items, none when there are none.</summary>
    public static List<TransactionItem> Apply(MemoryDatabase database, Dictionary<string, ActorData> actors, IReadOnlyList<GachaHistoryActorResult> results)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(actors);
        ArgumentNullException.ThrowIfNull(results);
        var bonusItems = 0L;
        foreach (var result in results)
        {
            var key = result.ActorVariantId.ToString(CultureInfo.InvariantCulture);
            if (!actors.TryGetValue(key, out var actor))
            {
                actors[key] = new ActorData { MasterId = result.ActorVariantId, Level = 1 };
                result.IsNew = true;
                continue;
            }

            result.IsNew = false;
            var rarity = database.ActorVariantTable.TryFindById(result.ActorVariantId, out var variant) ? variant.Rarity : Rarity.N;
            var bonus = BonusOf(database, rarity);
            var limitBreaks = actor.LimitBreakCount;
            if (!database.LimitBreakTable.TryFindByRarityAndLimitBreakCount((rarity, actor.LimitBreakCount), out _))
            {
                result.OverMaxAltItemCount = bonus?.OverMax ?? 0;
            }
            else
            {
                result.BonusCount = bonus?.Bonus ?? 0;
            }

            actor.StackCount += 1;
            while (database.LimitBreakTable.TryFindByRarityAndLimitBreakCount((rarity, actor.LimitBreakCount), out var row) && actor.StackCount >= row.StackCount)
            {
                actor.LimitBreakCount += 1;
                actor.StackCount -= row.StackCount;
            }

            result.IsLimitBreak = actor.LimitBreakCount > limitBreaks;
            result.LimitBreakCount = actor.LimitBreakCount;
            result.StackCount = actor.StackCount;
            bonusItems += Math.Max(0, result.BonusCount) + Math.Max(0, result.OverMaxAltItemCount);
        }

        if (bonusItems <= 0 || LimitBreakItemOf(database) is not { } itemId)
        {
            return [];
        }

        return [new TransactionItem { RewardType = TransactionRewardType.Item, MasterId = itemId, Quantity = (int)Math.Min(bonusItems, int.MaxValue) }];
    }

    private static GachaLimitBreakItem? BonusOf(MemoryDatabase database, Rarity rarity)
    {
        foreach (var row in database.GachaLimitBreakItemTable.All)
        {
            if (row.Rarity == rarity)
            {
                return row;
            }
        }

        return null;
    }

    private static int? LimitBreakItemOf(MemoryDatabase database)
    {
        foreach (var item in database.ItemTable.All)
        {
            if (item.ItemType == ItemType.LimitBreak)
            {
                return item.Id;
            }
        }

        return null;
    }
}
