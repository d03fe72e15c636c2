namespace Zuzi.Ads;

/// <summary>
/// The ad mediation service for rewarded video ads: initialised once, it loads an ad for an ad unit, shows it and
/// reports what happened through its events, always on the frame loop.
/// </summary>
public interface IAdNetwork
{
    event Action<bool>? SdkInitialized;

    event Action<string, AdInfo>? AdLoaded;

    event Action<string, int, string>? AdLoadFailed;

    event Action<string, AdInfo>? AdDisplayed;

    event Action<string, AdInfo>? AdClicked;

    event Action<string, AdInfo>? AdRevenuePaid;

    event Action<string, AdInfo>? AdHidden;

    event Action<string, string, AdInfo>? AdDisplayFailed;

    event Action<string, AdReward, AdInfo>? AdReceivedReward;

    void SetSdkKey(string key);

    void SetUserId(string userId);

    void Initialize();

    bool IsRewardedAdReady(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    void ShowRewardedAd(string adUnitId, string? placement, string customData);
}
