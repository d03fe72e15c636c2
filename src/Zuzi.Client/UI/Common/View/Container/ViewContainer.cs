/*
 * Holds the screens of one UI slot by id and drives them through a switch. SwitchAsync preloads
 * the target's loaders, has the target create its view, runs the old screen's exit and then the
 * new one's enter. Creating a view may register inner containers through AddSubContainer; their
 * first switches land in the shared task list and are awaited together with the enter. A request
 * made during a switch is refused, not queued, so ordering is left to the caller.
 */
using Zuzi.AssetLoader;
using Zuzi.Debugging;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;

namespace Zuzi.UI.Common;

/// <summary>
/// Shows one of its registered screens and switches them one at a time: preload behind the loading view, cover,
/// create the new view, exit the old screen, enter the new one (with any inner container), uncover.
/// </summary>
public sealed class ViewContainer : Behaviour, IViewContainer
{
    public const int SwitchBlockLayer = 50;

    private readonly LoadingView _loadingView;
    private readonly Dictionary<string, IViewPresenter> _presenters = new(StringComparer.Ordinal);
    private readonly HashSet<IAssetLoader> _loaders = [];
    private readonly List<Task> _tasks = [];
    private readonly List<Task> _preloads = [];
    private readonly SceneObject _parent;
    private string? _primaryId;
    private string? _currentView;
    private object? _currentTag;
    private bool _isRunning;

    public ViewContainer(LoadingView loadingView, SceneObject parent)
    {
        _loadingView = loadingView;
        _parent = parent;
    }

    public string? Current => _currentView;

    public SceneObject Parent => _parent;

    /// <summary>True while a switch runs, from its preload until the new screen has entered.</summary>
    public bool IsSwitching => _isRunning;

    public void AddViewPresenter(IViewPresenter presenter, bool isPrimary)
    {
        ArgumentNullException.ThrowIfNull(presenter);
        // Add throws on a repeated id, and only the first presenter flagged as primary is kept as
        // such.
        _presenters.Add(presenter.Id, presenter);
        if (isPrimary && _primaryId is null)
        {
            _primaryId = presenter.Id;
        }
    }

    /// <summary>
    /// Throws at the call itself, not through the returned task, when no primary was registered.
    /// </summary>
    public Task<bool> SwitchPrimaryAsync(object? tag) =>
        _primaryId is null
            ? throw new NullReferenceException("PrimaryPresenterが設定されていません")
            : SwitchAsync(_primaryId, tag, null);

    public async Task<bool> SwitchAsync(string view, object? tag, ITransitionListener? listener)
    {
        if (_isRunning)
        {
            return false;
        }

        if (!_presenters.TryGetValue(view, out var to))
        {
            throw new KeyNotFoundException("Presenter: " + view + " は登録されていません");
        }

        // Tags compare by reference: the same screen with a new tag object runs the whole switch
        // again, and two separately boxed 5s count as different.
        if (view == _currentView && ReferenceEquals(tag, _currentTag))
        {
            return false;
        }

        // Taken before _currentView changes: null to A gives false, A to B gives true, A to A with
        // another tag gives false.
        var result = !string.IsNullOrEmpty(_currentView) && _currentView != view;
        _isRunning = true;
        // Layer 50 is above the default view layer 10, so views left at the default take no
        // touches until the finally block disposes this.
        var block = ViewRootRaycaster.BlockRaycast(SwitchBlockLayer);
        try
        {
            var token = DestroyCancellationToken;
            var from = _currentView is null ? null : _presenters[_currentView];
            try
            {
                await DownloadResourcesAsync(to, token);
            }
            catch (OperationCanceledException)
            {
                // A cancelled preload ends here with the old screen still shown, since nothing has
                // been created or exited yet; the finally block still ends the input block and
                // resets the flag.
                return false;
            }

            Logger.LogInfo("SwitchView from:" + (from?.Id ?? string.Empty) + " to:" + to.Id);
            if (listener is not null)
            {
                await listener.OnEnterTransitionAsync(token);
            }

            // Must come before SetContainer, which can add inner switches to this list; clearing
            // later would leave them unawaited.
            _tasks.Clear();
            await FrameTask.NextPhaseAsync(FramePhase.Update, token);
            to.SetContainer(this);
            if (from is not null)
            {
                await from.ExitAsync(token);
            }

            // Set only after the old screen's exit, so an exit that throws leaves the old id as
            // current.
            _currentView = view;
            _currentTag = tag;
            _tasks.Add(to.EnterAsync(token));
            await Task.WhenAll(_tasks);
            if (listener is not null)
            {
                await listener.OnExitTransitionAsync(token);
            }

            return result;
        }
        finally
        {
            block.Dispose();
            _isRunning = false;
        }
    }

    public void AddSubContainer(IViewContainer subContainer, object? tag)
    {
        if (subContainer is ViewContainer container)
        {
            _tasks.Add(container.SwitchPrimaryAsync(tag));
        }
    }

    public bool CanBack() => !_isRunning && _currentView is not null && _presenters[_currentView].CanBack;

    public void Dispose()
    {
        foreach (var presenter in _presenters.Values)
        {
            presenter.DestroyView();
        }
    }

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }

    private async Task DownloadResourcesAsync(IViewPresenter presenter, CancellationToken token)
    {
        _loaders.Clear();
        await presenter.PrepareAsync(_loaders, token);
        if (_loaders.Count == 0)
        {
            return;
        }

        _preloads.Clear();
        foreach (var loader in _loaders)
        {
            _preloads.Add(loader.PreloadAsync(token));
        }

        // What is in memory already (code-built views, loaded pictures) needs no cover: shown for it, the cover's
        // late hide would keep the new screen from taking touches for a second.
        var preload = Task.WhenAll(_preloads);
        if (preload.IsCompleted)
        {
            // Already complete, but awaiting it still rethrows a failed or cancelled preload.
            await preload;
            return;
        }

        await Task.WhenAll(preload, _loadingView.ShowAsync(token));
        await _loadingView.HideAsync(token);
    }
}
