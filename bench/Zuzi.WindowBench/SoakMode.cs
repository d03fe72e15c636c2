/*
 * Plays rounds of garden, board and garden again in one running program and prints how far the
 * live heap has grown. Run first brings the program into the garden and makes three untimed
 * rounds, then takes a baseline from LiveHeap and repeats Round until the minutes are up. The
 * progress lines and the closing table both measure growth against that one baseline.
 */
using System.Diagnostics;
using Zuzi.Desktop.Tests.Play;
using static Zuzi.WindowBench.Program;

namespace Zuzi.WindowBench;

/// <summary>The live heap after full collections while going between the garden and the board, round after round.</summary>
internal static class SoakMode
{
    public static int Run(double minutes)
    {
        using var program = new RunningProgram("zuzi-soak");
        program.FinishTutorialInGarden();
        var main = Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.MainViewPresenter>();
        void Round()
        {
            program.BackToTheBoard();
            program.Host.Step(60);
            program.Tap(RunningBoard.Find()!.Board.Parts.BackButton!.SceneObject);
            program.WaitFor(() => main.IsUsable && main.View!.ViewContainer.Current == Zuzi.Game.Context.GameContext.GardenView, "the garden again");
            program.SettleGarden();
            program.Host.Step(60);
        }

        // Warm-up: the first visits load what every later one reuses.
        for (var round = 0; round < 3; round++)
        {
            Round();
        }

        var clock = Stopwatch.StartNew();
        var start = LiveHeap();
        Console.Out.WriteLine($"after warm-up: {start / 1024.0:0} KiB live, load {Load()}");
        var rounds = 0;
        // Time is checked between rounds, so a round once begun runs to its end and the table
        // shows the minutes really taken.
        while (clock.Elapsed.TotalMinutes < minutes)
        {
            Round();
            rounds++;
            if (rounds % 5 == 0)
            {
                Console.Out.WriteLine($"{clock.Elapsed.TotalMinutes:0.0} min, {rounds} rounds: {(LiveHeap() - start) / 1024.0:+0;-0} KiB");
            }
        }

        var growth = LiveHeap() - start;
        Console.Out.WriteLine($"| minutes | rounds garden→board→garden | live heap growth KiB | KiB per 10 min |");
        Console.Out.WriteLine("|---|---|---|---|");
        // Growth is scaled to ten minutes: 300 KiB over 30 minutes gives 100.
        Console.Out.WriteLine($"| {clock.Elapsed.TotalMinutes:0.0} | {rounds} | {growth / 1024.0:0} | {growth / 1024.0 * 10 / clock.Elapsed.TotalMinutes:0} |");
        return 0;
    }

    private static long LiveHeap()
    {
        // The first collection finds dead objects that have finalizers, the wait lets those run,
        // and the second collection frees what they held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
