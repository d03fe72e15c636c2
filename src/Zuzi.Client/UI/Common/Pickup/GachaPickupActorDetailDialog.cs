using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Common;

/// <summary>The view of the pickup character detail: the variant, the spawner it brings and its level rewards, on tab pages.</summary>
public sealed class GachaPickupActorDetailDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public ActorVariantThumb? ActorVariantThumb { get; set; }

    public BaseText? ActorVariantName { get; set; }

    public RarityIcon? RarityIcon { get; set; }

    public BaseText? TapCount { get; set; }

    public BaseText? ChargeTime { get; set; }

    /// <summary>The template of one spawned symbol; the list is its parent.</summary>
    public SymbolIcon? SpawnSymbol { get; set; }

    /// <summary>The template of one level row; the list is its parent. None leaves the ladder unlisted.</summary>
    public ILevelUpRewardItem? LevelUpReward { get; set; }

    /// <summary>The template of one reward summary line; the list is its parent.</summary>
    public BaseText? LevelUpRewardText { get; set; }

    /// <summary>The note shown instead of the tabs for a rarity-N variant.</summary>
    public SceneObject? SupportLevelUpRewardText { get; set; }

    /// <summary>A localized text with the variable "value".</summary>
    public BaseText? SpawnerLevel { get; set; }

    public IReadOnlyList<Toggle> Tabs { get; set; } = [];

    /// <summary>The tab pages, in the order of <see cref="Tabs"/>.</summary>
    public IReadOnlyList<SceneObject> TabContents { get; set; } = [];
}
