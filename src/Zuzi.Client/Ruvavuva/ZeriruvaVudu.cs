using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Ruvavuva;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>
/// The garden screen's view: the map under the head-up display, the controls of the decoration edit mode and the
/// decoration choice panel. Which of them shows is the presenter's flag word.
/// </summary>
public sealed class ZeriruvaVudu : BaseParentView
{
    /// <summary>Where the garden's map is built, under the buttons.</summary>
    public SceneObject? MapParent { get; init; }

    public required BaseButton MergeButton { get; init; }

    public required BaseButton ShopButton { get; init; }

    public required BaseButton ConfigButton { get; init; }

    public required BaseButton InformationButton { get; init; }

    public required BaseButton GameGuideButton { get; init; }

    /// <summary>Shown only while login bonuses run.</summary>
    public required BaseButton LoginBonusButton { get; init; }

    public required BaseButton GachaButton { get; init; }

    public required BaseButton MissionButton { get; init; }

    public required BaseButton CustomizeButton { get; init; }

    public required SceneObject NewDecorationBadge { get; init; }

    public required BaseButton ScenarioButton { get; init; }

    /// <summary>Opens the album; its badge shows while an album reward waits.</summary>
    public required Zuzi.UI.Album.AlbumButton AlbumButton { get; init; }

    /// <summary>The next story's reward, over the board button.</summary>
    public required ScenarioReward ScenarioReward { get; init; }

    public required CanvasGroup MainCanvasGroup { get; init; }

    public required CanvasGroup EditModeCanvasGroup { get; init; }

    public required CanvasGroup SelectModeCanvasGroup { get; init; }

    public required BaseButton CancelEditButton { get; init; }

    /// <summary>Back to the main map; shown on the other maps only.</summary>
    public required BaseButton BackButton { get; init; }

    /// <summary>To another map of the same facility.</summary>
    public required BaseButton MoveButton { get; init; }

    public required BaseButton SelectButton { get; init; }

    /// <summary>The choice panel's backdrop: a tap confirms like the select button.</summary>
    public required BaseButton SelectBackground { get; init; }

    public required DecorationListPanel DecorationListPanel { get; init; }

    /// <summary>The news badge: one mark for unread news, one for presents waiting.</summary>
    public Information.InformationBadge? InformationBadge { get; init; }

    /// <summary>The gacha badge's marks: a new gacha, a free roll.</summary>
    public Gacha.GachaBadge? GachaBadge { get; init; }

    public Mission.MissionBadge? MissionBadge { get; init; }

    /// <summary>The pass button under the right column; it opens the pass list.</summary>
    public Ruvavuva.TicketBanners? TicketBanners { get; init; }

    /// <summary>The pickup lineups' and recommended gachas' banners under the pass button.</summary>
    public Ruvavuva.RecommendBanners? RecommendBanners { get; init; }
}
