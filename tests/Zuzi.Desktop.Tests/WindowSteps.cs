using System.Numerics;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;

namespace Zuzi.Desktop.Tests;

/// <summary>The small steps window tests take on a running host: game code on its loop, a node's centre, a wait.</summary>
public static class WindowSteps
{
    /// <summary>The middle of a node on the canvas, where a finger taps it.</summary>
    public static Vector2 Centre(SceneObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.Transform.TransformPoint(node.Transform.Rect.Center);
    }

    /// <summary>Runs game code on the frame loop's context, as the game's own code always is.</summary>
    public static void Do(EngineHost host, Action action)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Loop.Start(() =>
        {
            action();
            return Task.CompletedTask;
        }).Forget();
    }

    /// <summary>Starts a flow of game code on the frame loop without waiting for it.</summary>
    public static void Do(EngineHost host, Func<Task> flow)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Loop.Start(flow).Forget();
    }

    /// <summary>
    /// Steps until the condition holds, failing with what did not show once <paramref name="maximumFrames"/> frames went
    /// by with no work off the frame loop (the content's reads and decodes, the server's answers): a frame stepped while
    /// such work runs does not count, and the wait gives that work real time instead, up to a generous guard in all.
    /// </summary>
    public static void WaitFor(EngineHost host, Func<bool> condition, string what, int maximumFrames = 1800)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(condition);
        try
        {
            Zuzi.Tests.AppFrame.FrameWaits.StepUntil(host, condition, maximumFrames);
        }
        catch (Xunit.Sdk.XunitException failure)
        {
            Assert.Fail(what + " did not show: " + failure.Message);
        }
    }

    /// <summary>Whether a dialog's view has gone from the screen: destroyed, or kept hidden for its next opening.</summary>
    public static bool IsGone(Zuzi.UI.Common.BaseView? view) => view is null || view.IsDestroyed || !view.SceneObject.ActiveInHierarchy;
}
