using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;

namespace Zuzi.UI.Common;

/// <summary>A short text that shows itself for a while and hides again; a new toast replaces the running one at once.</summary>
public sealed class ToastView : BaseView
{
    private CancellationTokenSource? _cancellationTokenSource;

    public ToastView(Text text)
    {
        TextGraphic = text;
    }

    public Text TextGraphic { get; }

    public void Show(string text, float duration)
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = new CancellationTokenSource();
        ShowAsync(text, duration, _cancellationTokenSource.Token).Forget();
    }

    public async Task ShowAsync(string text, float duration, CancellationToken token)
    {
        TextGraphic.Value = text;
        await ShowAsync(token);
        await FrameTask.DelayUnscaledAsync(duration, token);
        await HideAsync(token);
    }

    protected override void OnDestroy()
    {
        _cancellationTokenSource?.Cancel();
        base.OnDestroy();
    }
}
