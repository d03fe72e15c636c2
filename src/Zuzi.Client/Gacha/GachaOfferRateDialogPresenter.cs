using Zuzi.Api.Model.Gacha;
using Zuzi.AssetLoader;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Gacha;

/// <summary>
/// The published rates of one gacha as the server composes them. A table whose text cannot be read closes the
/// dialog with its error logged; nothing else changes.
/// </summary>
public sealed class GachaOfferRateDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, IGachaApi api)
    : BaseDialogPresenter<GachaOfferRateDialog, int, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string Address = "GachaOfferRateDialog";

    private GetGachaRateResponse _response = new();

    protected override string ViewAddress => Address;

    protected override async Task OnPrepareAsync(int param, CancellationToken cancellationToken) =>
        _response = await api.GetGachaRateAsync(param, cancellationToken) ?? new GetGachaRateResponse();

    protected override void OnCreatedView(int param, GachaOfferRateDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.Caution?.SetText(_response.Caution);
        try
        {
            LayOut(view.RarityRateTable, _response.RarityRateCaution, _response.RarityRateCsv);
            LayOut(view.ActorRateTable, _response.ActorRateCaution, _response.ActorRateCsv);
        }
        catch (FormatException error)
        {
            Logger.LogError("The rates of gacha " + param + " cannot be shown: " + error.Message);
            CloseSoonAsync(view.DestroyCancellationToken).Forget();
        }
    }

    // The answer is waited for only once the dialog is up, so the close comes a frame later.
    private async Task CloseSoonAsync(CancellationToken token)
    {
        await FrameTask.NextFrameAsync(token);
        Cancel();
    }

    private static void LayOut(GachaRateTable? table, string? caution, string? csv)
    {
        if (table is null)
        {
            return;
        }

        var empty = string.IsNullOrEmpty(csv);
        table.SceneObject.SetActive(!empty);
        if (!empty)
        {
            table.Setup(caution, csv!);
        }
    }
}
