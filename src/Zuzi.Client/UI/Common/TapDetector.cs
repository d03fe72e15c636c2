using Zuzi.Engine.Input;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Reactive;

namespace Zuzi.UI.Common;

/// <summary>
/// Tells a tap from a long press: a release before 500 ms of game time over the pressed object is a tap; a press
/// held 500 ms is a long tap at that mark, and its release is no tap. Presses are timed only while someone listens
/// for long taps.
/// </summary>
public sealed class TapDetector : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const int HoldTime = 500;

    private CancellationTokenSource? _cancellationTokenSource;
    private bool _isPressed;
    private bool _isHold;
    private Action? _onTap;
    private Action? _onLongTap;

    public IDisposable? AddOnTapListener(Action onTap, bool isDisposable)
    {
        _onTap += onTap;
        return isDisposable ? new AnonymousDisposable(() => RemoveOnTapListener(onTap)) : null;
    }

    public IDisposable? AddOnLongTapListener(Action onLongTap, bool isDisposable)
    {
        _onLongTap += onLongTap;
        return isDisposable ? new AnonymousDisposable(() => RemoveOnLongTapListener(onLongTap)) : null;
    }

    public void RemoveOnTapListener(Action onTap) => _onTap -= onTap;

    public void RemoveOnLongTapListener(Action onLongTap) => _onLongTap -= onLongTap;

    /// <summary>Completes at the next tap. Its callback leaves with the wait, so a finished wait times no later press.</summary>
    public Task OnTapAsync(CancellationToken cancellationToken) => WaitAsync(isLongTap: false, cancellationToken);

    /// <summary>Completes at the next long tap; the callback leaves with the wait.</summary>
    public Task OnLongTapAsync(CancellationToken cancellationToken) => WaitAsync(isLongTap: true, cancellationToken);

    public void OnPointerDown(PointerEventData eventData)
    {
        CancelHold();
        _cancellationTokenSource = new CancellationTokenSource();
        _isPressed = true;
        _isHold = false;
        if (_onLongTap is not null)
        {
            WaitHoldAsync(_cancellationTokenSource.Token).Forget();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isPressed = false;
        CancelHold();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_isHold)
        {
            _onTap?.Invoke();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CancelHold();
    }

    private async Task WaitHoldAsync(CancellationToken cancellationToken)
    {
        var held = FrameTask.DelayAsync(HoldTime / 1000.0, cancellationToken);
        var released = FrameTask.WaitUntilAsync(() => !_isPressed, cancellationToken);
        try
        {
            if (await Task.WhenAny(held, released) != held || held.IsCanceled)
            {
                return;
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }

        _isPressed = false;
        _isHold = true;
        _onLongTap?.Invoke();
    }

    private async Task WaitAsync(bool isLongTap, CancellationToken cancellationToken)
    {
        var source = new TaskCompletionSource();
        Action callback = () => source.TrySetResult();
        if (isLongTap)
        {
            AddOnLongTapListener(callback, false);
        }
        else
        {
            AddOnTapListener(callback, false);
        }

        try
        {
            await using var registration = cancellationToken.Register(() => source.TrySetCanceled(cancellationToken));
            await source.Task;
        }
        finally
        {
            if (isLongTap)
            {
                RemoveOnLongTapListener(callback);
            }
            else
            {
                RemoveOnTapListener(callback);
            }
        }
    }

    private void CancelHold()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = null;
    }
}
