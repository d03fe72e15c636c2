using System.Globalization;
using Zuzi.Engine.Tasks;
using Zuzi.Extensions;
using Zuzi.Utility;

namespace Zuzi.Ads;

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
        var root = ClientHost.Instance.Engine.Scenes.Instantiate(AdOverlayTemplate.Address);
        var view = root.GetComponent<AdOverlayView>() ?? throw new InvalidOperationException("the ad template has no view");
        var closed = new TaskCompletionSource();
        view.CloseButton?.SetOnTapListener(() => closed.TrySetResult());
        view.PictureButton?.SetOnTapListener(clicked);
        Current = view;
        using var gone = CancellationTokenSource.CreateLinkedTokenSource(token, root.DestroyCancellationToken);
        using var registration = gone.Token.Register(() => closed.TrySetResult());
        try
        {
            var countdown = CountDownAsync(view, seconds, rewarded, gone.Token);
            await closed.Task;
            gone.Cancel();
            await countdown;
        }
        finally
        {
            Current = null;
            if (!root.IsDestroyed)
            {
                root.Destroy();
            }
        }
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
