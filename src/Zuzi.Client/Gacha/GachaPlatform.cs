/*
 * Hands optional platform services to the gacha presenter as delegates; a null service leaves its
 * delegate untouched.
 */
using Zuzi.Ads;
using Zuzi.Api.Enum;
using Zuzi.Service;

namespace Zuzi.Gacha;

/// <summary>Gives the gacha screen the platform's rewarded ads and store review, as the composition root does.</summary>
public static class GachaPlatform
{
    public static void Attach(GachaViewPresenter presenter, IAdsPlayer? ads, StoreReviewService? review)
    {
        ArgumentNullException.ThrowIfNull(presenter);
        if (ads is not null)
        {
            presenter.PlayAdsAsync = async (handleId, token) =>
            {
                try
                {
                    // The await must stay inside the try: returning the bare task would let a
                    // failure during playback bypass the catch.
                    return await ads.PlayAdsAsync(AdRewardType.Gacha, handleId, token);
                }
                catch (AdsPlayFailedException failed)
                {
                    // Carries over the three texts; exceptions of other types pass through
                    // unchanged.
                    throw new GachaAdFailedException(failed.GetErrorTitle(), failed.GetErrorMessage(), failed.GetErrorCaution());
                }
            };
        }

        if (review is not null)
        {
            presenter.StoreReviewAsync = review.RequestAsync;
        }
    }
}
