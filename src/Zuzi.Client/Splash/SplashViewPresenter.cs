using Zuzi.AssetLoader;
using Zuzi.Engine.Tasks;
using Zuzi.UI.Common;

namespace Zuzi.Splash;

/// <summary>The splash: two seconds after it is entered, the root container switches on to the title.</summary>
public sealed class SplashViewPresenter(ViewNavigator navigator, IAssetLoader assetLoader) : BaseViewPresenter<SplashView>(navigator, assetLoader)
{
    public const double WaitSeconds = 2.0;
    public const string TitleViewId = "TitleView";

    public override string ViewAddress => "SplashView";

    protected override void OnEntered() => WaitAsync().Forget();

    // Takes no cancellation: the switch comes two seconds after the entry, whatever happens meanwhile.
    private async Task WaitAsync()
    {
        await FrameTask.DelayAsync(WaitSeconds, CancellationToken.None);
        Switch(TitleViewId, null, TransitionType.Black);
    }
}
