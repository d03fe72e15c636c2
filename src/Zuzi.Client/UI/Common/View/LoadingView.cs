using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>
/// The cover over loads. Its hide waits one second, and a new hide within that second restarts the wait, so two
/// loads in a row keep it on screen instead of flickering.
/// </summary>
public sealed class LoadingView : Behaviour
{
    public const double HideDelaySeconds = 1.0;

    private readonly Text _message;
    private readonly SceneObject _messageGroup;
    private CancellationTokenSource? _cancellationTokenSource;

    public LoadingView(Text message, SceneObject messageGroup)
    {
        _message = message;
        _messageGroup = messageGroup;
    }

    public bool IsShown { get; private set; }

    public Task ShowAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        _messageGroup.SetActive(false);
        Show();
        return Task.CompletedTask;
    }

    public Task ShowAsync(string message, CancellationToken token)
    {
        _message.Value = message;
        _messageGroup.SetActive(true);
        Show();
        return Task.CompletedTask;
    }

    public Task HideAsync(CancellationToken token)
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(token, DestroyCancellationToken);
        HideLaterAsync(_cancellationTokenSource.Token).Forget();
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _cancellationTokenSource?.Cancel();
    }

    protected override void OnDisable()
    {
        _messageGroup.SetActive(false);
        base.OnDisable();
    }

    private void Show()
    {
        SceneObject.SetActive(true);
        IsShown = true;
    }

    private async Task HideLaterAsync(CancellationToken token)
    {
        await FrameTask.DelayAsync(HideDelaySeconds, token);
        IsShown = false;
        SceneObject.SetActive(false);
        _messageGroup.SetActive(false);
    }
}
