using System.Numerics;
using Zuzi.Desktop.Tests.Play;
using static Zuzi.WindowBench.Program;

namespace Zuzi.WindowBench;

/// <summary>
/// What the frames of the garden pan and the scrolling story list fill, driven as the frame times drive them: each
/// kind of draw's commands and area a drawn frame, in screens of the frame, those that need blending apart from
/// the opaque (an opaque picture or rectangle at full alpha), text counted by its box.
/// </summary>
internal static class FillMode
{
    public static int Run(int frames)
    {
        using var program = new RunningProgram("zuzi-fill");
        program.FinishTutorialInGarden();
        RunFor(program, 1);
        FillOf("garden pan", program, () => Dragging("garden pan", program, frames, program.Ui.ScreenSize / 2, new Vector2(260, 420)));
        var (lists, list) = OpenStoryList(program);
        FillOf("scrolling list (the stories)", program, () => Dragging("scrolling list", program, frames, list, new Vector2(0, 500)));
        program.Tap(lists.View!.CloseButton!.SceneObject);
        return 0;
    }

    private static void FillOf(string name, RunningProgram program, Action drive)
    {
        var screen = program.Ui.ScreenSize.X * program.Ui.ScreenSize.Y;
        var byKind = new Dictionary<string, (long Count, double Area)>();
        program.Backend.Filled = (command, area) =>
        {
            var opaque = Zuzi.Engine.Rendering.Color.ToByte(command.Color.A) == 255
                && (command.Type == Zuzi.Engine.Rendering.DrawCommandType.Rectangle || (command.Type != Zuzi.Engine.Rendering.DrawCommandType.Text && command.Texture.IsOpaque));
            var key = $"{command.Type}{(command.Texture.Id != 0 ? $" #{command.Texture.Id} {command.Texture.Width}×{command.Texture.Height}" : "")} {(opaque ? "opaque" : "blended")}";
            var (count, sum) = byKind.GetValueOrDefault(key);
            byKind[key] = (count + 1, sum + (area.Width > 0 ? area.Width * area.Height / screen : 0));
        };
        var (drawn, partly, cutBack) = (program.Backend.FramesDrawn, program.Backend.PartialFramesDrawn, program.Backend.CutBackDraws);
        try
        {
            drive();
        }
        finally
        {
            program.Backend.Filled = null;
        }

        var frames = Math.Max(1, program.Backend.FramesDrawn - drawn);
        double Sum(Func<string, bool> which) => byKind.Where(pair => which(pair.Key)).Sum(pair => pair.Value.Area) / frames;
        Console.Out.WriteLine($"{name}: {frames} frames drawn, {program.Backend.PartialFramesDrawn - partly} of them partly; a frame fills {Sum(_ => true):0.00} screens, {Sum(key => key.EndsWith("opaque", StringComparison.Ordinal)):0.00} opaque, {Sum(key => key.EndsWith("blended", StringComparison.Ordinal)):0.00} blended, in {byKind.Sum(pair => pair.Value.Count) / (double)frames:0} commands, {(program.Backend.CutBackDraws - cutBack) / (double)frames:0.0} of them clipped to where they show");
        Console.Out.WriteLine("| draw | commands a frame | screens a frame |");
        Console.Out.WriteLine("|---|---|---|");
        foreach (var (key, (count, area)) in byKind.OrderByDescending(pair => pair.Value.Area))
        {
            Console.Out.WriteLine($"| {key} | {count / (double)frames:0.0} | {area / frames:0.000} |");
        }
    }
}
