/*
 * Simulates a rewarded-ad network without any server, with Switch choosing which trouble to play
 * out. A load waits, then either marks an ad as loaded or reports a failure; a show uses up the
 * loaded ad and runs it on the IAdScreen. Results reach the caller only through the events, so
 * handlers must be attached before Initialize, LoadRewardedAd or ShowRewardedAd is called.
 */
using Zuzi.Engine.Tasks;
using Zuzi.Utility;

namespace Zuzi.Ads.Desktop;

/// <summary>
/// The desktop's ad network: a load answers after a short real-time delay, an ad runs for five seconds on the
/// screen and pays its reward at the end, and closing it earlier hides it before the reward. Every callback comes on
/// the frame loop. It keeps the custom data each ad was shown with.
/// </summary>
public sealed class DesktopAdNetwork(IAdScreen screen) : IAdNetwork
{
    public const double DefaultLoadSeconds = 0.5;
    public const double DefaultAdSeconds = 5;
    public const int NoFillCode = 204;
    public const int LoadErrorCode = 500;
    public const string NetworkName = "DesktopAds";

    private readonly IAdScreen _screen = screen ?? throw new ArgumentNullException(nameof(screen));
    private readonly List<string> _customData = [];
    /// <summary>
    /// Set by a successful load and cleared when an ad starts to play. One flag serves whatever ad
    /// unit id is asked about.
    /// </summary>
    private bool _loaded;

    public event Action<bool>? SdkInitialized;

    public event Action<string, AdInfo>? AdLoaded;

    public event Action<string, int, string>? AdLoadFailed;

    public event Action<string, AdInfo>? AdDisplayed;

    public event Action<string, AdInfo>? AdClicked;

    public event Action<string, AdInfo>? AdRevenuePaid;

    public event Action<string, AdInfo>? AdHidden;

    public event Action<string, string, AdInfo>? AdDisplayFailed;

    public event Action<string, AdReward, AdInfo>? AdReceivedReward;

    public DesktopAdSwitch Switch { get; set; }

    /// <summary>Where the ads play.</summary>
    public IAdScreen Screen => _screen;

    public double LoadSeconds { get; set; } = DefaultLoadSeconds;

    public double AdSeconds { get; set; } = DefaultAdSeconds;

    /// <summary>The custom data of every ad shown, in order.</summary>
    public IReadOnlyList<string> ShownCustomData => _customData;

    public int InitializeCount { get; private set; }

    public int LoadCount { get; private set; }

    public string? UserId { get; private set; }

    public void SetSdkKey(string key)
    {
    }

    public void SetUserId(string userId) => UserId = userId;

    public void Initialize()
    {
        InitializeCount++;
        // The outcome is fixed here, so changing Switch before the posted callback runs does not
        // alter it.
        var success = Switch != DesktopAdSwitch.InitializationFailure;
        PlatformCallbacks.Post(() => SdkInitialized?.Invoke(success));
    }

    public bool IsRewardedAdReady(string adUnitId) => _loaded;

    public void LoadRewardedAd(string adUnitId)
    {
        LoadCount++;
        LoadAsync(adUnitId).Forget();
    }

    public void ShowRewardedAd(string adUnitId, string? placement, string customData)
    {
        // Recorded before the check below, so a show that ends in AdDisplayFailed leaves its data
        // in the list too.
        _customData.Add(customData);
        var info = new AdInfo(adUnitId, 0.0125, placement ?? string.Empty, NetworkName);
        // A show refused by the switch leaves _loaded as it was, so the same ad can be shown once
        // the switch is turned back.
        if (!_loaded || Switch == DesktopAdSwitch.DisplayFailure)
        {
            PlatformCallbacks.Post(() => AdDisplayFailed?.Invoke(adUnitId, "the desktop ad could not be shown", info));
            return;
        }

        _loaded = false;
        PlayAsync(adUnitId, info).Forget();
    }

    private async Task LoadAsync(string adUnitId)
    {
        // Switch is read after this wait, so a change made while a load is pending still decides
        // its result.
        await FrameTask.DelayUnscaledAsync(LoadSeconds, CancellationToken.None);
        switch (Switch)
        {
            case DesktopAdSwitch.NoAnswer:
                // No event is raised and _loaded stays as it is; a caller that must not wait
                // forever needs its own time limit.
                return;
            case DesktopAdSwitch.NoFill:
                AdLoadFailed?.Invoke(adUnitId, NoFillCode, "no ad to show");
                return;
            case DesktopAdSwitch.LoadError:
                AdLoadFailed?.Invoke(adUnitId, LoadErrorCode, "the ad server failed");
                return;
            default:
                _loaded = true;
                AdLoaded?.Invoke(adUnitId, new AdInfo(adUnitId, 0, string.Empty, NetworkName));
                return;
        }
    }

    private async Task PlayAsync(string adUnitId, AdInfo info)
    {
        // Lets ShowRewardedAd return to its caller before the first event of the ad is raised.
        await FrameTask.NextFrameAsync(CancellationToken.None);
        AdDisplayed?.Invoke(adUnitId, info);
        AdRevenuePaid?.Invoke(adUnitId, info);
        // Ends when the ad is closed, not when the reward is earned, so a reward is posted before
        // AdHidden, and an early close posts AdHidden alone.
        await _screen.ShowAsync(
            AdSeconds,
            () => PlatformCallbacks.Post(() => AdReceivedReward?.Invoke(adUnitId, new AdReward("jewel", 1), info)),
            () => PlatformCallbacks.Post(() => AdClicked?.Invoke(adUnitId, info)),
            CancellationToken.None);
        PlatformCallbacks.Post(() => AdHidden?.Invoke(adUnitId, info));
    }
}
