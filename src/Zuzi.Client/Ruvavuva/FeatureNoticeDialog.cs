using Zuzi.Extensions;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;
using Zuzi.UI.Common.Dialog.Presenter;

namespace Zuzi.UI;

/// <summary>
/// Stands in for another feature's dialog until the feature is in the game: a message box naming the feature (and,
/// where the caller gives one, what it was asked to show), answered as cancelled.
/// </summary>
public sealed class FeatureNoticeDialog<TParam, TResult>(MessageDialogPresenter messageDialog, string feature, Func<TParam, string?>? describe = null)
    : IResultDialog<TParam, TResult>
{
    public const string MessageEntry = "garden.feature_unavailable_message";

    /// <summary>The localization key of the feature's name.</summary>
    public string Feature { get; } = feature;

    /// <summary>How often it was opened, and with what last.</summary>
    public int Count { get; private set; }

    public TParam? LastParam { get; private set; }

    public async Task<DialogResult<TResult>> GetResultAsync(TParam param, CancellationToken cancellationToken = default)
    {
        Count++;
        LastParam = param;
        var message = MessageEntry.Localize();
        if (describe?.Invoke(param) is { Length: > 0 } details)
        {
            message = details + "\n\n" + message;
        }

        await messageDialog.GetResultAsync(new MessageDialogModel
        {
            Title = Feature.Localize(),
            Message = message,
            Buttons = MessageDialogButtons.OK,
        }, cancellationToken);
        return DialogResult<TResult>.Cancel(default!);
    }
}
