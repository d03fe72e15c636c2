using Zuzi.Api.Enum;

namespace Zuzi.Ads;

/// <summary>Plays a rewarded ad and tells the caller it was watched to its end, with the server's custom data.</summary>
public interface IAdsPlayer
{
    Task InitializeAsync(string userId, CancellationToken token);

    /// <summary>The custom data of the watched ad (or, with an ad-skip pass, of the server's answer alone).</summary>
    Task<string> PlayAdsAsync(AdRewardType adRewardType, int id, CancellationToken token);
}
