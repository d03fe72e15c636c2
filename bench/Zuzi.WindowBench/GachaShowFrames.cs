using System.Diagnostics;
using System.Globalization;
using Zuzi.Desktop.Tests;
using Zuzi.Desktop.Tests.Play;
using static Zuzi.WindowBench.Program;

namespace Zuzi.WindowBench;

/// <summary>
/// A ten-draw rolled from the garden's gacha button against the embedded server, its jewels granted first as a
/// purchase grants them; from the press that agrees to spend until the results take touches, with the frame rate
/// uncapped and Skip pressed at each pause as a watching player carries the show on; the frames' times. Back in the
/// garden after.
/// </summary>
internal static class GachaShowFrames
{
    public static (string, double, double, double, string) Run(string name, RunningProgram program)
    {
        const int JewelItem = 1;
        var game = Zuzi.Game.Context.Contexts.sharedInstance.game;
        WindowSteps.Do(program.Host, () => game.ApplyRewards(
            [new Zuzi.Api.Model.Transaction.TransactionItem { RewardType = Zuzi.Api.Enum.TransactionRewardType.Item, MasterId = JewelItem, Quantity = 3000 }],
            Zuzi.Model.RewardReceiveType.None).Run());
        program.Host.Step(5);

        var main = Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.MainViewPresenter>();
        var gacha = Zuzi.Inject.StaticResolver.Resolve<Zuzi.Gacha.GachaViewPresenter>();
        program.Tap(Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.ZeriruvaVuduPresenter>().View!.GachaButton.SceneObject);
        Zuzi.Gacha.GachaButton? TenDraw()
        {
            var buttons = new List<Zuzi.Gacha.GachaButton>();
            gacha.CurrentPage?.Buttons?.GetComponentsInChildren(buttons);
            return buttons.Find(static button => button is { SceneObject.ActiveInHierarchy: true, Value.Master: { RollCount: 10, ItemId: JewelItem } });
        }

        WindowSteps.WaitFor(program.Host, () => main.View!.ViewContainer.Current == Zuzi.Game.Context.GameContext.GachaView
            && gacha.View is { EnableRaycast: true } && TenDraw() is not null, "the gacha screen's ten-draw");
        program.Host.Step(30);
        var view = gacha.View!;
        program.Tap(TenDraw()!.SceneObject);
        var spend = Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.Common.ItemUseConfirmDialogPresenter>();
        WindowSteps.WaitFor(program.Host, () => spend.View is { IsShown: true, EnableRaycast: true }, "the ten-draw's spend confirmation");
        program.Host.Step(20);

        var loop = program.Host.Loop;
        var rate = loop.TargetFrameRate;
        var player = view.GachaPlayer!;
        var celebration = Zuzi.Inject.StaticResolver.Resolve<Zuzi.UI.Dialog.ActorLimitBreakDialogPresenter>();
        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(program.Host);
        bool ResultsUp() => view.EnableRaycast && view.FinishButton is { SceneObject.ActiveInHierarchy: true } && gacha.Rolling is { IsCompleted: true };
        using var parts = new FrameParts(loop);
        // ZUZI_BENCH_SLOW_FRAMES may give the time in milliseconds from which a frame is told.
        var slowFrom = Environment.GetEnvironmentVariable("ZUZI_BENCH_SLOW_FRAMES") is { } given
            ? double.TryParse(given, CultureInfo.InvariantCulture, out var from) ? from : 16.7
            : double.PositiveInfinity;
        var partlyBefore = 0L;
        using var partlyMark = loop.Register(Zuzi.Engine.Loop.FrameStep.InputPoll, () => partlyBefore = program.Backend.PartialFramesDrawn);
        using var clock = new FrameClock(loop, () => program.Backend.FramesDrawn, time =>
        {
            if (time > slowFrom)
            {
                Console.Error.WriteLine($"slow gacha frame: {time:0.0} ms, {(program.Backend.PartialFramesDrawn != partlyBefore ? "partly" : "whole")}, update {parts.Last[0]:0.0} / UI {parts.Last[1]:0.0} / backend {parts.Last[2]:0.0}, {parts.LastStalls}; {WhatDrew(program)}");
            }
        }, () => string.Create(CultureInfo.InvariantCulture,
            $"the show {(player.MainDirector?.State ?? Zuzi.Engine.Sequencing.DirectorState.Stopped).ToString().ToLowerInvariant()} and the cover at alpha {view.Cover!.Color.A:0.00} as it started"));
        var skips = 0;
        var cutIn = false;
        var rendererBefore = RendererCpuMs();
        var drawnBefore = program.Backend.FramesDrawn;
        try
        {
            loop.TargetFrameRate = MovingFrameRate;
            clock.Recording = true;
            mouse.Press(spend.View!.PositiveButton!.SceneObject);
            var waited = Stopwatch.StartNew();
            while (!ResultsUp() && waited.Elapsed.TotalMinutes < 3)
            {
                if (player.MainDirector is { State: Zuzi.Engine.Sequencing.DirectorState.Paused }
                    && player.SkipButton is { SceneObject.ActiveInHierarchy: true } skip && mouse.WhyNotPressable(skip.SceneObject) is null)
                {
                    mouse.Press(skip.SceneObject);
                    skips++;
                }

                // A drawn character the player holds already breaks its limit, and its celebration waits for a press.
                if (celebration.View?.BackgroundDetector is { SceneObject.ActiveInHierarchy: true } background && mouse.WhyNotPressable(background.SceneObject) is null)
                {
                    mouse.Press(background.SceneObject);
                }

                program.Host.Step();

                // Indexed, not through LINQ: an enumerator a frame over some 200,000 uncapped frames was a tenth of
                // what the show allocated, and its collections the bench's own.
                for (var i = 0; i < player.SrTimelines.Count && !cutIn; i++)
                {
                    cutIn = player.SrTimelines[i].SceneObject.ActiveSelf;
                }
            }
        }
        finally
        {
            clock.Recording = false;
            loop.TargetFrameRate = rate;
        }

        // What the software renderer's threads spent for each frame drawn: the frames' fill, whatever else the machine runs.
        var rendererPerDrawn = (RendererCpuMs() - rendererBefore) / Math.Max(1, program.Backend.FramesDrawn - drawnBefore);
        if (!ResultsUp())
        {
            throw new InvalidOperationException("the ten-draw's results did not show: " + Zuzi.Desktop.Tests.Screenshots.Save(program.Backend, "bench-gacha-stuck.png"));
        }

        program.Host.Step(20);
        program.Tap(view.FinishButton!.SceneObject);
        WindowSteps.WaitFor(program.Host, () => view.EnableRaycast && view.GachaTop is { ActiveSelf: true } && !view.FinishButton.SceneObject.ActiveSelf, "the gacha's top again");
        program.Tap(view.BackButton!.SceneObject);
        program.WaitFor(() => main.IsUsable && main.View!.ViewContainer.Current == Zuzi.Game.Context.GameContext.GardenView, "the garden after the gacha");
        program.SettleGarden();
        program.Host.Step(30);

        // Uncapped, the show's still frames (a scene held, the pictures coming in) outnumber its moving ones many times
        // and cost only a poll: the row is the frames that drew, those a player at 60 fps sees each of.
        var times = clock.Times.ToArray();
        Array.Sort(times);
        var drawn = clock.DrawnTimes.ToArray();
        Array.Sort(drawn);
        return (name, drawn[drawn.Length / 2], drawn[(int)(drawn.Length * 0.99)], drawn[^1],
            $"{drawn.Length} frames drawn of {times.Length} (all: p99 {times[(int)(times.Length * 0.99)]:0.0}, worst {times[^1]:0.0}); renderer threads' CPU {rendererPerDrawn:0.00} ms a frame drawn; {skips} skips{(cutIn ? ", an Sr cut-in" : ", no Sr")}");
    }

    /// <summary>
    /// What the frame's draw list leaves to draw: its commands and those hidden, the area drawn in screens, and the
    /// largest commands drawn (kind, texture, alpha, share of the screen).
    /// </summary>
    private static string WhatDrew(RunningProgram program)
    {
        var list = program.Host.DrawList;
        var size = program.Backend.ScreenSize;
        var screen = new Zuzi.Engine.Geometry.Rect(0, 0, size.X, size.Y);
        var hidden = new Zuzi.Engine.Rendering.HiddenCommands();
        hidden.Find(list, size);
        var commands = list.Commands;
        var drawn = new List<(double Share, string What)>();
        for (var i = 0; i < commands.Length; i++)
        {
            var command = commands[i];
            if (hidden.IsHidden(i) || command.Type is Zuzi.Engine.Rendering.DrawCommandType.PushScissor or Zuzi.Engine.Rendering.DrawCommandType.PopScissor)
            {
                continue;
            }

            var shown = command.Reach.Intersect(screen);
            var share = shown.Width > 0 ? shown.Width * shown.Height / (size.X * size.Y) : 0;
            drawn.Add((share, string.Create(CultureInfo.InvariantCulture,
                $"#{i} {command.Type}{(command.Texture.Id != 0 ? $" {command.Texture.Width}×{command.Texture.Height}{(command.Texture.IsOpaque ? " opaque" : "")}" : "")} a {command.Color.A:0.00} {share:P0}")));
        }

        var largest = string.Join(", ", drawn.OrderByDescending(static item => item.Share).Take(6).Select(static item => item.What));
        return string.Create(CultureInfo.InvariantCulture,
            $"{commands.Length} commands, {hidden.HiddenCount} hidden, {(hidden.CoversTarget ? "covered, " : "")}drawn {drawn.Sum(static item => item.Share):0.00} screens: {largest}");
    }

    /// <summary>The CPU time of the process's software GL threads (Mesa's llvmpipe-N) so far, in milliseconds; 0 where there are none.</summary>
    private static double RendererCpuMs()
    {
        var ticks = 0L;
        if (!Directory.Exists("/proc/self/task"))
        {
            return 0;
        }

        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (!File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
                {
                    continue;
                }

                // utime and stime, the 14th and 15th fields, after the name in parentheses.
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                ticks += long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                // A thread that ended between listing and reading.
            }
        }

        // Linux counts them in ticks of 10 ms.
        return ticks * 10.0;
    }
}
