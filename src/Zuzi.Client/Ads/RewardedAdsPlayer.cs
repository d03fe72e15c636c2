/*
 * Turns the ad network's events into tasks that callers can await. InitializeAsync subscribes to
 * the events and starts the network, and has to come before a play that needs an ad; once the
 * network is up, a first ad is loaded in advance. PlayAdsAsync joins or starts a load, announces
 * the ad to the server, shows it and waits for the reward. PlayerStatus and three completion
 * sources link the two sides: the methods create the sources, and the event handlers or a
 * cancelled token complete them.
 */
using Zuzi.Api;
using Zuzi.Api.Enum;
using Zuzi.Engine.Logging;
using Zuzi.Engine.Tasks;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Service;
using Zuzi.Settings;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Ads;

/// <summary>
/// Plays rewarded video ads through the ad network. The server is told before every ad and answers with the custom
/// data the ad is shown with; the caller gets that data back once the reward has come. A player with an active
/// ad-skip pass gets it without an ad. Loads are shared, and a load that takes longer than ten seconds of game time
/// fails the play while it goes on.
/// </summary>
public sealed class RewardedAdsPlayer : IAdsPlayer, IDisposable
{
    public const double LoadTimeoutSeconds = 10;
    public const int PlayBlockLayer = 100;
    public const string InitializeFailedMessage = "広告SDKの初期化に失敗しました";

    private readonly IAdNetwork _network;
    private readonly ServerCommunicator _communicator;
    private readonly LoadingView _loadingView;
    private readonly DataStore _dataStore;
    private TaskCompletionSource? _initializeCompletionSource;
    private TaskCompletionSource? _loadCompletionSource;
    /// <summary>
    /// Completed by whichever comes first: reward, close, display failure or cancellation. All of
    /// them use the Try methods, so what comes later changes nothing.
    /// </summary>
    private TaskCompletionSource? _playAdCompletionSource;
    private bool _subscribed;
    /// <summary>
    /// Game-clock milliseconds at which the ad was requested; like _rewarded, it serves only the
    /// log lines.
    /// </summary>
    private long _shownAt;
    private bool _rewarded;

    public RewardedAdsPlayer(IAdNetwork network, ServerCommunicator communicator, LoadingView loadingView, DataStore dataStore)
    {
        _network = network ?? throw new ArgumentNullException(nameof(network));
        _communicator = communicator ?? throw new ArgumentNullException(nameof(communicator));
        _loadingView = loadingView ?? throw new ArgumentNullException(nameof(loadingView));
        _dataStore = dataStore ?? throw new ArgumentNullException(nameof(dataStore));
    }

    public PlayerStatus PlayerStatus { get; private set; }

    private static string AdUnitId => AppSettings.Instance?.AdUnitId ?? string.Empty;

    /// <summary>Initialises the network once for this player's life, also after a failed or cancelled try.</summary>
    public async Task InitializeAsync(string userId, CancellationToken token)
    {
        if (PlayerStatus != PlayerStatus.None)
        {
            return;
        }

        PlayerStatus = PlayerStatus.Initializing;
        // Stored before Initialize is called, so that the network's answer finds a source to
        // complete.
        var completion = _initializeCompletionSource = new TaskCompletionSource();
        // Cancelling ends only this wait. The network carries on, and its answer still sets the
        // status and, on success, starts the first load.
        using var registration = token.Register(() => completion.TrySetCanceled(token));
        Subscribe();
        _network.SetSdkKey(AppSettings.Instance?.AdSdkKey ?? string.Empty);
        _network.SetUserId(userId);
        _network.Initialize();
        await completion.Task;
    }

    public async Task<string> PlayAdsAsync(AdRewardType adRewardType, int id, CancellationToken token)
    {
        using var block = ViewRootRaycaster.BlockRaycast(PlayBlockLayer);
        // With a pass the server is still told of the view, because its answer carries the custom
        // data the caller needs.
        if (_dataStore.BillingInfo is { } billing && billing.IsEnablePass(ItemType.AdSkipTicket))
        {
            var skipped = await _communicator.ReadyViewAdAsync(adRewardType, id, token);
            return skipped?.AdCustomData ?? string.Empty;
        }

        await _loadingView.ShowAsync(token);
        // A failure is kept rather than thrown at once, so that the loading view is hidden before
        // the caller sees the exception.
        Exception? failure = null;
        try
        {
            var load = LoadAdsAsync(token);
            var limit = FrameTask.DelayAsync(LoadTimeoutSeconds, token);
            // WhenAny returns the task that ended first without throwing; awaiting that task below
            // brings out a load's failure.
            var first = await Task.WhenAny(load, limit);
            if (first == limit)
            {
                // The load goes on; its own callbacks set the status when it ends.
                load.Forget();
            }

            await first;
        }
        catch (Exception exception)
        {
            failure = exception;
        }

        await _loadingView.HideAsync(token);
        if (failure is not null)
        {
            // Rethrows with the stack trace of the first throw, which a plain throw of the stored
            // exception would overwrite.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }

        // Reached without an exception after a timeout, when the status is normally still
        // AdLoading: a load needing 12 seconds ends here at 10. If the ad arrives while the
        // loading view is being hidden, the status is Ready and the play goes on.
        if (PlayerStatus != PlayerStatus.Ready)
        {
            throw new AdsPlayFailedException(PlayerError.Other, string.Empty);
        }

        // Ready is given up before the server is asked. If that request fails, the next play asks
        // the network again whether it still holds an ad.
        PlayerStatus = PlayerStatus.Idle;
        var shown = _playAdCompletionSource = new TaskCompletionSource();
        using var registration = token.Register(() => shown.TrySetCanceled(token));
        // The server's answer must come first, since its custom data goes out with the ad; if the
        // request throws, no ad is shown.
        var ready = await _communicator.ReadyViewAdAsync(adRewardType, id, token);
        var customData = ready?.AdCustomData ?? string.Empty;
        (_shownAt, _rewarded) = (VirtualClock.Now, false);
        EngineLog.Info(Invariant($"ad start: {adRewardType} {id} at {Stamp(_shownAt)}"));
        _network.ShowRewardedAd(AdUnitId, null, customData);
        // Returns on the reward, throws a cancellation when the ad is closed before it, and throws
        // AdsPlayFailedException when the ad cannot be shown.
        await shown.Task;
        // The extra frame lets the caller continue outside the network's reward callback.
        await FrameTask.NextFrameAsync(token);
        return customData;
    }

    public void Dispose()
    {
        // Nothing is attached before InitializeAsync has run, and a second call finds the flag
        // cleared.
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        _network.SdkInitialized -= OnSdkInitialized;
        _network.AdLoaded -= OnAdLoadedEvent;
        _network.AdLoadFailed -= OnAdLoadFailedEvent;
        _network.AdDisplayed -= OnAdDisplayedEvent;
        _network.AdClicked -= OnAdClickedEvent;
        _network.AdRevenuePaid -= OnAdRevenuePaidEvent;
        _network.AdHidden -= OnAdHiddenEvent;
        _network.AdDisplayFailed -= OnAdDisplayFailedEvent;
        _network.AdReceivedReward -= OnAdReceivedRewardEvent;
    }

    // Every later caller joins a running load and shares its outcome.
    private async Task LoadAdsAsync(CancellationToken token)
    {
        if (PlayerStatus == PlayerStatus.AdLoading && _loadCompletionSource is { } running)
        {
            await running.Task;
            return;
        }

        // An ad the network already holds needs no load, and no event will come for it, so the
        // status is set here.
        if (_network.IsRewardedAdReady(AdUnitId))
        {
            PlayerStatus = PlayerStatus.Ready;
            return;
        }

        // Status and source are both in place before the network is called, so a second caller can
        // join and the answer has something to complete.
        PlayerStatus = PlayerStatus.AdLoading;
        var completion = _loadCompletionSource = new TaskCompletionSource();
        // The load in advance passes CancellationToken.None, which can never be cancelled and
        // needs no registration.
        if (token.CanBeCanceled)
        {
            token.Register(() => completion.TrySetCanceled(token));
        }

        _network.LoadRewardedAd(AdUnitId);
        await completion.Task;
    }

    private void Subscribe()
    {
        _subscribed = true;
        _network.SdkInitialized += OnSdkInitialized;
        _network.AdLoaded += OnAdLoadedEvent;
        _network.AdLoadFailed += OnAdLoadFailedEvent;
        _network.AdDisplayed += OnAdDisplayedEvent;
        _network.AdClicked += OnAdClickedEvent;
        _network.AdRevenuePaid += OnAdRevenuePaidEvent;
        _network.AdHidden += OnAdHiddenEvent;
        _network.AdDisplayFailed += OnAdDisplayFailedEvent;
        _network.AdReceivedReward += OnAdReceivedRewardEvent;
    }

    private void OnSdkInitialized(bool isSuccess)
    {
        if (isSuccess)
        {
            // Idle has to be set before LoadAdsAsync, which moves the status on to AdLoading or
            // Ready. Initialisation is completed first, so its caller does not wait for the ad.
            PlayerStatus = PlayerStatus.Idle;
            _initializeCompletionSource?.TrySetResult();

            // Loaded in advance, so the first ad is ready when asked for.
            LoadAdsAsync(CancellationToken.None).Forget();
        }
        else
        {
            PlayerStatus = PlayerStatus.InitializeFailed;
            _initializeCompletionSource?.TrySetException(new SdkInitializeFailedException(InitializeFailedMessage));
        }
    }

    /// <summary>
    /// Also runs for a load whose play has already timed out; the ad is then ready for the next
    /// play.
    /// </summary>
    private void OnAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        PlayerStatus = PlayerStatus.Ready;
        _loadCompletionSource?.TrySetResult();
    }

    private void OnAdLoadFailedEvent(string adUnitId, int code, string message)
    {
        // Leaving AdLoading makes the next play start a new load instead of joining this failed
        // one.
        PlayerStatus = PlayerStatus.Idle;
        // Code 204 becomes AdNotFill, which selects its own notice text; any other code, such as
        // 500, becomes Other.
        _loadCompletionSource?.TrySetException(new AdsPlayFailedException(code == 204 ? PlayerError.AdNotFill : PlayerError.Other, message));
    }

    private void OnAdDisplayedEvent(string adUnitId, AdInfo adInfo) => EngineLog.Info(nameof(OnAdDisplayedEvent));

    private void OnAdClickedEvent(string adUnitId, AdInfo adInfo) => EngineLog.Info(nameof(OnAdClickedEvent));

    private void OnAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => EngineLog.Info(nameof(OnAdRevenuePaidEvent));

    /// <summary>
    /// Closing after the reward leaves the finished play untouched; closing before it cancels the
    /// play, so the caller gets a cancellation and not an AdsPlayFailedException.
    /// </summary>
    private void OnAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        var now = VirtualClock.Now;
        EngineLog.Info(Invariant($"ad end at {Stamp(now)} after {(now - _shownAt) / 1000.0:0.0} s: ")
            + (_rewarded ? "rewarded" : "closed before its reward, nothing granted"));
        _playAdCompletionSource?.TrySetCanceled();
    }

    private void OnAdDisplayFailedEvent(string adUnitId, string message, AdInfo adInfo)
    {
        PlayerStatus = PlayerStatus.Idle;
        _playAdCompletionSource?.TrySetException(new AdsPlayFailedException(PlayerError.Other, message));
    }

    private void OnAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        var now = VirtualClock.Now;
        // Set before the ad is hidden, so that the closing log line can tell a rewarded ad from
        // one closed early.
        _rewarded = true;
        EngineLog.Info(Invariant($"ad reward at {Stamp(now)} after {(now - _shownAt) / 1000.0:0.0} s"));
        _playAdCompletionSource?.TrySetResult();
        AttributionService.SendReceiveAdsEvent(reward, adInfo);
    }

    // The game clock's time of day, to the millisecond, so a log tells how long each ad ran before its reward or close.
    private static string Stamp(long unixMilliseconds) =>
        VirtualClock.Epoch.AddMilliseconds(unixMilliseconds).ToString("yyyy'-'MM'-'dd' 'HH':'mm':'ss'.'fff", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Taking a FormattableString keeps the numbers free of the system's culture: 5230 ms is logged
    /// as 5.2, never 5,2.
    /// </summary>
    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
