/*
 * Brings the program to the named screen, lets it settle, announces the process id and keeps
 * stepping frames for the given time, then prints how many were stepped, drawn and partly drawn.
 * Any name other than title, board and garden-pan holds the garden still.
 */
using System.Diagnostics;
using System.Numerics;
using Zuzi.Desktop.Tests.Play;
using static Zuzi.WindowBench.Program;

namespace Zuzi.WindowBench;

/// <summary>One screen left idle for a while at the window's frame rate, for a profiler attached from outside.</summary>
internal static class HoldMode
{
    public static int Run(string screen, double seconds)
    {
        var panning = screen == "garden-pan";
        using var program = new RunningProgram("zuzi-hold-" + screen, until: screen == "title" ? StartUntil.RootScreen : StartUntil.Board);
        if (screen == "title")
        {
            program.WaitFor(static () => RunningScreen.Title() is { IsUsable: true }, "the title");
        }
        else
        {
            program.FinishTutorialInGarden();
            if (screen == "board")
            {
                program.BackToTheBoard();
            }
        }

        RunFor(program, 2);
        Console.Out.WriteLine($"holding the {screen} for {seconds:0} s, pid {Environment.ProcessId}, load {Load()}");
        // Flushed so that whoever waits for the pid sees it before the hold begins.
        Console.Out.Flush();
        // Counters are read after settling, so start-up frames are not reported.
        var drawn = program.Backend.FramesDrawn;
        var partly = program.Backend.PartialFramesDrawn;
        var frames = program.Host.Time.FrameCount;
        if (panning)
        {
            var clock = Stopwatch.StartNew();
            // Ends at the time limit or after 100,000 frames, whichever comes first; the returned
            // frame times are not used.
            Dragging("garden pan", program, 100_000, program.Ui.ScreenSize / 2, new Vector2(260, 420), () => clock.Elapsed.TotalSeconds > seconds);
        }
        else
        {
            RunFor(program, seconds);
        }
        Console.Out.WriteLine($"{program.Host.Time.FrameCount - frames} frames, {program.Backend.FramesDrawn - drawn} drawn, {program.Backend.PartialFramesDrawn - partly} of them partly");
        return 0;
    }
}
