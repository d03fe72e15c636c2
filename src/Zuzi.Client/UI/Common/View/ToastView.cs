using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>A short text that shows itself for a while and hides again; a new toast replaces the running one at once.</summary>
public sealed class ToastView : Behaviour
{
    private CancellationTokenSource? _cancellationTokenSource;

    public ToastView(Text text)
    {
        TextGraphic = text;
    }

    public Text TextGraphic { get; }

    public bool IsShown { get; private set; }

    public void Show(string text, float duration)
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = new CancellationTokenSource();
        ShowAsync(text, duration, _cancellationTokenSource.Token).Forget();
    }

    public async Task ShowAsync(string text, float duration, CancellationToken token)
    {
        TextGraphic.Value = text;
        SceneObject.SetActive(true);
        IsShown = true;
        await FrameTask.DelayUnscaledAsync(duration, token);
        IsShown = false;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _cancellationTokenSource?.Cancel();
        base.OnDestroy();
    }
}
