using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Ruvavuva;

/// <summary>
/// The open stories of a tapped story marker. It is only ever closed (background, close button, back key), so its
/// answer is a cancel; what the stories' missions lead to is the missions' own business.
/// </summary>
public sealed class ScenarioListPopupPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, DataStore dataStore)
    : BaseDialogPresenter<ScenarioListPopup, List<ScenarioInfo>, ScenarioInfo>(container, backKeyDetector, assetLoader)
{
    private List<ScenarioInfo> _scenarios = [];

    public IReadOnlyList<ScenarioInfo> Scenarios => _scenarios;

    protected override string ViewAddress => "ScenarioListPopup";

    protected override void OnCreatedView(List<ScenarioInfo> param, ScenarioListPopup view)
    {
        ArgumentNullException.ThrowIfNull(param);
        ArgumentNullException.ThrowIfNull(view);
        _scenarios = param;
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.EmptyText.SetActive(param.Count == 0);
        view.ListRow?.Instantiate(param.Count, (index, row) =>
        {
            row.DataStore ??= dataStore;
            row.SceneObject.SetActive(true);
            row.Setup(param[index], true);
        });
    }
}
