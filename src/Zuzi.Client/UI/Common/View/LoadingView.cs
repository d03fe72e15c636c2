using Zuzi.Downloader;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// The cover over loads. Its hide waits one second: a new hide within that second restarts the wait and a new show
/// keeps the cover, so two loads in a row keep it on screen instead of flickering.
/// </summary>
public sealed class LoadingView : BaseView, ILoadingOverlay
{
    public const double HideDelaySeconds = 1.0;

    private readonly Text _message;
    private readonly SceneObject _messageGroup;
    private CancellationTokenSource? _cancellationTokenSource;
    private bool _isHidePending;

    public LoadingView(Text message, SceneObject messageGroup)
    {
        _message = message;
        _messageGroup = messageGroup;
    }

    /// <summary>The plate saying the game talks to the server; a message takes its place, so one busy text shows at a time.</summary>
    public SceneObject? Indicator { get; init; }

    /// <summary>Shows the cover without a message; a cancelled token fails at once.</summary>
    public new Task ShowAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        CancelPendingHide();
        _messageGroup.SetActive(false);
        Indicator?.SetActive(true);
        return base.ShowAsync(token);
    }

    public Task ShowAsync(string message, CancellationToken token)
    {
        CancelPendingHide();
        _message.Value = message;
        _messageGroup.SetActive(true);
        Indicator?.SetActive(false);
        return base.ShowAsync(token);
    }

    /// <summary>Returns at once and hides one second later, unless another hide comes first.</summary>
    public new Task HideAsync(CancellationToken token)
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(token, DestroyCancellationToken);
        _isHidePending = true;
        HideLaterAsync(_cancellationTokenSource.Token).Forget();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Hides at once a cover that only waits out its second after the last load, for what the player must answer next
    /// (the terms, the title's Start): under the cover it could not be read or touched. A cover still over a load stays.
    /// </summary>
    public void EndPendingHide()
    {
        if (_isHidePending)
        {
            _cancellationTokenSource?.Cancel();
            _isHidePending = false;
            HideImmediate();
            _messageGroup.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _cancellationTokenSource?.Cancel();
        _isHidePending = false;

        // The cover lives through the run: its plate says its word in the language chosen while it was away.
        Zuzi.Localization.Components.LocalizeText.RefreshLanguage(SceneObject);
    }

    protected override void OnDisable()
    {
        _messageGroup.SetActive(false);
        base.OnDisable();
    }

    // A new load within the last one's second keeps the cover: that second's hide must not take it away from under
    // the new load, whose own hide comes when it ends.
    private void CancelPendingHide()
    {
        if (_isHidePending)
        {
            _cancellationTokenSource?.Cancel();
            _isHidePending = false;
        }
    }

    private async Task HideLaterAsync(CancellationToken token)
    {
        await FrameTask.DelayAsync(HideDelaySeconds, token);
        _isHidePending = false;
        await base.HideAsync(token);
        _messageGroup.SetActive(false);
    }
}
