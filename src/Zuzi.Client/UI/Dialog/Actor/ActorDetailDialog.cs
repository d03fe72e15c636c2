using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view of an owned character variant's detail: portrait, level and cap, limit break, level-up symbols, spawner and level rows.</summary>
public sealed class ActorDetailDialog : BaseDialogView
{
    public BaseText? Name { get; set; }

    public BaseText? Level { get; set; }

    public BaseText? MaxLevel { get; set; }

    public BaseText? TapCount { get; set; }

    public BaseText? TapCoolTime { get; set; }

    public BaseText? ChargeCount { get; set; }

    /// <summary>A localized text with the variable "value".</summary>
    public BaseText? SpawnLevel { get; set; }

    public BaseText? CurrentLimitBreakItemCount { get; set; }

    /// <summary>The template of one task symbol; the row is its parent.</summary>
    public SymbolIcon? LevelUpSymbol { get; set; }

    /// <summary>The template of one spawnable symbol; the row is its parent.</summary>
    public SymbolIcon? SpawnSymbol { get; set; }

    public RarityIcon? RarityIcon { get; set; }

    public SceneObject? LevelMaxText { get; set; }

    public SceneObject? LimitedLevelMaxText { get; set; }

    public SceneObject? LimitBreakMaxText { get; set; }

    /// <summary>The note shown instead of the spawner page for a character without a spawner here.</summary>
    public SceneObject? NLevelReward { get; set; }

    public SceneObject? EventSymbolInfoText { get; set; }

    public LimitBreakStarts? LimitBreakStarts { get; set; }

    public LimitBreakGauge? LimitBreakGauge { get; set; }

    public TextButton? LimitBreakButton { get; set; }

    /// <summary>The template of one level row; the list is its parent.</summary>
    public ILevelUpRewardItem? LevelUpReward { get; set; }

    public BaseButton? LevelUpButton { get; set; }

    public BaseButton? CloseButton { get; set; }

    public BaseButton? ProfileButton { get; set; }

    public BaseButton? FullScreenButton { get; set; }

    public IReadOnlyList<Toggle> Tabs { get; set; } = [];

    /// <summary>The tab pages, in the order of <see cref="Tabs"/>.</summary>
    public IReadOnlyList<SceneObject> TabContents { get; set; } = [];

    public Image? NrPortrait { get; set; }

    public Image? SrPortrait { get; set; }

    public Image? RVignette { get; set; }

    public Image? NVignette { get; set; }

    public ActorProfile? ActorProfile { get; set; }

    /// <summary>The picture the profile's full-screen look shows.</summary>
    public Image? FullScreenPortrait { get; set; }

    /// <summary>Hidden while an event board is played outside the tutorial.</summary>
    public IReadOnlyList<SceneObject> EventHideObjects { get; set; } = [];
}
