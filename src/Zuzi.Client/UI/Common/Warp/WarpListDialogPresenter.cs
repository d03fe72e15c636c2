using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Common;

/// <summary>The garden maps the player can warp to from one facility; answers the chosen destination, or a cancel.</summary>
public sealed class WarpListDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<WarpListDialog, List<WarpInfo>, WarpInfo>(container, backKeyDetector, assetLoader)
{
    protected override string ViewAddress => "WarpListDialog";

    /// <summary>Refuses an empty list before any view is loaded: the title is the facility of the first map.</summary>
    /// <exception cref="ArgumentException">The list is empty.</exception>
    protected override Task OnPrepareAsync(List<WarpInfo> param, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(param);
        if (param.Count == 0)
        {
            throw new ArgumentException("the warp list needs at least one destination", nameof(param));
        }

        return base.OnPrepareAsync(param, cancellationToken);
    }

    /// <exception cref="Master.DataNotFoundException">The first map has no master row.</exception>
    protected override void OnCreatedView(List<WarpInfo> param, WarpListDialog view)
    {
        var facilityId = param[0].MapId.ToRuvavuvaMap().FacilityId;
        view.Title?.SetText(string.Format(CultureInfo.InvariantCulture, "facility.name_{0}", facilityId).Localize());
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.ListRow?.Instantiate(param.Count, (index, row) =>
        {
            row.SceneObject.SetActive(true);
            row.Setup(param[index], false);
            row.SetOnTapListener(SuccessWithValue);
        });
    }
}
