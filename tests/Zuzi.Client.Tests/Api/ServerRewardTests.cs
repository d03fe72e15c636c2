/*
 * Checks the values that records received from the server show to the rest of the game: counts
 * narrowed to int, reward kinds mapped to the master enum, the received mark, and the active
 * window of a story event. Most tests fill a record by hand and read it back through a property or
 * an interface; the last one also sets the game clock first.
 */
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Event;
using Zuzi.Api.Model.Information;
using Zuzi.Api.Model.Transaction;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Api;

public sealed class ServerRewardTests : GameStateTest
{
    /// <summary>
    /// Plain truncation would turn (1L &lt;&lt; 32) + 5 into 5 and long.MinValue into 0, so these
    /// rows tell saturation from a cast.
    /// </summary>
    public static TheoryData<long, int> Counts => new()
    {
        { 5, 5 },
        { (1L << 32) + 5, int.MaxValue },
        { int.MaxValue, int.MaxValue },
        { -3, -3 },
        { long.MinValue, int.MinValue },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void PresentCountsSaturateAtTheThirtyTwoBitLimits(long count, int quantity)
    {
        Assert.Equal(quantity, new InformationPresentInfo { Count = count }.Quantity);
        Assert.Equal(quantity, new PresentReceiveResult { Count = count }.Quantity);
    }

    [Fact]
    public void ServerRecordsAnswerAsRewardsOfTheirMasterKind()
    {
        // The transaction line holds an enum, the two present records a bare number: 4 must read
        // as Decoration and 0 as None.
        IReward line = new TransactionItem { RewardType = TransactionRewardType.Item, MasterId = 5, Quantity = 10 };
        IReward present = new InformationPresentInfo { RewardType = 4, MasterId = 7, Count = 2 };
        IReward result = new PresentReceiveResult { RewardType = 0, MasterId = 9, Count = 1 };

        Assert.Equal((5, RewardType.Item, 10, 0), (line.Id, line.RewardType, line.Quantity, line.Priority));
        Assert.Equal((7, RewardType.Decoration, 2, 0), (present.Id, present.RewardType, present.Quantity, present.Priority));
        Assert.Equal((9, RewardType.None, 1, 0), (result.Id, result.RewardType, result.Quantity, result.Priority));
    }

    [Fact]
    public void APresentsReceivedMarkIsItsWireFlag()
    {
        var present = new InformationPresentInfo();
        IReceivable receivable = present;

        // Written through the interface and read from the record, then the other way round, which
        // shows both names share one value.
        receivable.IsReceived = true;

        Assert.True(present.Received);
        present.Received = false;
        Assert.False(receivable.IsReceived);
    }

    [Theory]
    [InlineData(1_000, false)]
    [InlineData(1_001, true)]
    [InlineData(9_999, true)]
    [InlineData(10_000, false)]
    public void AStoryEventIsActiveStrictlyBetweenItsTimes(long now, bool active)
    {
        // Both ends are exclusive: at exactly 1,000 or 10,000 the event is inactive.
        SetNow(now);
        Assert.Equal(active, new ScenarioEventData { OpenAt = 1_000, CloseAt = 10_000 }.IsActive);
    }
}
