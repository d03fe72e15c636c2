using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Main;
using Zuzi.Tests.AppFrame;
using Zuzi.Title;
using Zuzi.UI;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Title;

/// <summary>
/// The way a player takes from the title into the game on a client whose root screen is up and whose server answers:
/// a tap on Start, the terms when they are asked, and steps until the main screen has entered its first inner screen.
/// </summary>
public static class TitleRoad
{
    public static MainViewPresenter Pass(ClientTestHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var title = StaticResolver.Resolve<TitleViewPresenter>();
        var terms = StaticResolver.Resolve<AgreementConfirmDialogPresenter>();
        var loading = StaticResolver.Resolve<LoadingView>();
        var main = StaticResolver.Resolve<MainViewPresenter>();
        bool Entered() => main.View?.ViewContainer is { Current: not null, IsSwitching: false };

        host.StepUntil(() => title.IsUsable);
        TapOn(host, title.View!.StartButton!.SceneObject);
        host.StepUntil(() => Entered() || (terms.View is { IsActiveAndEnabled: true, EnableRaycast: true } && !loading.IsShown));
        if (!Entered())
        {
            host.Engine.Step(30);
            TapOn(host, terms.View!.ToggleButton!.SceneObject);
            TapOn(host, terms.View!.OkButton!.SceneObject);
            host.StepUntil(Entered);
        }

        return main;
    }

    /// <summary>A press and its release a frame apart, as a finger makes them.</summary>
    public static void TapOn(ClientTestHost host, SceneObject node)
    {
        ArgumentNullException.ThrowIfNull(host);
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host.Engine).Press(node);
        host.Engine.Step();
    }
}
