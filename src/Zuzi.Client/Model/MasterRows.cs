using System.Globalization;
using Zuzi.Master;
using Zuzi.Utility;

namespace Zuzi.Model;

/// <summary>
/// The game state's access to the master database: id lookups with the game's "not registered" messages and the
/// few derived facts of design rows that the holders read. The composition root points <see cref="Source"/> at the
/// loaded database.
/// </summary>
public static class MasterRows
{
    /// <summary>Where the current master database comes from.</summary>
    public static Func<MemoryDatabase> Source { get; set; } = static () => MasterDataAccessor.Database;

    /// <summary>The one generator shared by every random pick of the game state; tests pin a seed.</summary>
    public static Random SharedRandom { get; set; } = new();

    public static MemoryDatabase Database =>
        Source();

    public static Actor ToActor(int id) =>
        id == 0 ? Actor.Null : Database.ActorTable.TryFindById(id, out var row) ? row : throw NotFound("Actor", id);

    public static ActorVariant ToActorVariant(int id) =>
        id == 0 ? ActorVariant.Null : Database.ActorVariantTable.TryFindById(id, out var row) ? row : throw NotFound("ActorVariant", id);

    public static ActorLevel ToActorLevel(int id) =>
        id == 0 ? ActorLevel.Null : Database.ActorLevelTable.TryFindById(id, out var row) ? row : throw NotFound("ActorLevel", id);

    public static Item ToItem(int id) =>
        id == 0 ? Item.Null : Database.ItemTable.TryFindById(id, out var row) ? row : throw NotFound("Item", id);

    public static DecorationVariation ToDecorationVariation(int id) =>
        id == 0 ? DecorationVariation.Null : Database.DecorationVariationTable.TryFindById(id, out var row) ? row : throw NotFound("DecorationVariation", id);

    public static Mission ToMission(int id) =>
        id == 0 ? Mission.Null : Database.MissionTable.TryFindById(id, out var row) ? row : throw NotFound("Mission", id);

    public static Scenario ToScenario(int id) =>
        id == 0 ? Scenario.Null : Database.ScenarioTable.TryFindById(id, out var row) ? row : throw NotFound("Scenario", id);

    /// <summary>The tutorial row; 0 and -1 (the tutorial has ended) give the empty row.</summary>
    public static Master.Tutorial ToTutorial(int id) =>
        id is 0 or -1 ? Master.Tutorial.Null : Database.TutorialTable.TryFindById(id, out var row) ? row : throw NotFound("Tutorial", id);

    public static Symbol ToSymbol(int id) =>
        id == 0 ? Symbol.Null : Database.SymbolTable.TryFindById(id, out var row) ? row : throw new DataNotFoundException(Format("{0}(ID:{1})は登録されていません", "Symbol", id));

    public static Event ToEvent(int id) =>
        id == 0 ? Event.Null : Database.EventTable.TryFindById(id, out var row) ? row : throw new DataNotFoundException(Format("{0}(Id:{1})は登録されていません", "Event", id));

    public static VoteSetting ToVoteSetting(int eventId) =>
        eventId == 0 ? VoteSetting.Null : Database.VoteSettingTable.TryFindByEventId(eventId, out var row) ? row : throw new DataNotFoundException(Format("{0}(EventId:{1})は登録されていません", "VoteSetting", eventId));

    public static ActorSpawner ToActorSpawner(int id, int level) =>
        id == 0 ? ActorSpawner.Null
        : Database.ActorSpawnerTable.TryFindByIdAndLevel((id, level), out var row) ? row
        : throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "{0}(Id:{1},Level:{2}) は登録されていません", "ActorSpawner", id, level));

    /// <summary>The first item row of a type.</summary>
    /// <exception cref="DataNotFoundException">The type is Other, or no row has it.</exception>
    public static Item ToItem(ItemType itemType)
    {
        if (itemType == ItemType.Other)
        {
            throw new DataNotFoundException(Format("{0}(ItemType:{1}) このタイプは指定できません", "Item", itemType));
        }

        foreach (var item in Database.ItemTable.All)
        {
            if (item.ItemType == itemType)
            {
                return item;
            }
        }

        throw new DataNotFoundException(Format("{0}(ItemType:{1}) は登録されていません", "Item", itemType));
    }

    public static int GetInt(GameSettingType type) => Database.GameSettingTable.FindByGameSettingType(type).IntValue;

    /// <summary>The row of the same variant one level up, or the empty row.</summary>
    public static ActorLevel NextActorLevel(ActorLevel level) =>
        Database.ActorLevelTable.TryFindByActorVariantIdAndLevel((level.ActorVariantId, level.Level + 1), out var next) ? next : ActorLevel.Null;

    /// <summary>An end time of 1 or more that the virtual clock has reached.</summary>
    public static bool IsEnded(Event row) => row.EndTime >= 1 && VirtualClock.Now >= row.EndTime;

    /// <summary>Not ended, and started or without a start time.</summary>
    public static bool IsActive(Event row) => !IsEnded(row) && (row.StartTime < 1 || VirtualClock.Now >= row.StartTime);

    public static SymbolGroup SymbolGroupOf(Symbol symbol) =>
        Database.SymbolGroupTable.TryFindById(symbol.SymbolGroupId, out var group) ? group : SymbolGroup.Null;

    public static bool IsSaleEnded(GoodsGroup group) => group.SaleEndTime >= 1 && VirtualClock.Now >= group.SaleEndTime;

    public static bool IsSelling(GoodsGroup group) => !IsSaleEnded(group) && (group.SaleStartTime < 1 || VirtualClock.Now >= group.SaleStartTime);

    /// <summary>Ticket groups, and event tickets of point events, show a banner.</summary>
    public static bool IsShowBanner(GoodsGroup group) =>
        group.GoodsGroupType is GoodsGroupType.AdSkipTicket or GoodsGroupType.JewelTicket
        || (group.GoodsGroupType == GoodsGroupType.EventTicket && Database.EventTable.TryFindById(group.EventId, out var row) && row.EventType == EventType.Point);

    /// <summary>The rewards of a goods row's slots whose reward value is above 0, in slot order.</summary>
    public static List<GoodsRewardInfo> GoodsRewards(Goods goods)
    {
        var rewards = new List<GoodsRewardInfo>(3);
        AddGoodsReward(rewards, goods.RewardType1, goods.RewardValue1, goods.RewardQuantity1, goods.GoodsIconId1);
        AddGoodsReward(rewards, goods.RewardType2, goods.RewardValue2, goods.RewardQuantity2, goods.GoodsIconId2);
        AddGoodsReward(rewards, goods.RewardType3, goods.RewardValue3, goods.RewardQuantity3, goods.GoodsIconId3);
        return rewards;
    }

    /// <summary>Every group whose sale has not ended, highest priority first.</summary>
    public static List<GoodsGroup> FindActiveGroups() =>
        Database.GoodsGroupTable.All.Where(group => !IsSaleEnded(group)).OrderByDescending(group => group.Priority).ToList();

    /// <summary>A uniformly random element, or the default value when there is none.</summary>
    public static T? PickRandom<T>(IReadOnlyList<T>? candidates) =>
        candidates == null || candidates.Count == 0 ? default : candidates[SharedRandom.Next(candidates.Count)];

    /// <summary>A random mission row of the actor at that level.</summary>
    /// <exception cref="DataNotFoundException">The actor has no mission at that level.</exception>
    public static Mission GetActorMission(Actor actor, int level) =>
        PickRandom(Database.MissionTable.FindByActorIdAndLevel((actor.Id, level)).ToList())
        ?? throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "Mission(actorId:{0} level:{1}) は登録されていません", actor.Id, level));

    private static void AddGoodsReward(List<GoodsRewardInfo> rewards, RewardType type, int value, int quantity, int iconId)
    {
        if (value > 0)
        {
            rewards.Add(new GoodsRewardInfo { Id = value, RewardType = type, Quantity = quantity, GoodsIconId = iconId });
        }
    }

    private static DataNotFoundException NotFound(string recordType, int id) =>
        new(Format("{0}(Id:{1}) は登録されていません", recordType, id));

    private static string Format(string format, string recordType, object key) =>
        string.Format(CultureInfo.InvariantCulture, format, recordType, key);
}
