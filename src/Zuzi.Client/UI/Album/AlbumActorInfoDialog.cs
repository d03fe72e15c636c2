using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Album;

/// <summary>The view of the album's actor page: the two tabs, their gauges, the challenge badge and the list.</summary>
public sealed class AlbumActorInfoDialog : BaseDialogView
{
    /// <summary>The tab toggles: 0 the actors, 1 the challenges.</summary>
    public IReadOnlyList<Toggle> ToggleGroup { get; set; } = [];

    public BaseButton? CloseButton { get; set; }

    public CommonGauge? PossessionProgress { get; set; }

    public CommonGauge? ChallengeProgress { get; set; }

    public SceneObject? ChallengeRewardBadge { get; set; }

    public RecyclingList? Scroller { get; set; }

    public SceneTemplate? ChallengeView { get; set; }

    public SceneTemplate? ActorHeader { get; set; }

    /// <summary>A multi-cell row of variant thumbnails.</summary>
    public SceneTemplate? ActorRow { get; set; }
}
