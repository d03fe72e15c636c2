using Zuzi.AssetLoader;
using Zuzi.UI.Common;

namespace Zuzi.UI;

/// <summary>
/// Holds the place of the main screen ("MainView") in the root container until the real main screen exists: the
/// title flow switches to it, and the program's board screen starts once it has been entered.
/// </summary>
public sealed class MainViewStandInPresenter(ViewNavigator navigator, IAssetLoader assetLoader)
    : BaseViewPresenter<MainViewStandIn>(navigator, assetLoader)
{
    public override string ViewAddress => "MainView";

    /// <summary>True once the title flow has switched to the main screen in this run.</summary>
    public bool IsEntered { get; private set; }

    protected override void OnEntered() => IsEntered = true;
}
