using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.UI.Common.Dialog.Presenter;

/// <summary>
/// The base of every dialog: shows its view from "Dialog/" + <see cref="ViewAddress"/> on the dialog stack, waits
/// for one of the result operations, closes the dialog and returns the result. One presenter serves one showing at a
/// time; a second caller waits for the first showing to end, so each gets its own answer.
/// </summary>
public abstract class BaseDialogPresenter<TView, TParam, TResult> : IDisposable, IDialogPresenter, IResultDialog<TParam, TResult>
    where TView : BaseDialogView
{
    public const string DialogAddressPrefix = "Dialog/";
    public const int ShowBlockLayer = 100;

    private readonly IDialogContainer _container;
    private readonly BackKeyDetector _backKeyDetector;
    private readonly IAssetLoader _defaultAssetLoader;
    private TaskCompletionSource<DialogResult<TResult>>? _completionSource;
    private bool _isHideImmediate;
    private Task _previousShowing = Task.CompletedTask;

    protected BaseDialogPresenter(IDialogContainer container, BackKeyDetector backKeyDetector, IAssetLoader assetLoader)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _backKeyDetector = backKeyDetector ?? throw new ArgumentNullException(nameof(backKeyDetector));
        _defaultAssetLoader = assetLoader ?? throw new ArgumentNullException(nameof(assetLoader));
    }

    public virtual bool IsOverlay => false;

    /// <summary>The back key the dialog listens to; a list it opens closes on the same key.</summary>
    protected BackKeyDetector BackKeyDetector => _backKeyDetector;

    public virtual bool Closable => true;

    /// <summary>The dialog's view, or none.</summary>
    public TView? View { get; private set; }

    protected abstract string ViewAddress { get; }

    protected virtual bool AutoDestroyView => true;

    protected virtual IAssetLoader AssetLoader => _defaultAssetLoader;

    protected virtual bool Cancelable => true;

    protected virtual string? OpenSound => "CommonWindowOpen";

    protected virtual string? CloseSound => "CommonWindowClose";

    /// <summary>The dialog stack's token, cancelled when the stack's scene goes.</summary>
    protected CancellationToken ContainerToken => _container.CancellationToken;

    public Task<DialogResult<TResult>> GetResultAsync(TParam param, CancellationToken cancellationToken = default)
        => GetResultAsync(param, (Action<DialogResult<TResult>>?)null, cancellationToken);

    public Task<DialogResult<TResult>> GetResultAsync(TParam param, Action<DialogResult<TResult>>? onResult, CancellationToken cancellationToken = default)
        => RunShowingAsync(param, result =>
        {
            onResult?.Invoke(result);
            return Task.CompletedTask;
        }, cancellationToken);

    /// <summary>The asynchronous callback is awaited while the dialog is still shown.</summary>
    public Task<DialogResult<TResult>> GetResultAsync(TParam param, Func<DialogResult<TResult>, CancellationToken, Task> onResult, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        return RunShowingAsync(param, result => onResult(result, cancellationToken.CanBeCanceled ? cancellationToken : ContainerToken), cancellationToken);
    }

    /// <summary>Gives the loaded assets back; the presenter stays usable for later showings.</summary>
    public virtual void Dispose()
    {
        _defaultAssetLoader.Release();
        GC.SuppressFinalize(this);
    }

    Task IDialogPresenter.ShowViewAsync(CancellationToken cancellationToken) => ShowViewAsync(cancellationToken);

    async Task IDialogPresenter.HideViewAsync(CancellationToken cancellationToken)
    {
        await View!.HideAsync(cancellationToken);
        OnPauseView(View);
    }

    void IDialogPresenter.SetViewSortingOrder(int order, bool isFront) => View?.SetSortingOrder(order, isFront);

    void IDialogPresenter.HideDialog()
    {
        HideImmediate();
        var pending = _completionSource;
        _completionSource = null;
        pending?.TrySetCanceled();
    }

    /// <summary>Only the top, shown, touchable and cancelable dialog acts; the key is consumed in every case.</summary>
    bool IBackKeyListener.OnBackKeyPressed()
    {
        if (Cancelable && View is { IsDestroyed: false, EnableRaycast: true, IsFront: true })
        {
            OnBack();
        }

        return true;
    }

    public override string ToString() => GetType().FullName ?? GetType().Name;

    /// <summary>Shows the view: resumes it, then plays its show state. Dialogs that work alongside their show override it.</summary>
    protected virtual Task ShowViewAsync(CancellationToken cancellationToken)
    {
        OnResumeView(View!);
        return View!.ShowAsync(cancellationToken);
    }

    /// <summary>
    /// Runs before the showing blocks input, for a dialog that must first wait on another one the player answers:
    /// under the showing's block that one could never be touched.
    /// </summary>
    protected virtual Task OnBeforeShowAsync(TParam param, CancellationToken cancellationToken) => Task.CompletedTask;

    protected virtual Task OnPrepareAsync(TParam param, CancellationToken cancellationToken) => Task.CompletedTask;

    protected virtual void OnCreatedView(TParam param, TView view)
    {
    }

    protected virtual void OnResumeView(TView view)
    {
    }

    protected virtual void OnPauseView(TView view)
    {
    }

    protected virtual void OnDestroyView(TView? view)
    {
    }

    protected virtual void OnBack() => Cancel();

    protected void Success() => SetResult(DialogResult<TResult>.Success(default!), false);

    protected void SuccessWithValue(TResult value) => SetResult(DialogResult<TResult>.Success(value), false);

    protected void Cancel()
    {
        if (Cancelable)
        {
            SetResult(DialogResult<TResult>.Cancel(default!), false);
        }
    }

    protected void SuccessWithHideImmediate() => SetResult(DialogResult<TResult>.Success(default!), true);

    protected void SuccessWithValueAndHideImmediate(TResult value) => SetResult(DialogResult<TResult>.Success(value), true);

    protected void CancelWithHideImmediate() => SetResult(DialogResult<TResult>.Cancel(default!), true);

    // A showing that starts while another runs waits for it: two callers sharing one presenter (the server's retry
    // and error notices) would otherwise replace each other's pending answer and push the presenter twice.
    private async Task<DialogResult<TResult>> RunShowingAsync(TParam param, Func<DialogResult<TResult>, Task> onResult, CancellationToken cancellationToken)
    {
        var token = cancellationToken.CanBeCanceled ? cancellationToken : ContainerToken;
        var previous = _previousShowing;
        var done = new TaskCompletionSource();
        _previousShowing = done.Task;
        try
        {
            await previous;
            token.ThrowIfCancellationRequested();
            await ShowAsync(param, token);
            DialogResult<TResult> result;
            using (var wait = WaitResult(token))
            {
                result = await wait.Task;
            }

            await onResult(result);

            // A result callback that restarts the client tears the dialog down with its scene: that is a
            // cancellation, as for any dialog destroyed while open, not a hide of a view that is gone.
            if (token.IsCancellationRequested || View is { IsDestroyed: true })
            {
                _backKeyDetector.RemoveListener(this);
                throw new OperationCanceledException(token);
            }

            await HideAsync(token);
            return result;
        }
        finally
        {
            done.SetResult();
        }
    }

    private async Task ShowAsync(TParam param, CancellationToken token)
    {
        await OnBeforeShowAsync(param, token);
        using var block = ViewRootRaycaster.BlockRaycast(ShowBlockLayer);
        _backKeyDetector.AddListener(this);
        _isHideImmediate = false;
        try
        {
            await OnPrepareAsync(param, token);
            AssetLoader.AddAssetKey(DialogAddressPrefix + ViewAddress);
            await AssetLoader.PreloadAsync(token);
            if (View is null || View.IsDestroyed)
            {
                View = AssetLoader.Instantiate<TView>(DialogAddressPrefix + ViewAddress, _container.Parent)
                    ?? throw new InvalidOperationException($"the template at '{DialogAddressPrefix}{ViewAddress}' has no {typeof(TView).Name} at its root");
            }
            else
            {
                // A kept view was written in the language of its first showing; one picked since reaches it here.
                Zuzi.Localization.Components.LocalizeText.RefreshLanguage(View.SceneObject);
            }

            OnCreatedView(param, View);
        }
        catch
        {
            // A dialog that never came up must not keep swallowing the back key.
            _backKeyDetector.RemoveListener(this);
            throw;
        }

        UiSounds.Play(OpenSound);
        await _container.PushDialogAsync(this, token);
    }

    private PendingResult WaitResult(CancellationToken token)
    {
        var source = new TaskCompletionSource<DialogResult<TResult>>();
        var registration = token.Register(() => source.TrySetCanceled(token));
        _completionSource = source;
        return new PendingResult(source.Task, registration);
    }

    // The answer being waited for, with the token registration that cancels it; the registration ends with the wait.
    private readonly record struct PendingResult(Task<DialogResult<TResult>> Task, CancellationTokenRegistration Registration) : IDisposable
    {
        public void Dispose() => Registration.Dispose();
    }

    private void SetResult(DialogResult<TResult> result, bool hideImmediate)
    {
        var pending = _completionSource;
        if (pending is null)
        {
            return;
        }

        // Forget the source before completing it: the caller resumes inline and may already start the next showing.
        _completionSource = null;
        if (hideImmediate)
        {
            HideImmediate();
        }

        pending.TrySetResult(result);
    }

    private async Task HideAsync(CancellationToken token)
    {
        if (_isHideImmediate)
        {
            return;
        }

        UiSounds.Play(CloseSound);
        await _container.PopDialogAsync(token);
        if (AutoDestroyView)
        {
            DestroyView();
        }

        _backKeyDetector.RemoveListener(this);
    }

    private void HideImmediate()
    {
        if (_isHideImmediate)
        {
            return;
        }

        _isHideImmediate = true;
        _container.RemoveDialog(this);
        if (View is not null)
        {
            OnPauseView(View);
            if (AutoDestroyView)
            {
                DestroyView();
            }
            else
            {
                View.HideImmediate();
            }
        }

        _backKeyDetector.RemoveListener(this);
    }

    private void DestroyView()
    {
        OnDestroyView(View);
        if (View is { IsDestroyed: false })
        {
            View.SceneObject.Destroy();
        }

        View = null;
        AssetLoader.Release();
    }
}
