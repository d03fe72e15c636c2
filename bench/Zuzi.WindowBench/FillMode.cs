using System.Globalization;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Geometry;
using Zuzi.Engine.Rendering;

namespace Zuzi.WindowBench;

/// <summary>
/// What the frames of each moving screen fill, driven as the frame times drive them: each kind of draw's commands and
/// area a drawn frame, in screens of the frame, those that need blending apart from the opaque (an opaque picture or
/// rectangle at full alpha), text counted by its box; the area drawn again, and the layers over a pixel there: the
/// mean, and the deepest cell of a coarse grid with the share of the redrawn area under three layers or more.
/// </summary>
internal static class FillMode
{
    // The grid's cells, in logical pixels: coarse enough to count every command's cells each frame.
    private const int Cell = 24;

    public static int Run(int frames)
    {
        using var program = new RunningProgram("zuzi-fill");
        Console.Out.WriteLine($"fill, {frames} frames a moving screen, load {Program.Load()}");
        FramesMode.Screens(program, frames, null, screen => FillOf(program, screen));
        return 0;
    }

    private static void FillOf(RunningProgram program, Func<(string Screen, double, double, double, string)> drive)
    {
        var size = program.Ui.ScreenSize;
        var screen = size.X * size.Y;
        var (columns, rows) = ((int)MathF.Ceiling(size.X / Cell), (int)MathF.Ceiling(size.Y / Cell));
        var layers = new long[columns * rows];
        var redrawn = new long[columns * rows];
        var byKind = new Dictionary<string, (long Count, double Area)>();
        var redrawnArea = 0.0;

        // The frame's pixels a logical one, across: the frame is drawn at the window's size.
        var pixel = program.Backend.HeldTextures.First(static held => held.Kind == Zuzi.Engine.Raylib.HeldTextureKind.Frame).Width / size.X;
        program.Backend.Filled = (command, area) =>
        {
            var opaque = Color.ToByte(command.Color.A) == 255
                && (command.Type == DrawCommandType.Rectangle || (command.Type != DrawCommandType.Text && command.Texture.IsOpaque));
            var key = $"{command.Type}{(command.Texture.Id != 0 ? $" #{command.Texture.Id} {command.Texture.Width}×{command.Texture.Height}{Shrunk(command, pixel)}" : "")} {(opaque ? "opaque" : "blended")}";
            var (count, sum) = byKind.GetValueOrDefault(key);
            byKind[key] = (count + 1, sum + (area.Width > 0 ? area.Width * area.Height / screen : 0));
            Count(layers, area, columns, rows);
        };
        program.Backend.Redrawn = area =>
        {
            redrawnArea += area.Width * area.Height / screen;
            Count(redrawn, area, columns, rows);
        };
        var (drawn, partly, cutBack) = (program.Backend.FramesDrawn, program.Backend.PartialFramesDrawn, program.Backend.CutBackDraws);
        string name;
        try
        {
            name = drive().Screen;
        }
        finally
        {
            program.Backend.Filled = null;
            program.Backend.Redrawn = null;
        }

        var frames = Math.Max(1, program.Backend.FramesDrawn - drawn);
        double Sum(Func<string, bool> which) => byKind.Where(pair => which(pair.Key)).Sum(pair => pair.Value.Area) / frames;
        var filled = Sum(_ => true);

        // Layers in a cell: the commands over its centre for each time it was drawn again.
        var (deepest, deepestCell, deep, cells) = (0.0, 0, 0L, 0L);
        for (var i = 0; i < layers.Length; i++)
        {
            if (redrawn[i] == 0)
            {
                continue;
            }

            var depth = layers[i] / (double)redrawn[i];
            (deepest, deepestCell) = depth > deepest ? (depth, i) : (deepest, deepestCell);
            deep += layers[i] >= 3 * redrawn[i] ? redrawn[i] : 0;
            cells += redrawn[i];
        }

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {frames} frames drawn, {program.Backend.PartialFramesDrawn - partly} of them partly; a frame draws again {redrawnArea / frames:0.00} screens and fills {filled:0.00}, {Sum(key => key.EndsWith("opaque", StringComparison.Ordinal)):0.00} opaque, {Sum(key => key.EndsWith("blended", StringComparison.Ordinal)):0.00} blended, in {byKind.Sum(pair => pair.Value.Count) / (double)frames:0} commands, {(program.Backend.CutBackDraws - cutBack) / (double)frames:0.0} of them clipped to where they show; layers over a pixel drawn: {filled / Math.Max(1e-9, redrawnArea / frames):0.00} on average, {deepest:0.0} at the deepest (x {deepestCell % columns * Cell}, y {deepestCell / columns * Cell} from the bottom), three or more over {deep / (double)Math.Max(1, cells):P0}"));
        Console.Out.WriteLine("| draw | commands a frame | screens a frame |");
        Console.Out.WriteLine("|---|---|---|");
        foreach (var (key, (count, area)) in byKind.OrderByDescending(pair => pair.Value.Area).Take(16))
        {
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {key} | {count / (double)frames:0.0} | {area / frames:0.000} |"));
        }
    }

    // A picture's texels a pixel of the frame, across, when it is drawn at under half its size: its sampling reads
    // texels far apart. Rounded to halves, so a picture drawn at a few scales shows as a few rows.
    private static string Shrunk(in DrawCommand command, float pixel)
    {
        var across = command.Source.Width / Math.Max(1e-3f, command.Bounds.Width * pixel);
        return across >= 2 ? string.Create(CultureInfo.InvariantCulture, $" at {MathF.Round(across * 2) / 2:0.0} texels a pixel") : "";
    }

    // Each cell whose centre the area holds, once.
    private static void Count(long[] cells, Rect area, int columns, int rows)
    {
        if (area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        var (left, right) = (Math.Max(0, (int)MathF.Ceiling((area.XMin / Cell) - 0.5f)), Math.Min(columns - 1, (int)MathF.Floor((area.XMax / Cell) - 0.5f)));
        var (top, bottom) = (Math.Max(0, (int)MathF.Ceiling((area.YMin / Cell) - 0.5f)), Math.Min(rows - 1, (int)MathF.Floor((area.YMax / Cell) - 0.5f)));
        for (var row = top; row <= bottom; row++)
        {
            for (var column = left; column <= right; column++)
            {
                cells[(row * columns) + column]++;
            }
        }
    }
}
