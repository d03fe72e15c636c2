/*
 * Shows one InformationInfo and lets the player receive its presents. OnCreatedView fills the view
 * and wires the taps; the two receive handlers block touches, talk to the server and redraw the
 * icons through UpdateRewards. The item is the caller's own object, so changes to its presents and
 * Opened flag are seen by the list that opened it. Close turns the flag of the last answer into
 * the dialog's result.
 */
using Zuzi.Api;
using Zuzi.Api.Model.Information;
using Zuzi.AssetLoader;
using Zuzi.Debugging;
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Information;

/// <summary>
/// One news item in full, whose presents can be received one at a time or all at once; each receipt is granted by the
/// server, applied here, confirmed, then shown. It answers Success with the server's latest word on whether any
/// receivable present is left anywhere, or Cancel when nothing was received in this showing.
/// </summary>
public sealed class InformationDetailDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, ServerCommunicator communicator)
    : BaseDialogPresenter<InformationDetailDialog, InformationInfo, bool>(container, backKeyDetector, assetLoader)
{
    private InformationInfo? _information;
    /// <summary>
    /// Null until a receipt succeeds in this showing, then the flag from the latest answer; Close
    /// needs null and false kept apart.
    /// </summary>
    private bool? _isExistReceivablePresent;

    protected override string ViewAddress => "InformationDetailDialog";

    protected override void OnCreatedView(InformationInfo param, InformationDetailDialog view)
    {
        ArgumentNullException.ThrowIfNull(param);
        ArgumentNullException.ThrowIfNull(view);

        // One presenter serves every item: a flag left from another item's showing must not answer for this one.
        _isExistReceivablePresent = null;
        _information = param;
        param.Opened = true;
        view.CloseButton?.SetOnTapListener(Close);
        view.BackgroundDetector?.SetOnTapListener(Close);
        view.ReceiveButton?.SetOnTapListener(OnTapReceiveAllAsync);
        view.Title?.SetText(param.Title);
        view.Time?.SetDateTime(param.SentAt);
        view.Body?.SetText(param.Text);
        view.Category?.Setup(param.Tag);
        view.InfoRewardIcon.SetActive(false);
        var hasBanner = !string.IsNullOrEmpty(param.ThumbnailUrl);
        view.Banner.SetActive(hasBanner);
        // A null or empty list hides both the scroll area and the button, and UpdateRewards is not
        // run.
        var hasPresents = param.Presents is { Count: > 0 };
        view.RewardScrollView?.SetActive(hasPresents);
        view.ReceiveButton.SetActive(hasPresents);
        if (hasPresents)
        {
            UpdateRewards(view);
        }

        // The load is not awaited, so the dialog does not wait for the picture; it is given the
        // view's destroy token because it can outlast this method.
        if (hasBanner)
        {
            NewsBanner.LoadAsync(communicator, param.ThumbnailUrl!, view.Banner, false, view.DestroyCancellationToken).Forget();
        }
    }

    protected override void OnBack() => Close();

    private void Close()
    {
        // After a receipt that leaves nothing anywhere this is Success with false, which switches
        // off the list's receive-all button; with no receipt, Cancel leaves that button as it was.
        if (_isExistReceivablePresent is { } receivable)
        {
            SuccessWithValue(receivable);
        }
        else
        {
            Cancel();
        }
    }

    /// <summary>
    /// Runs again after each receipt and reads the presents afresh, because a receipt may have
    /// replaced the item's list.
    /// </summary>
    private void UpdateRewards(InformationDetailDialog view)
    {
        var presents = _information?.Presents ?? [];
        view.RewardIcon?.Instantiate(presents.Count, (index, icon) =>
        {
            icon.Setup(presents[index], true, false);
            icon.SetOnTapListener(OnTapReceiveAsync);
            icon.SceneObject.SetActive(true);
        });
        if (view.ReceiveButton is not null)
        {
            // With three presents of which two are received the button stays on; it goes off once
            // all are.
            view.ReceiveButton.Interactable = presents.Exists(static present => !present.Received);
        }
    }

    private async Task OnTapReceiveAllAsync()
    {
        if (View is not { } view || _information is not { } information)
        {
            return;
        }

        // Held until the method ends by any path, early returns included, so taps cannot start a
        // second receipt while one is running.
        using var block = view.BlockRaycast();
        var token = view.DestroyCancellationToken;
        var answer = await communicator.ReceiveInformationPresentsAsync(information.Id, token);
        if (answer is null)
        {
            return;
        }

        _isExistReceivablePresent = answer.IsExistReceivablePresent;
        var game = Contexts.sharedInstance.game;
        game.ApplyRewards(answer.TransactionItems, RewardReceiveType.Default).Run();
        // An entry without presents counts as no entry and takes the else branch.
        if (answer.InformationInfoList?.Find(entry => entry.Id == information.Id) is { Presents: { } presents })
        {
            information.Presents = presents;
        }
        else
        {
            // The server granted what it answered, so nothing of this item is left to take.
            Logger.LogWarn("the receive-all answer has no entry for news " + information.Id + "; its presents are marked received");
            foreach (var present in information.Presents ?? [])
            {
                present.Received = true;
            }
        }

        // Confirming waits until the items are applied, so the server is not told the transaction
        // is complete while the rewards are still pending here.
        await game.WhenItemsAppliedAsync(token);
        await communicator.TransactionCompleteAsync(answer.TransactionId, token);
        await game.ShowRewardReceivedResultAsync(_ => UpdateRewards(view), token);
        // Repeats the callback's redraw, so the icons are current even if the callback was not
        // run.
        UpdateRewards(view);
    }

    private async Task OnTapReceiveAsync(IReward reward)
    {
        // Only a present still to take reaches the server.
        if (View is not { } view || _information is not { } information || reward is not InformationPresentInfo { Received: false } present)
        {
            return;
        }

        using var block = view.BlockRaycast();
        var token = view.DestroyCancellationToken;
        // FrameNo tells the server which of the item's presents is wanted.
        var answer = await communicator.ReceiveInformationPresentAsync(information.Id, present.FrameNo, token);
        if (answer is null)
        {
            return;
        }

        _isExistReceivablePresent = answer.IsExistReceivablePresent;
        var game = Contexts.sharedInstance.game;
        game.ApplyRewards(answer.TransactionItems, RewardReceiveType.Default).Run();
        await game.WhenItemsAppliedAsync(token);
        await communicator.TransactionCompleteAsync(answer.TransactionId, token);
        if (answer.InformationInfo?.Presents is { } presents)
        {
            information.Presents = presents;
        }

        await game.ShowRewardReceivedResultAsync(_ => UpdateRewards(view), token);
        UpdateRewards(view);
    }
}
