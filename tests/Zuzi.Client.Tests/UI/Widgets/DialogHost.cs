using System.Numerics;
using Zuzi.Device;
using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi.Tests.UI.Widgets;

/// <summary>The widget host with a dialog stack, a back-key detector and a template loader, recording the sound cues.</summary>
public sealed class DialogHost : IDisposable
{
    public DialogHost()
    {
        ViewRootRaycaster.Clear();
        UiSounds.Player = Cues.Add;
        var root = new SceneObject("Dialogs");
        Container = root.AddComponent(new DialogContainer());
        BackKey = root.AddComponent(new BackKeyDetector());
        Widgets.Host.Scenes.ActiveScene.Add(root);
        Loader = new TemplateAssetLoader(Widgets.Host.Scenes);
        Widgets.Step();
    }

    public WidgetHost Widgets { get; } = new();

    public DialogContainer Container { get; }

    public BackKeyDetector BackKey { get; }

    public TemplateAssetLoader Loader { get; }

    public TemplateRegistry Templates => Widgets.Host.Scenes.Templates;

    public List<string> Cues { get; } = new();

    public void Step(int frames = 1) => Widgets.Step(frames);

    /// <summary>Starts a flow on the loop and steps until <paramref name="until"/> holds.</summary>
    public Task<T> Start<T>(Func<Task<T>> flow, Func<bool> until, int maximumFrames = 600)
    {
        var task = (Task<T>)Widgets.Start(flow);
        for (var frame = 0; frame < maximumFrames && !until() && !task.IsCompleted; frame++)
        {
            Step();
        }

        return task;
    }

    public T Finish<T>(Task<T> task, int maximumFrames = 600)
    {
        for (var frame = 0; frame < maximumFrames && !task.IsCompleted; frame++)
        {
            Step();
        }

        Assert.True(task.IsCompleted, "the flow did not end");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Presses a node where it is drawn, failing when something else would take the press.</summary>
    public void Tap(SceneObject node) => Zuzi.Tests.UI.Common.ScreenMouse.Of(Widgets.Host).Press(node);

    /// <summary>Presses where a node is drawn when the press should not reach it, failing when it does.</summary>
    public void TapCovered(SceneObject node) => Zuzi.Tests.UI.Common.ScreenMouse.Of(Widgets.Host).PressCovered(node);

    /// <summary>Presses the node's centre, holds it for <paramref name="frames"/> frames and lets go, failing first when it is covered.</summary>
    public void Hold(SceneObject node, int frames)
    {
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(Widgets.Host);
        if (mouse.WhyNotPressable(node) is { } why)
        {
            Assert.Fail(why);
        }

        mouse.Hold(Centre(node), frames);
    }

    public static Vector2 Centre(SceneObject node) => node.Transform.TransformPoint(node.Transform.Rect.Center);

    public void Dispose()
    {
        UiSounds.Player = null;
        ViewRootRaycaster.Clear();
        Widgets.Dispose();
    }
}
