using Zuzi.Extensions;

namespace Zuzi.Ads;

/// <summary>An ad that could not be played; its texts are the title, message and caption of the notice the caller shows.</summary>
public sealed class AdsPlayFailedException(PlayerError playerError, string message) : Exception(message)
{
    public const string ErrorTitle = "common.ad_play_error_title";
    public const string NotFillMessage = "common.ad_not_fill_message";
    public const string NotFillCaution = "common.ad_not_fill_caution";
    public const string ErrorMessage = "common.ad_play_error_message";
    public const string ErrorCaution = "common.ad_play_error_caution";

    public PlayerError PlayerError { get; } = playerError;

    public string GetErrorTitle() => ErrorTitle.Localize();

    public string GetErrorMessage() => (PlayerError == PlayerError.AdNotFill ? NotFillMessage : ErrorMessage).Localize();

    public string GetErrorCaution() => (PlayerError == PlayerError.AdNotFill ? NotFillCaution : ErrorCaution).Localize();
}
