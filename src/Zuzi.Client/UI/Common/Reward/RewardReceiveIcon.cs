/*
 * Draws one received reward: RewardIcon handles the picture and count, and Setup then adds the
 * character extras. It compares the limit-break count carried by the reward with the one in the
 * data store, so DataStore has to be assigned before Setup.
 */
using Zuzi.Extensions;
using Zuzi.Engine.Scenes;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.UI.Common;

/// <summary>A reward icon with the extras of a received character: the new mark, the limit-break gauge and the maximum mark.</summary>
public sealed class RewardReceiveIcon : Behaviour
{
    public RewardIcon? RewardIcon { get; set; }

    public SceneObject? ActorOption { get; set; }

    public SceneObject? IsNew { get; set; }

    public BaseText? Max { get; set; }

    public LimitBreakGauge? LimitBreakGauge { get; set; }

    public DataStore? DataStore { get; set; }

    public void Setup(RewardReceiveInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        RewardIcon?.Setup(info);
        if (info.RewardType != RewardType.Actor)
        {
            ActorOption?.SetActive(false);
            IsNew?.SetActive(false);
            return;
        }

        // RewardIcon.Setup has just written the quantity, so this must follow it; 0 is below 2 and
        // hides the number.
        RewardIcon?.SetNum(0);
        ActorOption?.SetActive(true);
        IsNew?.SetActive(info.IsNew);
        // Hidden up front, so the early return for a missing store or unknown character leaves
        // nothing from an earlier Setup.
        Max?.SceneObject.SetActive(false);
        LimitBreakGauge?.SceneObject.SetActive(false);
        if (DataStore is null || !DataStore.ActorHolder.TryGetByVariantId(info.Id, out var level) || level is null)
        {
            return;
        }

        var current = level.LimitBreakCount;
        var before = info.LimitBreakCount;
        var stackMax = MasterDataAccessor.Database.LimitBreakTable.TryFindByRarityAndLimitBreakCount((level.Rarity, current), out var row) ? row.StackCount : 0;
        // A count that rose from 1 to 2 shows the gauge even with no stacks left; equal counts
        // with no stacks keep it hidden.
        if (LimitBreakGauge is not null && (level.StackCount > 0 || before < current))
        {
            LimitBreakGauge.SceneObject.SetActive(true);
            LimitBreakGauge.Setup(before < current, level.StackCount, stackMax);
        }

        Max?.SceneObject.SetActive(level.IsMaxLimitBreak);
    }
}
