using Zuzi.AssetLoader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Master;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>
/// One level of a variant's ladder in the character detail: the level, the bonus it brings (with the character it
/// goes to, when another), and its reward until the level is reached; a locked level says what unlocks it.
/// </summary>
public sealed class LevelUpRewardItem : RecyclingCell, ILevelUpRewardItem
{
    public BaseText? Level { get; set; }

    public BaseText? RewardText { get; set; }

    public BaseText? UnlockCondition { get; set; }

    public SceneObject? Locked { get; set; }

    public SceneObject? Cleared { get; set; }

    /// <summary>The character another character's bonus goes to.</summary>
    public Image? ActorIcon { get; set; }

    public RewardIcon? RewardIcon { get; set; }

    public SymbolAssetLoader? AssetLoader { get; set; }

    public void Setup(ActorLevel actorLevel, bool isCleared, bool isLocked, string? unlockCondition = null)
    {
        ArgumentNullException.ThrowIfNull(actorLevel);
        SceneObject.SetActive(true);
        Level?.SetTextFormat("Lv.{0}", actorLevel.Level);
        Locked?.SetActive(isLocked);
        if (UnlockCondition is not null)
        {
            UnlockCondition.SceneObject.SetActive(isLocked);
            UnlockCondition.SetText(unlockCondition);
        }

        Cleared?.SetActive(isCleared);
        var rewardText = actorLevel.GetRewardText(out var targetVariant);
        RewardText?.SetText(rewardText);
        if (ActorIcon is not null)
        {
            var hasTarget = targetVariant.Id != 0;
            ActorIcon.SceneObject.SetActive(hasTarget);
            if (hasTarget)
            {
                ActorIcon.Sprite = AssetLoader?.GetSymbolIcon(targetVariant.IconId);
            }
        }

        if (RewardIcon is not null)
        {
            var showsReward = actorLevel.RewardType != RewardType.None && !isCleared && !isLocked;
            RewardIcon.SceneObject.SetActive(showsReward);
            if (showsReward)
            {
                RewardIcon.Setup(actorLevel);
            }
        }
    }
}
