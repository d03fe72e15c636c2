/*
 * Carries one screen through its life as a container drives it: PrepareAsync names what to load,
 * SetContainer instantiates the view inactive, EnterAsync activates and shows it, and ExitAsync
 * hides it and by default destroys it. The loader given to the constructor instantiates the view
 * and is released when the view is destroyed. Subclasses step in through the On hooks and start
 * further switches through the navigator.
 */
using Zuzi.AssetLoader;
using Zuzi.Engine.Tasks;

namespace Zuzi.UI.Common;

/// <summary>
/// A screen: owns its view, created from "View/" + <see cref="ViewAddress"/> by its own loader, and the hooks each
/// screen overrides. A view that is not destroyed after exit is reused on the next visit.
/// </summary>
public abstract class BaseViewPresenter<TView> : IViewPresenter
    where TView : BaseView
{
    private readonly IAssetLoader _assetLoader;
    private IViewContainer? _container;

    protected BaseViewPresenter(ViewNavigator navigator, IAssetLoader assetLoader)
    {
        Navigator = navigator;
        _assetLoader = assetLoader;
    }

    /// <summary>
    /// Also the key under which a ViewContainer registers the screen, so two presenters with one
    /// address cannot share a container.
    /// </summary>
    public string Id => ViewAddress;

    public virtual bool CanBack => false;

    public TView? View { get; private set; }

    public abstract string ViewAddress { get; }

    protected ViewNavigator Navigator { get; }

    protected IAssetLoader Loader => _assetLoader;

    protected virtual bool AutoDestroyView => true;

    private string ViewKey => "View/" + ViewAddress;

    public async Task PrepareAsync(ISet<IAssetLoader> loaders, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(loaders);
        loaders.Add(_assetLoader);
        _assetLoader.AddAssetKey(ViewKey);
        // The container preloads the collected loaders after this returns, so an override can
        // still add loaders or keys of its own.
        await OnPrepareAsync(loaders, token);
    }

    public void SetContainer(IViewContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // A view kept from an earlier visit is reused, so OnCreatedView runs once per created
        // view, not once per visit.
        if (View is not null)
        {
            return;
        }

        _container = container;
        View = _assetLoader.Instantiate<TView>(ViewKey, container.Parent)
            ?? throw new InvalidOperationException("the view " + ViewKey + " has no " + typeof(TView).Name);
        // Kept inactive until EnterAsync, so the new view stays out of sight while the old screen
        // exits.
        View.SceneObject.SetActive(false);
        OnCreatedView(container, View);
    }

    public async Task EnterAsync(CancellationToken token)
    {
        View?.SceneObject.SetActive(true);
        await OnEnterAsync(token);
        OnEntered();
    }

    public async Task ExitAsync(CancellationToken token)
    {
        await OnExitAsync(token);
        OnExited();
        if (AutoDestroyView)
        {
            DestroyView();
        }
    }

    public void DestroyView()
    {
        if (View is not null)
        {
            View.SceneObject.Destroy();
            // Cleared before the hook, which therefore sees View as null.
            View = null;
            OnDestroyedView();
        }

        // Runs without a view too, because preparing may have loaded assets for a screen that was
        // never created.
        _assetLoader.Release();
    }

    public virtual void Dispose()
    {
        _assetLoader.Release();
        GC.SuppressFinalize(this);
    }

    public override string ToString() => ViewAddress;

    /// <summary>Switches this screen's own container to another of its screens; not awaited.</summary>
    public void Switch(string view, object? tag, TransitionType transitionType)
    {
        if (_container is not null)
        {
            // Waits its turn behind a running forward switch; a hook of that switch that awaited
            // this would be waiting on its own switch.
            Navigator.SwitchAsync(_container, view, tag, transitionType, CancellationToken.None).Forget();
        }
    }

    public void Back() => Navigator.BackAsync(null, CancellationToken.None).Forget();

    public void Back(TransitionType transitionType) => Navigator.BackAsync(transitionType, CancellationToken.None).Forget();

    protected virtual Task OnEnterAsync(CancellationToken token) => View?.ShowAsync(token) ?? Task.CompletedTask;

    protected virtual Task OnExitAsync(CancellationToken token) => View?.HideAsync(token) ?? Task.CompletedTask;

    protected virtual void OnEntered()
    {
    }

    protected virtual void OnExited()
    {
    }

    protected virtual Task OnPrepareAsync(ISet<IAssetLoader> loaders, CancellationToken token) => Task.CompletedTask;

    protected virtual void OnCreatedView(IViewContainer parent, TView view)
    {
    }

    protected virtual void OnDestroyedView()
    {
    }
}
