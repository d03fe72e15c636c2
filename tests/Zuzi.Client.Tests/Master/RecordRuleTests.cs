/*
 * Checks rules that master records carry themselves: id ranges, text forms, sort order and how a
 * row answers through a shared interface. Each test builds its rows with constructors and
 * positional arguments, so a changed parameter order shows up here. The reward rows go through one
 * theory, fed by a table of rows and expected answers, while goods have a test of their own
 * because one row holds several rewards.
 */
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;

namespace Zuzi.Tests.Master;

public class RecordRuleTests
{
    /// <summary>
    /// The cases sit on both sides of each bound. The type is EventTicket in each of them, yet 1999
    /// and 3000 answer false, so the type alone does not make a ticket.
    /// </summary>
    [Theory]
    [InlineData(1999, false)]
    [InlineData(2000, true)]
    [InlineData(2999, true)]
    [InlineData(3000, false)]
    public void GachaTicketsAreTheItemIdsFrom2000To2999(int id, bool ticket) =>
        Assert.Equal(ticket, new Item(id, 0, ItemType.EventTicket).IsGachaTicket());

    [Fact]
    public void FourRecordsWriteTheirIdAndTheRestKeepTheTypeName()
    {
        // The Null record prints like a stored one, with id 0.
        Assert.Equal("SymbolId: 0", Symbol.Null.ToString());
        Assert.Equal("SymbolId: 1001", SortedTableTests.Sym(1001, 1, 1).ToString());
        Assert.Equal("ActorId: 3", new Actor(3, 0, 0).ToString());
        Assert.Equal("ActorLevelId: 4", new ActorLevel(4, 0, 0, 0, 0, 0, 0, 0, 0).ToString());
        Assert.Equal("ActorVariantId: 5", new ActorVariant(5, 0, 0, 0, 0, 0, 0, 0).ToString());
        // Item stands for the records without their own text: object.ToString gives the namespace
        // and type name.
        Assert.Equal("Zuzi.Master.Item", new Item(1, 0, 0).ToString());
    }

    [Fact]
    public void StoriesOrderByDisplayOrder()
    {
        IComparable<Zuzi.Master.Scenario> three = Story(1, displayOrder: 3);
        // The result is the difference of the display orders, 3 - 7 = -4, not just a sign. An
        // int.CompareTo inside the record would give -1 and fail here.
        Assert.Equal(-4, three.CompareTo(Story(2, displayOrder: 7)));
        Assert.Equal(4, ((IComparable<Zuzi.Master.Scenario>)Story(2, displayOrder: 7)).CompareTo(Story(1, displayOrder: 3)));
    }

    [Fact]
    public void ASpawnRowIsASpawnDraw()
    {
        ISpawn spawn = new Spawn(1, 77, 1f, true);
        Assert.Equal((77, true), (spawn.SymbolId, spawn.IsRare));
    }

    private static Zuzi.Master.Scenario Story(int id, int displayOrder) => new(id, 0, ScenarioType.Main, 0, 0, 0, displayOrder);

    /// <summary>
    /// Columns are the row, then the id, type, quantity and priority expected from it. ActorLevel
    /// must answer with its item, 60 times 7, and not with its stamina bonus of 4.
    /// PlayerLevelUpReward takes no type and answers Symbol. The two event rewards take their
    /// priority from the row, 6 and 5.
    /// </summary>
    public static TheoryData<object, int, RewardType, int, int> RewardRows => new()
    {
        { new ActorLevel(1, 2, 3, LevelUpRewardType.StaminaPlus, 4, 5, RewardType.Item, 60, 7), 60, RewardType.Item, 7, int.MaxValue },
        { new AlbumReward(1, RewardType.Actor, 61, 8), 61, RewardType.Actor, 8, 0 },
        { new BingoReward(1, BingoLineType.All, RewardType.Symbol, 62, 9), 62, RewardType.Symbol, 9, 0 },
        { new ChallengeReward(1, RewardType.Item, 63, 10), 63, RewardType.Item, 10, 0 },
        { new InviteReward(2, InviteType.Guest, 1, RewardType.Item, 50, 11), 50, RewardType.Item, 11, 0 },
        { new LoginBonusReward(1, 3, RewardType.Decoration, 64, 12), 64, RewardType.Decoration, 12, 0 },
        { new MissionReward(1, RewardType.Item, 65, 13), 65, RewardType.Item, 13, 0 },
        { new PlayerLevelUpReward(4, 7, 3), 7, RewardType.Symbol, 3, 0 },
        { new PointEventReward(1, 2, false, 6, RewardType.Item, 66, 14), 66, RewardType.Item, 14, 6 },
        { new ScenarioEventReward(1, 2, false, true, 5, RewardType.Item, 67, 15), 67, RewardType.Item, 15, 5 },
    };

    [Theory]
    [MemberData(nameof(RewardRows))]
    public void RewardRowsAnswerAsRewards(object row, int id, RewardType type, int quantity, int priority)
    {
        // Through the interface, Id means the rewarded thing: the InviteReward row answers 50
        // here, though its own Id is 2.
        var reward = (IReward)row;
        Assert.Equal((id, type, quantity, priority), (reward.Id, reward.RewardType, reward.Quantity, reward.Priority));
    }

    [Fact]
    public void AnInvitationKeepsItsOwnIdBesideTheRewardedId() => Assert.Equal(2, new InviteReward(2, 0, 0, RewardType.Item, 50, 1).Id);

    [Fact]
    public void GoodsRewardsSkipSlotsWithoutAValue()
    {
        // The middle slot has value 0 but quantity 1 and is still left out, so the value decides.
        var goods = new Goods(1, 0, 1, 0, 0, 1, CurrencyType.Item, 1, 1, RewardType.Symbol, 5, 2, 0, RewardType.Item, 0, 1, 0, RewardType.Item, 7, 3, 99);
        Assert.Equal([(5, RewardType.Symbol, 2), (7, RewardType.Item, 3)], goods.Rewards.Select(r => (r.Id, r.RewardType, r.Quantity)));
        // Repeated reads must return the same instance, not a list built anew.
        Assert.Same(goods.Rewards, goods.Rewards);
        Assert.All(goods.Rewards, r => Assert.Equal(100, r.Priority));
        // Id 5 belongs to the symbol reward, so a match needs both type and id.
        Assert.False(goods.HasItemReward(5));
        Assert.True(goods.HasSymbolReward(5));
        Assert.True(goods.HasItemReward(7));
    }

    [Theory]
    [InlineData(EventType.Scenario, RewardReceiveType.ScenarioEvent)]
    [InlineData(EventType.Point, RewardReceiveType.PointEvent)]
    [InlineData(EventType.Bingo, RewardReceiveType.None)]
    [InlineData(EventType.Vote, RewardReceiveType.None)]
    public void EventsReceiveRewardsByTheirKind(EventType type, RewardReceiveType receive) =>
        Assert.Equal(receive, new Zuzi.Master.Event(1, 0, 0, type, 0, 0, 0).RewardReceiveType);
}
