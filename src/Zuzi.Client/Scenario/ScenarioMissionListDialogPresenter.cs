using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Mission;
using Zuzi.Model;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Scenario;

/// <summary>
/// Lists the missions still open before a main or side story can be read, one block per story given, under the
/// first story's kind and title. The missions hand in from here as from the board's strip.
/// </summary>
public sealed class ScenarioMissionListDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    DataStore dataStore,
    IScenarioEventMissionApi scenarioEventApi)
    : BaseDialogPresenter<ScenarioMissionListDialog, List<ScenarioInfo>, ScenarioInfo>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "ScenarioMissionListDialog";

    protected override void OnCreatedView(List<ScenarioInfo> param, ScenarioMissionListDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        ArgumentNullException.ThrowIfNull(view);
        if (param.Count == 0)
        {
            throw new ArgumentException("the story mission list needs at least one story", nameof(param));
        }

        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.ListRow?.Instantiate(param.Count, (i, group) =>
        {
            group.DataStore ??= dataStore;
            group.ScenarioEventApi ??= scenarioEventApi;
            group.SceneObject.SetActive(true);
            group.Setup(param[i], false);
        });
        var first = param[0];
        view.Title?.AddLocalVariables(("scenario_type", first.Master.ScenarioType.GetScenarioTypeName()));
        view.Message?.AddLocalVariables(("scenario_title", string.Format(CultureInfo.InvariantCulture, "scenario.title_{0}", first.ScenarioId).Localize()));
    }
}
