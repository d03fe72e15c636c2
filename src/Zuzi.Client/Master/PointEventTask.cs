using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>A task of a point event's ladder.</summary>
public sealed class PointEventTask
{
    public static readonly PointEventTask Null = new();

    private List<IReward>? normalRewards;
    private List<IReward>? passRewards;

    public PointEventTask(int eventId, int sequence, int point, bool isExtraTask)
    {
        EventId = eventId;
        Sequence = sequence;
        Point = point;
        IsExtraTask = isExtraTask;
    }

    private PointEventTask()
    {
    }

    public int EventId { get; }

    public int Sequence { get; }

    public int Point { get; }

    public bool IsExtraTask { get; }

    /// <summary>The rewards of the pass or the normal track by display order (ties in table order); the cached list itself.</summary>
    public IReadOnlyList<IReward> GetRewards(bool isPassReward)
    {
        if (normalRewards is null)
        {
            normalRewards = [];
            passRewards = [];
            foreach (var reward in MasterDataAccessor.Database.PointEventRewardTable.FindByEventIdAndSequence((EventId, Sequence)).OrderBy(r => r.DisplayOrder))
            {
                (reward.IsPassReward ? passRewards : normalRewards).Add(reward);
            }
        }

        return isPassReward ? passRewards! : normalRewards;
    }
}
