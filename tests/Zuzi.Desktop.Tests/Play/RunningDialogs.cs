using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.UI.Common;

namespace Zuzi.Desktop.Tests.Play;

/// <summary>Dialogs of the running program: waiting for one to stand still, and tapping its widgets.</summary>
public static class RunningDialogs
{
    /// <summary>The view once it is up, its show played out and the server's cover gone.</summary>
    public static T? WaitFor<T>(EngineHost host, Func<T?> view)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(view);
        for (var frame = 0; frame < 1500; frame++)
        {
            host.Step();
            if (view() is { } shown && !StaticResolver.Resolve<LoadingView>().IsShown)
            {
                host.Step(60);
                return shown;
            }

            Thread.Sleep(1);
        }

        throw new TimeoutException("the view did not come up");
    }

    /// <summary>Presses a node where it is drawn, failing when something else would take the press.</summary>
    public static void Tap(UiSystem ui, EngineHost host, SceneObject node) => RunningScreen.TapOn(ui, host, node);
}
