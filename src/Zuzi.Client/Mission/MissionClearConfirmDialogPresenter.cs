using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Mission;

/// <summary>
/// Asks before a delivery takes pieces from storage: one icon per short symbol, its frame "required/current" (hidden
/// while none is held). Answers Success on yes, Cancel on no and on the back key.
/// </summary>
public sealed class MissionClearConfirmDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<MissionClearConfirmDialog, List<TaskSymbol>, Nothing>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "MissionClearConfirmDialog";

    protected override void OnCreatedView(List<TaskSymbol> param, MissionClearConfirmDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        ArgumentNullException.ThrowIfNull(view);
        view.CancelButton?.SetOnTapListener(Cancel);
        view.SuccessButton?.SetOnTapListener(Success);
        if (view.SymbolIcons is null || view.SymbolIconTemplate is null)
        {
            return;
        }

        view.SymbolIconTemplate.InstantiateTemplate<SymbolIcon>(view.SymbolIcons, param.Count, (index, icon) =>
        {
            var task = param[index];
            icon.SceneObject.SetActive(true);
            icon.Setup(task.Symbol);

            // Required first here, the reverse of the mission row.
            icon.SetNum(task.RequiredCount, task.CurrentCount);
        });
    }
}
