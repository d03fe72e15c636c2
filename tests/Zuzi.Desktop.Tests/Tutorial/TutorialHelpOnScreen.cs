using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Ui;
using Zuzi.Tutorial;

namespace Zuzi.Desktop.Tests.Tutorial;

/// <summary>The tutorial help dialog of the running program: waiting for it to show its picture, and closing it with a tap.</summary>
public static class TutorialHelpOnScreen
{
    public static TutorialHelpDialog WaitForDialog(EngineHost host)
    {
        for (var frame = 0; frame < 300; frame++)
        {
            host.Step();
            foreach (var root in host.Scenes.ActiveScene.RootObjects)
            {
                if (root.GetComponentInChildren<TutorialHelpDialog>() is { SceneObject.ActiveInHierarchy: true, HelpImage.Sprite: not null } help)
                {
                    return help;
                }
            }
        }

        throw new TimeoutException("the tutorial did not open its help");
    }

    public static void Close(UiSystem ui, EngineHost host, TutorialHelpDialog help)
    {
        var close = help.CloseButton!.Transform;
        RunningScreen.TapOn(ui, host, close.SceneObject);
        host.Step(60);
    }
}
