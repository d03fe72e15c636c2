/*
 * Checks how a reward claim is built from a task and one of that task's rewards. A claim names its
 * reward by event, sequence, kind flags and display order, not by the item it gives. The
 * constructor loads one point event task and one story event task with their rewards; each test
 * then finds its task by the (event, sequence) key and takes rewards from the task's normal and
 * pass lists.
 */
using Zuzi.Api.Model.Event;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Model;

namespace Zuzi.Tests.Api;

public sealed class RewardClaimTests : GameStateTest
{
    private const int PointEvent = 500;
    private const int StoryEvent = 600;

    /// <summary>
    /// In each event a normal and a pass reward share display order 1, so only the kind flags tell
    /// them apart.
    /// </summary>
    public RewardClaimTests() =>
        UseMaster(new MasterFixture()
            .Add(new PointEventTask(PointEvent, 7, 10, false))
            .Add(
                new PointEventReward(PointEvent, 7, false, 1, RewardType.Item, 100, 1),
                new PointEventReward(PointEvent, 7, true, 1, RewardType.Item, 200, 1),
                new PointEventReward(PointEvent, 7, true, 2, RewardType.Item, 201, 1))
            .Add(new ScenarioEventTask(StoryEvent, 2, false, 0, 0))
            .Add(
                new ScenarioEventReward(StoryEvent, 2, true, false, 1, RewardType.Item, 100, 1),
                new ScenarioEventReward(StoryEvent, 2, false, true, 1, RewardType.Item, 200, 1)));

    [Fact]
    public void APointEventClaimNamesTheRewardByItsKindAndPosition()
    {
        var task = new PointEventTaskInfo(Master.PointEventTaskTable.FindByEventIdAndSequence((PointEvent, 7)), 0, 0);

        // List positions start at 0 and display orders at 1, so PassRewards[1] is the row with
        // order 2.
        var pass = PointEventRewardData.Of(task, task.PassRewards[1]);
        var normal = PointEventRewardData.Of(task, task.NormalRewards[0]);

        Assert.Equal((PointEvent, 7, true, 2), (pass.EventId, pass.Sequence, pass.IsPassReward, pass.DisplayOrder));
        Assert.Equal((false, 1), (normal.IsPassReward, normal.DisplayOrder));
    }

    [Fact]
    public void AStoryEventClaimCarriesTheReplayFlagOfTheRewardsKind()
    {
        // earlier runs cleared up to task 3 for normal rewards and none for pass rewards
        var task = new ScenarioEventTaskInfo(Master.ScenarioEventTaskTable.FindByEventIdAndSequence((StoryEvent, 2)), isNormalReplay: true, isPassReplay: false);

        // The two replay flags differ on purpose: the normal claim must carry true and the pass
        // claim false, so swapping them fails both asserts.
        var normal = ScenarioEventMissionRewardData.Of(task, task.NormalRewards[0]);
        var pass = ScenarioEventMissionRewardData.Of(task, task.PassRewards[0]);

        Assert.Equal((StoryEvent, 2, true, false, 1), (normal.EventId, normal.Sequence, normal.IsReplayReward, normal.IsPassReward, normal.DisplayOrder));
        Assert.Equal((false, true, 1), (pass.IsReplayReward, pass.IsPassReward, pass.DisplayOrder));
    }

    [Fact]
    public void ARewardOfAnotherTaskIsRefusedEvenWhenItIsEqual()
    {
        // Both tasks come from the same master row, so event, sequence and order match and the
        // refusal can only rest on which task object holds the reward.
        var task = new PointEventTaskInfo(Master.PointEventTaskTable.FindByEventIdAndSequence((PointEvent, 7)), 0, 0);
        var twin = new PointEventTaskInfo(Master.PointEventTaskTable.FindByEventIdAndSequence((PointEvent, 7)), 0, 0);

        Assert.Throws<ArgumentException>(() => PointEventRewardData.Of(task, twin.PassRewards[0]));
    }
}
