using System.Globalization;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Utility;

namespace Zuzi.Ads.Desktop;

/// <summary>Shows the desktop ad in the window: a countdown in real seconds, the reward at its end, and Close at any time.</summary>
public sealed class WindowAdScreen : IAdScreen
{
    public const string CountdownEntry = "ad.countdown";
    public const string RewardEarnedEntry = "ad.reward_earned";

    /// <summary>The ad on screen; none while no ad plays.</summary>
    public AdOverlayView? Current { get; private set; }

    public async Task ShowAsync(double seconds, Action rewarded, Action clicked, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(rewarded);
        using var running = CancellationTokenSource.CreateLinkedTokenSource(token);
        Task countdown = Task.CompletedTask;
        await PlatformOverlay.AskAsync<AdOverlayView, bool>(AdOverlayTemplate.Address, (view, closed) =>
        {
            view.CloseButton?.SetOnTapListener(() => closed(true));
            view.PictureButton?.SetOnTapListener(clicked);
            countdown = CountDownAsync(view, seconds, rewarded, running.Token);
        }, true, view => Current = view, token);
        running.Cancel();
        await countdown;
    }

    private static async Task CountDownAsync(AdOverlayView view, double seconds, Action rewarded, CancellationToken token)
    {
        try
        {
            for (var left = (int)Math.Ceiling(seconds); left > 0; left--)
            {
                view.CountdownText?.SetText(CountdownEntry.Localize(("seconds", left.ToString(CultureInfo.InvariantCulture))));
                await FrameTask.DelayUnscaledAsync(Math.Min(1, seconds - (Math.Ceiling(seconds) - left)), token);
            }

            view.CountdownText?.SetText(RewardEarnedEntry.Localize());
            rewarded();
        }
        catch (OperationCanceledException)
        {
            // Closed before the end: no reward.
        }
    }
}
