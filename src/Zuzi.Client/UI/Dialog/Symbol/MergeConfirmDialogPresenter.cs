using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Localization;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI.Dialog;

/// <summary>Asks whether a tool symbol is used on a target symbol; OK confirms, Cancel and the back key refuse, a tap outside does nothing.</summary>
public sealed class MergeConfirmDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    : BaseDialogPresenter<MergeConfirmDialog, (int ToolSymbolId, int TargetSymbolId), int>(container, backKeyDetector, assetLoader)
{
    public const string Address = "MergeConfirmDialog";

    protected override string ViewAddress => Address;

    /// <summary>Asks about the tool on the target; true once confirmed.</summary>
    public async Task<bool> ConfirmAsync(int toolSymbolId, int targetSymbolId, CancellationToken token) =>
        (await GetResultAsync((toolSymbolId, targetSymbolId), token)).IsSuccess;

    protected override void OnCreatedView((int ToolSymbolId, int TargetSymbolId) param, MergeConfirmDialog view)
    {
        var tool = param.ToolSymbolId.ToSymbol();
        var target = param.TargetSymbolId.ToSymbol();
        view.From?.Setup(tool);
        view.To?.Setup(target);
        var type = (int)tool.SymbolType;
        view.Title?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, "merge.confirm_title_{0}", type)));
        view.Message?.SetText(LocalizationService.GetText(string.Format(CultureInfo.InvariantCulture, "merge.confirm_message_{0}", type)));
        view.Ok?.SetOnTapListener(Success);
        view.Cancel?.SetOnTapListener(Cancel);
    }
}
