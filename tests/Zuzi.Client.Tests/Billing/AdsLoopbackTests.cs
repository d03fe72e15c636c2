/*
 * Plays rewarded ads in a running game whose ad screen and network are controlled by the test.
 * Play starts a request on the engine loop and mirrors its outcome in a task, so a test can step
 * the host, press Reward or Close on the ad screen, and then inspect the result. The player loads
 * one ad ahead after initialising, so tests of failing loads first use that ad up through
 * AfterThePreload before setting the network's switch. Several tests end by checking that the
 * input block raised during an ad has been lifted.
 */
using Zuzi.Ads;
using Zuzi.Ads.Desktop;
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Shop;
using Zuzi.Engine.Logging;
using Zuzi.Service;
using Zuzi.UI.Common;
using Zuzi.Utility;

namespace Zuzi.Tests.Billing;

/// <summary>
/// Rewarded ads through the desktop ad network against the real local server: the custom data it shows an ad with
/// and hands back, the load limit in game time, the network's failures, the ad-skip pass, and the input block.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AdsLoopbackTests : IDisposable
{
    private const int GoodsId = 30101;

    private readonly PurchaseGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task AWatchedAdHandsBackTheServersCustomDataOneFrameAfterTheReward()
    {
        // Waits for the ad loaded in advance, so the play shows that one.
        _game.Host.StepUntil(() => _game.AdsPlayer.PlayerStatus == PlayerStatus.Ready);
        var play = Play();
        _game.Host.StepUntil(() => _game.AdScreen.IsShowing);
        Assert.True(ViewRootRaycaster.IsBlockingRaycast);

        _game.AdScreen.Reward();
        _game.AdScreen.Close();
        // The attribution event marks that the reward was handled. The custom data is read here,
        // while the play may still be finishing.
        _game.Host.StepUntil(() => _game.Attribution.Events.Any(e => e.Name == AttributionService.ReceiveAdsRewardEvent));
        var nonce = Assert.Single(_game.Ads.ShownCustomData);
        _game.Host.StepUntil(() => play.IsCompleted);

        Assert.NotEmpty(nonce);
        // The play returns the very string the ad was shown with, which ties the reward to that
        // showing.
        Assert.Equal(nonce, await play);
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
        // The playing and the loading in advance share a single initialisation of the network.
        Assert.Equal(1, _game.Ads.InitializeCount);
    }

    [Fact]
    public void AnAdClosedBeforeItsRewardEndsCancelledAndALateRewardStillReportsAttribution()
    {
        var play = Play();
        _game.Host.StepUntil(() => _game.AdScreen.IsShowing);

        // Closing without a reward decides the play as cancelled. The reward that follows cannot
        // change that result but still sends its attribution event.
        _game.AdScreen.Close();
        _game.Host.StepUntil(() => play.IsCompleted);
        _game.AdScreen.Reward();
        _game.Host.Engine.Step(2);

        Assert.True(play.IsCanceled);
        Assert.Single(_game.Attribution.Events, e => e.Name == AttributionService.ReceiveAdsRewardEvent);
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
    }

    [Fact]
    public void EachAdLogsItsStartItsEndAndItsRewardWithTheirTimes()
    {
        var log = new LineRecorder();
        // The sink is static, so the finally block must clear it even when a step fails. Otherwise
        // later tests would go on writing into this recorder.
        EngineLog.Sink = log;
        try
        {
            var watched = Play();
            _game.Host.StepUntil(() => _game.AdScreen.IsShowing);
            _game.AdScreen.Reward();
            _game.AdScreen.Close();
            _game.Host.StepUntil(() => watched.IsCompleted);
            var closed = Play();
            _game.Host.StepUntil(() => _game.AdScreen.IsShowing);
            _game.AdScreen.Close();
            _game.Host.StepUntil(() => closed.IsCompleted);
        }
        finally
        {
            EngineLog.Sink = null!;
        }

        const string time = @"\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}";
        var lines = log.Lines.Where(static line => line.StartsWith("ad ", StringComparison.Ordinal)).ToList();
        // Collection demands exactly these five lines in this order: start, reward and end for the
        // watched ad, then only start and end for the closed one.
        Assert.Collection(
            lines,
            line => Assert.Matches("^ad start: Shop " + GoodsId + " at " + time + "$", line),
            line => Assert.Matches("^ad reward at " + time + @" after \d+\.\d s$", line),
            line => Assert.Matches("^ad end at " + time + @" after \d+\.\d s: rewarded$", line),
            line => Assert.Matches("^ad start: Shop " + GoodsId + " at " + time + "$", line),
            line => Assert.Matches("^ad end at " + time + @" after \d+\.\d s: closed before its reward, nothing granted$", line));
    }

    /// <summary>
    /// An unfilled request has its own error and text, while other load errors are reported as
    /// Other with the general text.
    /// </summary>
    public static TheoryData<DesktopAdSwitch, PlayerError, string> LoadFailures => new()
    {
        { DesktopAdSwitch.NoFill, PlayerError.AdNotFill, AdsPlayFailedException.NotFillMessage },
        { DesktopAdSwitch.LoadError, PlayerError.Other, AdsPlayFailedException.ErrorMessage },
    };

    [Theory]
    [MemberData(nameof(LoadFailures))]
    public void AFailedLoadFailsThePlayWithItsErrorAndTexts(DesktopAdSwitch failure, PlayerError error, string message)
    {
        AfterThePreload();
        _game.Ads.Switch = failure;

        var play = Play();
        _game.Host.StepUntil(() => play.IsCompleted);

        // A task wraps its failure in an AggregateException, so the player's own exception is the
        // inner one.
        var thrown = Assert.IsType<AdsPlayFailedException>(play.Exception!.InnerException);
        Assert.Equal(error, thrown.PlayerError);
        Assert.Equal(global::Zuzi.Extensions.StringExtensions.Localize(message), thrown.GetErrorMessage());
        Assert.Equal(global::Zuzi.Extensions.StringExtensions.Localize(AdsPlayFailedException.ErrorTitle), thrown.GetErrorTitle());
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
        // The single entry comes from the ad watched in AfterThePreload. The failed play showed
        // nothing.
        Assert.Single(_game.Ads.ShownCustomData);
    }

    [Fact]
    public void ALoadThatNeverAnswersFailsAfterTenSecondsOfGameTimeAndTheNextPlayJoinsIt()
    {
        AfterThePreload();
        _game.Ads.Switch = DesktopAdSwitch.NoAnswer;
        // Counted after the ad in advance is used up, so the difference at the end covers only the
        // two plays below.
        var loads = _game.Ads.LoadCount;

        var first = Play();
        // 540 steps stop short of the ten-second limit, so the play must still be waiting.
        _game.Host.Engine.Step(540);
        Assert.False(first.IsCompleted);
        _game.Host.StepUntil(() => first.IsCompleted);
        // The network still owes its answer to the first load. The second play waits on that same
        // load and times out in turn.
        var second = Play();
        _game.Host.StepUntil(() => second.IsCompleted);

        foreach (var play in new[] { first, second })
        {
            var thrown = Assert.IsType<AdsPlayFailedException>(play.Exception!.InnerException);
            Assert.Equal((PlayerError.Other, string.Empty), (thrown.PlayerError, thrown.Message));
        }

        // One more load for two plays shows that the second joined the first. The status stays
        // AdLoading because a timeout ends the play, not the load.
        Assert.Equal(loads + 1, _game.Ads.LoadCount);
        Assert.Equal(PlayerStatus.AdLoading, _game.AdsPlayer.PlayerStatus);
        Assert.False(ViewRootRaycaster.IsBlockingRaycast);
    }

    [Fact]
    public async Task AnAdSkipPassGetsTheCustomDataFromOneServerCallWithoutLoadingOrShowingAnAd()
    {
        // The pass is enabled and expires later than the virtual clock's present time, so it
        // counts as active.
        _game.Save.BillingInfo = new MonthlyBillingInfo
        {
            PassInfos = [new PassInfo { ItemId = 10, EnableFlag = true, ExpiredAt = VirtualClock.Now + 86_400_000 }],
        };
        // Loading in advance may already have counted, so the load count and status are compared
        // with their values from before the play.
        var loads = _game.Ads.LoadCount;
        var status = _game.AdsPlayer.PlayerStatus;

        var play = Play();
        _game.Host.StepUntil(() => play.IsCompleted);

        Assert.NotEmpty(await play);
        Assert.Equal(status, _game.AdsPlayer.PlayerStatus);
        Assert.Empty(_game.Ads.ShownCustomData);
        Assert.Equal(loads, _game.Ads.LoadCount);
        // The custom data comes from exactly one call to the server, the only trace the skipped ad
        // leaves.
        Assert.Single(_game.ServerLog, line => line.Contains("ad/readyViewAd", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedInitialisationFailsItsCallerAndIsNeverTriedAgain()
    {
        // A separate network and player keep the failure away from the ones the game has already
        // initialised.
        var network = new DesktopAdNetwork(new ScriptedAdScreen()) { Switch = DesktopAdSwitch.InitializationFailure };
        using var player = new RewardedAdsPlayer(network, _game.Api.Communicator, _game.Api.Loading, _game.Save);

        var first = _game.Host.Engine.Loop.Start(() => player.InitializeAsync("user", CancellationToken.None));
        _game.Host.StepUntil(() => first.IsCompleted);
        var second = _game.Host.Engine.Loop.Start(() => player.InitializeAsync("user", CancellationToken.None));

        Assert.IsType<SdkInitializeFailedException>(first.Exception!.InnerException);
        // The second call ends at once, without a step and without an error, and the count of 1
        // shows the network was not asked again. Callers must therefore read the status to learn
        // of the failure.
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal((1, "user", PlayerStatus.InitializeFailed), (network.InitializeCount, network.UserId, player.PlayerStatus));
    }

    /// <summary>
    /// Runs the play on the engine loop and hands back a task the test can watch between steps. The
    /// task ends with the custom data, as cancelled, or with the player's exception.
    /// </summary>
    private Task<string> Play()
    {
        var done = new TaskCompletionSource<string>();
        _game.Host.Engine.Loop.Start(async () =>
        {
            try
            {
                done.SetResult(await _game.AdsPlayer.PlayAdsAsync(AdRewardType.Shop, GoodsId, CancellationToken.None));
            }
            catch (OperationCanceledException)
            {
                done.SetCanceled();
            }
            catch (Exception exception)
            {
                done.SetException(exception);
            }
        });
        return done.Task;
    }

    // The ad loaded in advance once the player was initialised is watched, so the test's switch governs the next load.
    private void AfterThePreload()
    {
        _game.Host.StepUntil(() => _game.AdsPlayer.PlayerStatus == PlayerStatus.Ready);
        var play = Play();
        _game.Host.StepUntil(() => _game.AdScreen.IsShowing);
        _game.AdScreen.Reward();
        _game.AdScreen.Close();
        _game.Host.StepUntil(() => play.IsCompleted);
        // Confirms that no ad is left in stock, so the next play has to load one under the test's
        // switch.
        Assert.False(_game.Ads.IsRewardedAdReady(string.Empty));
    }

    private sealed class LineRecorder : IEngineLogSink
    {
        public List<string> Lines { get; } = [];

        /// <summary>
        /// Keeps only the message. Level and exception are dropped because the test compares text
        /// alone.
        /// </summary>
        public void Write(EngineLogLevel level, string message, Exception? exception) => Lines.Add(message);
    }
}
