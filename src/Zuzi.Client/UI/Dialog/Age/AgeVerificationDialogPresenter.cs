using System.Globalization;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Shop.Model;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Common.Dialog.Presenter;
using Zuzi.Utility;

namespace Zuzi.UI.Dialog;

/// <summary>
/// Asks for the birth month before a first purchase. A valid month opens the confirmation; this dialog answers
/// success only once the month is registered there, and closing it before then answers cancel.
/// </summary>
public sealed class AgeVerificationDialogPresenter(
    IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader, AgeVerificationConfirmationDialogPresenter verificationConfirmationDialog)
    : BaseDialogPresenter<AgeVerificationDialog, Nothing, int>(container, backKeyDetector, assetLoader)
{
    public const string InputPattern = "yyyyMM";
    public const string InvalidBirthDayToast = "shop.invalid_birth_day";
    public const string PurchaseLimitInfo = "age.regist_purchase_limit_info";
    public const string ErrorSound = "CommonError";
    public const int FirstYear = 1900;

    private readonly AgeVerificationConfirmationDialogPresenter _verificationConfirmationDialog = verificationConfirmationDialog;

    protected override string ViewAddress => "AgeVerificationDialog";

    /// <summary>The player's local date and time by the game clock.</summary>
    public static DateTime LocalNow => VirtualClock.Now.ToDateTime();

    /// <summary>
    /// Reads exactly four digits of year and two of month, and accepts a month from 1900 up to the one
    /// <paramref name="now"/> falls in.
    /// </summary>
    public static bool TryParseBirthMonth(string? text, DateTime now, out int year, out int month)
    {
        year = 0;
        month = 0;
        if (text is not { Length: 6 } || !text.All(char.IsAsciiDigit)
            || !DateTime.TryParseExact(text, InputPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var first))
        {
            return false;
        }

        if (first.Year < FirstYear || first.Year > now.Year || first > now)
        {
            return false;
        }

        (year, month) = (first.Year, first.Month);
        return true;
    }

    /// <summary>The age on <paramref name="now"/>, counting a birthday from the first day of the month after the birth month.</summary>
    public static int GetAge(int year, int month, DateTime now)
    {
        var next = new DateTime(year, month, 1).AddMonths(1);
        var age = now.Year - next.Year;
        return now < next.AddYears(age) ? age - 1 : age;
    }

    /// <summary>The purchase-limit notice for the age of someone born in that month.</summary>
    public static string GetMessage(int year, int month) => PurchaseLimitInfo.Localize(GetAge(year, month, LocalNow));

    protected override void OnCreatedView(Nothing param, AgeVerificationDialog view) => Setup(view);

    private void Setup(AgeVerificationDialog view)
    {
        view.CloseButton?.SetOnTapListener(Cancel);
        view.BackgroundDetector?.SetOnTapListener(Cancel);
        view.OkButton?.SetOnTapListener(() => OnOkButton());
        if (view.BirthMonthInputField is { } field)
        {
            field.Text = string.Empty;
        }
    }

    private async Task OnOkButton()
    {
        var text = View?.BirthMonthInputField?.Text;
        if (!TryParseBirthMonth(text, LocalNow, out var year, out var month))
        {
            Contexts.sharedInstance.game.ReplaceToastShow(InvalidBirthDayToast.Localize(), ErrorSound);
            return;
        }

        var model = new AgeConfirmModel(year, month, GetMessage(year, month));
        await _verificationConfirmationDialog.GetResultAsync(model, OnResult);
    }

    private void OnResult(DialogResult<int> result)
    {
        if (result.IsSuccess)
        {
            SuccessWithHideImmediate();
        }
    }
}
