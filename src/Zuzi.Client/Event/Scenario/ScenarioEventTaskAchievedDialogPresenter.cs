using Zuzi.Api;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Model;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Event.Scenario;

/// <summary>
/// Shows the story event task just cleared with its rewards to claim; the pass rewards are open exactly while the
/// event's pass is held. The cell keeps the look it opened with.
/// </summary>
public sealed class ScenarioEventTaskAchievedDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    ServerCommunicator communicator,
    ActorAssetLoader actorAssetLoader)
    : BaseDialogPresenter<ScenarioEventTaskAchievedDialog, ScenarioEventTaskInfo, int>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "ScenarioEventTaskAchievedDialog";

    protected override void OnCreatedView(ScenarioEventTaskInfo param, ScenarioEventTaskAchievedDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        ArgumentNullException.ThrowIfNull(view);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.CloseButton?.SetOnTapListener(Cancel);
        var hasTicket = dataStore.EventHolder.TryGetScenario(param.EventId, out var info) && info!.HasTicket;
        if (view.ScenarioEventTaskItem is { } item)
        {
            item.Communicator = communicator;
            if (item.ScenarioItem is { } scenario)
            {
                scenario.DataStore = dataStore;
                scenario.AssetLoader = actorAssetLoader;
            }

            item.Setup(param, hasTicket);
        }
    }
}
