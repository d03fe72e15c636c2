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
    /// Steps until the condition holds, failing with what did not show. Real time as well as frames: the embedded
    /// server answers on other threads.
    /// </summary>
    public static void WaitFor(EngineHost host, Func<bool> condition, string what, int maximumFrames = 1800)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(condition);
        for (var frame = 0; frame < maximumFrames && !condition(); frame++)
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.True(condition(), what + " did not show");
    }
}
