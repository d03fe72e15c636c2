/*
 * Starts an eye-catch transition on the loop of a running program, steps part-way to see and shoot
 * its cover, then steps on until the transition's task has completed.
 */
using Zuzi.Inject;
using Zuzi.UI;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Scenes;
using Zuzi.Novel;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Novel;

/// <summary>An eye-catch screen switch on the running program, caught mid-way.</summary>
[Collection(WindowCollection.Name)]
public sealed class EyeCatchWindowTests
{
    [Fact]
    public void AnEyeCatchSwitchShowsItsCoverAndEndsWithItsSequence() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-eye-catch");
        var host = program.Host;
        var transition = StaticResolver.Resolve<TransitionView>();
        var player = transition.SceneObject.Find("EyeCatch")!.GetComponent<EyeCatchPlayer>()!;

        // The task is kept rather than awaited, because the test itself steps the frames while it
        // runs.
        var show = host.Loop.Start(() => transition.ShowAsync(TransitionType.EyeCache, CancellationToken.None));
        host.Step(20);
        Assert.True(player.SceneObject.ActiveInHierarchy, "the cover is not shown");
        Save(program.Backend, "eye-catch.png");

        // Bounded at 300 frames, so a sequence that does not end fails the assert below instead of
        // hanging.
        for (var frame = 0; frame < 300 && !show.IsCompleted; frame++)
        {
            host.Step();
        }

        Assert.True(show.IsCompletedSuccessfully, show.Exception?.ToString());
    });
}
