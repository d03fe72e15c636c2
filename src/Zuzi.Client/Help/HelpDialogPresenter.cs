using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Help;

/// <summary>
/// The help pages, opened from the settings: every help group as a header, ascending by id, at most one open at a
/// time. Each showing starts with every group closed. It only closes (close button or back key).
/// </summary>
public sealed class HelpDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<HelpDialog, Nothing, Nothing>(container, backKeyDetector, assetLoader)
{
    private readonly List<int> _helpGroupIds = new();

    public IReadOnlyList<int> HelpGroupIds => _helpGroupIds;

    protected override string ViewAddress => "HelpDialog";

    protected override void OnCreatedView(Nothing param, HelpDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _helpGroupIds.Clear();
        _helpGroupIds.AddRange(MasterDataAccessor.Database.HelpTable.All.Select(static help => help.HelpGroupId).Distinct().Order());
        view.CloseButton?.SetOnTapListener(Cancel);
        view.HelpGroupItem?.Instantiate(_helpGroupIds.Count, (index, header) =>
        {
            header.Setup(_helpGroupIds[index]);
            header.SetOnTapListener(OnTapHelpGroup);
            header.SceneObject.SetActive(true);
        });
    }

    /// <summary>Accordion over the groups: the tapped group toggles, every other one closes.</summary>
    private void OnTapHelpGroup(int groupId) =>
        View?.HelpGroupItem?.Instantiate(_helpGroupIds.Count, (index, header) =>
        {
            if (_helpGroupIds[index] == groupId)
            {
                header.Toggle();
            }
            else
            {
                header.IsExpand = false;
            }
        });
}
