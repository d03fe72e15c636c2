/*
 * Carries the garden screen's dialogs as one bundle, so the screen takes a single object instead
 * of looking each one up. Every property is required and init-only: an object initializer that
 * omits one does not compile, and none can be swapped afterwards. The IResultDialog entries match
 * the keys in GardenDialogKeys.
 */
using Zuzi.Api.Model.Event;
using Zuzi.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Ruvavuva;

/// <summary>The dialogs the garden screen opens, as the composition root found them.</summary>
public sealed class GardenDialogs
{
    public required IResultDialog<GoodsGroupType, int> Shop { get; init; }

    /// <summary>
    /// Five entries share the type int to int, so mixing them up still compiles; only the key tells
    /// them apart. This one takes a goods group id, the event dialogs an event id.
    /// </summary>
    public required IResultDialog<int, int> PickupShop { get; init; }

    public required IResultDialog<int, int> TicketList { get; init; }

    public required IResultDialog<int, int> BingoEvent { get; init; }

    public required IResultDialog<int, int> ScenarioEventTask { get; init; }

    public required IResultDialog<int, int> PointEventTask { get; init; }

    public required IResultDialog<Nothing, int> ScenarioMenu { get; init; }

    public required IResultDialog<Nothing, Nothing> Information { get; init; }

    public required IResultDialog<Nothing, int> MissionList { get; init; }

    public required IResultDialog<(List<LoginBonusInfo> Infos, bool IsAnimation), Nothing> LoginBonus { get; init; }

    public required ConfigDialogPresenter Config { get; init; }

    public required GameGuideDialogPresenter GameGuide { get; init; }

    public required Tutorial.TutorialHelpDialogPresenter TutorialHelp { get; init; }

    public required MessageDialogPresenter Message { get; init; }

    public required WarpListDialogPresenter WarpList { get; init; }

    public required Ruvavuva.ScenarioListPopupPresenter ScenarioListPopup { get; init; }

    public required UI.Album.AlbumTopDialogPresenter Album { get; init; }
}
