using Zuzi.AssetLoader;
using Zuzi.Downloader;
using Zuzi.Engine.Prefs;
using Zuzi.Main;
using Zuzi.Splash;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>
/// The first screen of the scene "Main": its container holds the splash (on the first start of a version only),
/// the title and the main screen, and starts on the first of them at once.
/// </summary>
public sealed class RootViewPresenter(
    ViewNavigator navigator,
    IAssetLoader assetLoader,
    SplashViewPresenter splashViewPresenter,
    TitleViewPresenter titleViewPresenter,
    MainViewPresenter mainViewPresenter,
    IAssetDownloader downloader,
    PreferenceStore preferences,
    Engine.Application.GameApplication application)
    : BaseViewPresenter<RootView>(navigator, assetLoader)
{
    public const string BootVersionKey = "BootVersion";
    public const string ContainerId = "RootView";

    public override string ViewAddress => "RootView";

    protected override Task OnPrepareAsync(ISet<IAssetLoader> loaders, CancellationToken token) => downloader.InitializeAsync(token);

    protected override void OnCreatedView(IViewContainer parent, RootView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var container = view.Container ?? throw new InvalidOperationException("the root view has no container");

        // Written before the splash has run: a start cut short during the splash does not show it again.
        var version = application.Version;
        if (preferences.GetString(BootVersionKey, string.Empty) != version)
        {
            container.AddViewPresenter(splashViewPresenter, true);
            container.AddViewPresenter(titleViewPresenter, false);
            preferences.SetString(BootVersionKey, version);
            preferences.Save();
        }
        else
        {
            container.AddViewPresenter(titleViewPresenter, true);
        }

        container.AddViewPresenter(mainViewPresenter, false);
        Navigator.AddContainer(ContainerId, container, parent);
    }
}
