/*
 * Turns the downloader's questions into dialog calls, awaiting the presenter's result and reducing
 * it to IsSuccess, so a result without success counts as a refusal.
 */
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Downloader;

/// <summary>The downloader's two questions, asked with the download confirmation and the message dialog of the scope.</summary>
public sealed class DownloadPrompts(DownloadConfirmDialogPresenter downloadConfirm, MessageDialogPresenter messageDialog) : IDownloadPrompts
{
    /// <summary>
    /// False here makes the downloader throw DownloadCanceledException.
    /// </summary>
    public async Task<bool> ConfirmDownloadAsync(long sizeBytes, CancellationToken token) =>
        (await downloadConfirm.GetResultAsync(sizeBytes, token)).IsSuccess;

    public async Task<bool> ConfirmAsync(string title, string message, string positiveText, string negativeText, CancellationToken token)
    {
        // The texts arrive already localized from the caller, so they are passed on as they are.
        var model = new MessageDialogModel
        {
            Title = title,
            Message = message,
            PositiveText = positiveText,
            NegativeText = negativeText,
            Buttons = MessageDialogButtons.TwoButton,
        };
        return (await messageDialog.GetResultAsync(model, token)).IsSuccess;
    }
}
