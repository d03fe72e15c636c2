using Zuzi.AssetLoader;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common.View;

/// <summary>A screen that records its hooks, keeping or destroying its view after exit as asked.</summary>
public sealed class ScreenPresenter(ViewNavigator navigator, IAssetLoader loader, string address, bool keepView, List<string> log)
    : BaseViewPresenter<BaseView>(navigator, loader)
{
    public override string ViewAddress => address;

    public override bool CanBack => true;

    protected override bool AutoDestroyView => !keepView;

    protected override void OnCreatedView(IViewContainer parent, BaseView view) => log.Add("created " + address);

    protected override void OnEntered() => log.Add("entered " + address);

    protected override void OnExited() => log.Add("exited " + address);
}
