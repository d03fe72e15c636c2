using Zuzi.Localization;
using Zuzi.UI.Common;

namespace Zuzi.Shop;

/// <summary>The two legal notices every shop offers, each in the long message box with its title, its text and Close.</summary>
public static class LegalNotices
{
    public const string SpecificTradeLaw = "specific_trade_law";
    public const string PaymentService = "payment_service";

    public static Task ShowAsync(LongMessageDialogPresenter dialog, string key, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        var model = new MessageDialogModel
        {
            Title = LocalizationService.GetText(key + ".title"),
            Message = LocalizationService.GetText(key + ".text"),
            Buttons = MessageDialogButtons.Close,
        };
        return dialog.GetResultAsync(model, token);
    }
}
