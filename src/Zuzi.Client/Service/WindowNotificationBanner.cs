/*
 * Keeps at most one banner up: the timeout, a tap on the close button and a newer banner all end
 * the current one through Hide, which clears the root and its timer together.
 */
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Utility;

namespace Zuzi.Service;

/// <summary>Shows a notification as a banner at the top of the window for a few seconds, or until tapped.</summary>
public sealed class WindowNotificationBanner : INotificationBanner
{
    public const double ShowSeconds = 4;

    private SceneObject? _root;
    private CancellationTokenSource? _timer;

    public NotificationBannerView? Current => _root is { IsDestroyed: false } root ? root.GetComponent<NotificationBannerView>() : null;

    public void Show(string title, string message)
    {
        // Cancels the previous banner's timer too, which would otherwise run out during the new
        // banner's time and hide it early.
        Hide();
        var root = _root = ClientHost.Instance.Engine.Scenes.Instantiate(NotificationBannerTemplate.Address);
        var view = root.GetComponent<NotificationBannerView>()!;
        view.TitleText?.SetText(title);
        view.MessageText?.SetText(message);
        view.CloseButton?.SetOnTapListener(Hide);
        // Linked to the root's token, so the wait is also cancelled when something other than Hide
        // destroys the banner.
        var timer = _timer = CancellationTokenSource.CreateLinkedTokenSource(root.DestroyCancellationToken);
        HideLaterAsync(timer.Token).Forget();
    }

    public void Hide()
    {
        _timer?.Cancel();
        _timer = null;
        if (_root is { IsDestroyed: false } root)
        {
            root.Destroy();
        }

        _root = null;
    }

    private async Task HideLaterAsync(CancellationToken token)
    {
        await FrameTask.DelayUnscaledAsync(ShowSeconds, token);
        Hide();
    }
}
