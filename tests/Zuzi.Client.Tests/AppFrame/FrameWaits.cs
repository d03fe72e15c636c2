using Zuzi.Engine.Content;
using Zuzi.Engine.Hosting;
using Zuzi.Tests.Api;

namespace Zuzi.Tests.AppFrame;

/// <summary>
/// Waits that step the running client's frames. Work off the frame loop (the content's reads and decodes, the server's
/// answers) is counted, so a wait gives real time only while some of it is out, and frames alone otherwise.
/// </summary>
public static class FrameWaits
{
    /// <summary>Real time a wait gives work off the frame loop before it fails: generous, so that only a hang meets it.</summary>
    public static TimeSpan OffThreadAllowance { get; } = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Steps frames until the condition holds, failing once <paramref name="maximumFrames"/> frames went by with no
    /// work off the frame loop. A frame stepped while such work runs does not count: no number of frames is sure to
    /// see it end, so the wait gives it real time instead, up to <see cref="OffThreadAllowance"/>.
    /// </summary>
    public static void StepUntil(EngineHost engine, Func<bool> condition, int maximumFrames = 2000)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(condition);
        var offTheLoop = new System.Diagnostics.Stopwatch();
        var frames = 0;
        while (!condition())
        {
            var inFlight = WorkInFlight();
            if (inFlight == 0 && frames >= maximumFrames)
            {
                Assert.Fail("the condition did not hold within " + maximumFrames + " frames");
            }

            if (offTheLoop.Elapsed > OffThreadAllowance)
            {
                Assert.Fail("the condition did not hold after " + OffThreadAllowance.TotalSeconds + " s of waiting on " + inFlight + " content reads and server answers still out");
            }

            if (inFlight > 0)
            {
                offTheLoop.Start();
                engine.Step();
                Thread.Sleep(1);
                offTheLoop.Stop();
            }
            else
            {
                engine.Step();
                frames++;
            }
        }
    }

    /// <summary>
    /// Work off the frame loop: every content system's reads and decodes (a test may make its own beside the installed
    /// client's), and the installed client's server answers still out when its transport counts them.
    /// </summary>
    public static int WorkInFlight() =>
        ContentSystem.AllWorkInFlight + ((ClientHost.Current?.ApiTransport as AnswersInFlight)?.Waiting ?? 0);
}
