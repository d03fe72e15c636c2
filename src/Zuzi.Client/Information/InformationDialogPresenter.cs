/*
 * Runs the news list. OnPrepareAsync loads the first page before OnCreatedView reads it and wires
 * the buttons; SetupView draws the rows, again after each further page. _informations gathers the
 * pages while _informationResponse holds just the latest answer. The items are shared with
 * InformationDetailDialogPresenter, so what it changes shows once the row is set up again. The
 * Interactable flags of the two buttons double as the record of what is still unread and
 * unreceived, and Close publishes them.
 */
using Zuzi.Api;
using Zuzi.Api.Model.Information;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.Information;

/// <summary>
/// The news list, page by page in the server's order (each page asked from the count already loaded). A row opens
/// the item's detail; two buttons receive every open present and mark everything read. Closing publishes whether
/// anything is left unread or unreceived, which the news badge shows.
/// </summary>
public sealed class InformationDialogPresenter(
    IDialogContainer container,
    BackKeyDetector backKeyDetector,
    IAssetLoader assetLoader,
    InformationDetailDialogPresenter informationDetailDialog,
    ServerCommunicator communicator)
    : BaseDialogPresenter<InformationDialog, Nothing, Nothing>(container, backKeyDetector, assetLoader)
{
    public const string NoUnreceivedReason = "information.no_unreceived";
    public const string NoUnreadReason = "information.no_unread";

    private readonly List<InformationInfo> _informations = new();
    private GetInformationResponse? _informationResponse;

    public IReadOnlyList<InformationInfo> Informations => _informations;

    protected override string ViewAddress => "InformationDialog";

    protected override async Task OnPrepareAsync(Nothing param, CancellationToken cancellationToken)
    {
        // Emptied before loading, because the count is the offset sent to the server: a reopened
        // dialog must ask from 0 again.
        _informations.Clear();
        _informationResponse = null;
        await LoadInformationAsync(cancellationToken);
        await base.OnPrepareAsync(param, cancellationToken);
    }

    protected override void OnCreatedView(Nothing param, InformationDialog view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.CloseButton?.SetOnTapListener(Close);
        view.BackgroundDetector?.SetOnTapListener(Close);
        view.ReadMoreButton?.SetOnTapListener(OnTapReadMoreAsync);
        if (view.ReceiveButton is { } receive)
        {
            receive.SetOnTapListener(OnTapReceiveAsync);
            receive.DisableReason = NoUnreceivedReason;
            receive.Interactable = _informationResponse?.IsExistReceivablePresent ?? false;
        }

        if (view.MarkAsReadButton is { } markAsRead)
        {
            markAsRead.SetOnTapListener(OnTapMarkAsReadAsync);
            markAsRead.DisableReason = NoUnreadReason;
            markAsRead.Interactable = _informationResponse?.IsExistUnreadInformation ?? false;
        }

        SetupView(view);
    }

    protected override void OnBack() => Close();

    private async Task LoadInformationAsync(CancellationToken token)
    {
        // With 20 items loaded this asks from 20 on. A null answer adds no rows and, being stored,
        // makes SetupView hide the read-more button.
        var answer = await communicator.GetInformationAsync(_informations.Count, token);
        _informationResponse = answer;
        _informations.AddRange(answer?.InformationInfoList ?? []);
    }

    private void SetupView(InformationDialog view)
    {
        if (_informations.Count == 0)
        {
            view.EmptyText?.SetActive(true);
            view.ScrollView?.SetActive(false);
            return;
        }

        view.ScrollView?.SetActive(true);
        view.EmptyText?.SetActive(false);
        view.ReadMoreButton.SetActive(_informationResponse?.IsMoreInformation ?? false);
        view.ListItem?.Instantiate(_informations.Count, (index, row) =>
        {
            row.SceneObject.SetActive(true);
            row.Setup(_informations[index]);
            row.SetOnTapListener(OnTapInformationAsync);
        });
        if (view.ReadMoreButton is { } readMore)
        {
            // The largest index keeps the button last, however many rows the new page added.
            readMore.SceneObject.SiblingIndex = int.MaxValue;
        }
    }

    private async Task OnTapReadMoreAsync()
    {
        if (View is not { } view)
        {
            return;
        }

        await LoadInformationAsync(view.DestroyCancellationToken);
        SetupView(view);
    }

    private async Task OnTapInformationAsync((InformationInfo Info, InformationListItem Row) tapped)
    {
        if (View is not { } view)
        {
            return;
        }

        var token = view.DestroyCancellationToken;
        var (info, row) = tapped;
        // Only the first opening is reported. The flag is set before the request, so the item
        // counts as read here even when the answer is null.
        if (!info.Opened)
        {
            info.Opened = true;
            var answer = await communicator.OpenedInformationAsync(info.Id, token);
            // The server's word is used rather than a search of _informations, which holds just
            // the pages loaded so far.
            if (answer is not null && view.MarkAsReadButton is { } markAsRead)
            {
                markAsRead.Interactable = answer.IsExistUnreadInformation;
            }
        }

        var result = await informationDetailDialog.GetResultAsync(info, token);
        // Success comes only after a receipt in the detail; a cancelled dialog says nothing about
        // presents, so the button keeps its state.
        if (result.IsSuccess && view.ReceiveButton is { } receive)
        {
            receive.Interactable = result.Value;
        }

        // Redraws the row, since its item may now be read and its presents received.
        row.Setup(info);
    }

    private async Task OnTapReceiveAsync()
    {
        if (View is not { } view)
        {
            return;
        }

        using var block = view.BlockRaycast();
        var token = view.DestroyCancellationToken;

        // Information id 0 asks for the presents of every news item.
        var answer = await communicator.ReceiveInformationPresentsAsync(0, token);
        if (answer is null)
        {
            return;
        }

        var game = Contexts.sharedInstance.game;
        game.ApplyRewards(answer.TransactionItems, RewardReceiveType.Default).Run();
        // Marks the loaded items by hand, as no refreshed list is taken from this answer; an item
        // with null presents is passed over.
        foreach (var present in _informations.SelectMany(static info => info.Presents ?? []))
        {
            present.Received = true;
        }

        // Same order as in the detail: apply, wait, confirm, then show the result.
        await game.WhenItemsAppliedAsync(token);
        await communicator.TransactionCompleteAsync(answer.TransactionId, token);
        await game.ShowRewardReceivedResultAsync(null, token);
        if (view.ReceiveButton is { } receive)
        {
            receive.Interactable = false;
        }

        SetupRows(view);
    }

    private async Task OnTapMarkAsReadAsync()
    {
        if (View is not { } view)
        {
            return;
        }

        using var block = view.BlockRaycast();
        // The call names no ids, and the loop then flags the loaded items to match.
        await communicator.OpenedInformationsAsync([], view.DestroyCancellationToken);
        foreach (var info in _informations)
        {
            info.Opened = true;
        }

        SetupRows(view);
        if (view.MarkAsReadButton is { } markAsRead)
        {
            markAsRead.Interactable = false;
        }
    }

    /// <summary>
    /// Redraws the loaded rows without touching listeners, read-more or the empty text, for changes
    /// that leave the number of items alone.
    /// </summary>
    private void SetupRows(InformationDialog view) =>
        view.ListItem?.Instantiate(_informations.Count, (index, row) => row.Setup(_informations[index]));

    private void Close()
    {
        var view = View;
        // The first flag is unread and the second unreceived: with unread news left and every
        // present taken it publishes true and false. A missing view or button counts as false.
        Contexts.sharedInstance.game.ReplaceInformationBadge(
            view?.MarkAsReadButton?.Interactable ?? false,
            view?.ReceiveButton?.Interactable ?? false);
        Cancel();
    }
}
