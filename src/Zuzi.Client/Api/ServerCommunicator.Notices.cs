using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Api;

// The two server notices, on the error layer: the retry notice lets the player send again or go back to the title,
// the error notice has one button and always restarts. Both share the main scope's one message dialog presenter,
// which lets a second showing wait for the first.
public sealed partial class ServerCommunicator
{
    public const string ErrorSortingLayer = BaseDialogView.LayerError;

    private async Task ShowRetryConfirmAsync(string message)
    {
        var token = ProcessToken;
        await _loadingView.HideAsync(token);
        token.ThrowIfCancellationRequested();
        var model = new MessageDialogModel
        {
            Buttons = MessageDialogButtons.Retry_ReturnTitle,
            Title = LocalizationService.GetText("common.server_error_title"),
            Message = LocalizationService.GetText(message),
            SortingLayerName = ErrorSortingLayer,
        };
        var presenter = StaticResolver.Resolve<MessageDialogPresenter>();
        try
        {
            var result = await presenter.GetResultAsync(model);
            if (!result.IsSuccess)
            {
                Startup.Load(false);
            }
        }
        finally
        {
            presenter.Dispose();
        }
    }

    private async Task ShowErrorAsync(string title, string message)
    {
        var token = ProcessToken;
        await _loadingView.HideAsync(token);
        token.ThrowIfCancellationRequested();
        var model = new MessageDialogModel
        {
            Buttons = MessageDialogButtons.OneButton,
            Title = LocalizationService.GetText(title.Length == 0 ? "common.server_error_title" : title),
            Message = LocalizationService.GetText(message),
            PositiveText = LocalizationService.GetText("common.return_title"),
            SortingLayerName = ErrorSortingLayer,
        };
        var presenter = StaticResolver.Resolve<MessageDialogPresenter>();
        var restarted = false;
        try
        {
            // The button and the back key alike restart, as soon as the answer is known.
            await presenter.GetResultAsync(model, _ =>
            {
                restarted = true;
                Startup.Load(false);
            });
        }
        catch (OperationCanceledException) when (restarted)
        {
            // The restart tore the notice down as it closed; the caller still learns why the call failed.
        }
        finally
        {
            presenter.Dispose();
        }
    }
}
